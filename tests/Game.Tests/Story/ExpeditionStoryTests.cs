using Lightstone.Engine.Hosting;
using Lightstone.Engine.Input;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Progression;
using Lightstone.Game.Tests.Title;

namespace Lightstone.Game.Tests.Story;

/// <summary>
/// Whole launches played through the interface alone, from the title screen to the end of a run and back:
/// one lost when its light runs out, one that plays its rounds out to an ending. The test content keeps the
/// numbers plain (a stock of 50, 10, 50, 10, 5; the spore cannon at 10 bio, its second level at 20 bio and 5
/// advanced bio; talents at 1 bio and 1 science) and the world is seeded, so every launch plays the same.
/// </summary>
public class ExpeditionStoryTests
{
    private const string Slot = "CarPanel/Box/Vehicle/Slot0-1";
    private const string Card0 = "TowerUpgradePanel/Card0";
    private const string AcceptUpgrade = "UpgradeEnterPanel/Box/Content/Buttons/Accept";

    [Fact]
    public void A_run_builds_upgrades_and_removes_a_tower_researches_a_talent_travels_is_lost_to_the_dark_and_returns_to_the_title()
    {
        var content = TalentTreeFixture.LaidOutContent();
        // At the widest radius a second of travel burns 0.05: this light runs out in the third second of a five-second journey.
        content.run.startLightStone = 0.12f;
        var title = new TitleFixture(content: content);

        title.Click("Canvas/Menu/Start");
        title.Advance(0.45f);
        Assert.False(title.IsOpen("DifficultPanel"));
        title.Advance(0.06f);
        title.Click("DifficultPanel/Box/Standard");
        title.Click("GameStartEnterPanel/Box/Confirm");
        title.Step();
        Assert.Equal(MainScene.Name, title.World.CurrentScene);
        var game = GameManager.instance!;

        FinishDialogue(title);
        Assert.True(title.IsOpen("HomePanel"));
        Assert.Equal([50, 10, 50, 10, 5], Stock(game));

        title.Click("TopBar/TowerPanelButton");
        title.Click(Slot);
        title.Click(Card0);
        Assert.Equal("孢子炮", Text(title, "UpgradeEnterPanel/Box/Content/TowerName"));
        title.Click(AcceptUpgrade);
        Assert.Equal([40, 10, 50, 10, 5], Stock(game));
        title.Click(Card0);
        title.Click(AcceptUpgrade);
        Assert.Equal([20, 5, 50, 10, 5], Stock(game));
        Assert.Equal("孢子炮二型", CarManager.instance!.leftTopTowers[1].data!.m_name);
        title.Click("TowerUpgradePanel/Remove");
        title.Click("RemoveEnterPanel/Box/Content/Buttons/Accept");
        // Seven tenths of the chain: (10 + 20) × 0.7 = 21 bio and 5 × 0.7 = 3.5, so 3 advanced bio.
        Assert.Equal([41, 8, 50, 10, 5], Stock(game));
        Assert.Null(CarManager.instance!.leftTopTowers[1].data);
        title.Click("CarPanel/Box/Close");

        title.Click("ResearchButton");
        var reader = game.mainPanel!.reader!;
        for (var i = 0; i < 200 && !reader.isInit; i++) title.Step();
        title.Click(UITalentTreeReader.CardName(100));
        title.Click("EnterTalent");
        Assert.True(TalentTreeData.instance!.CheckUnlock(100));
        Assert.Equal([40, 8, 49, 10, 5], Stock(game));
        title.Click("CloseTalentTree");
        Assert.False(title.IsOpen("TalentTreePanel"));

        title.Click("HomePanel/OpenMap");
        title.Click("MapNode:废墟");
        title.Click("TargetPanel/Box/Enter");
        Assert.True(FightManager.instance!.isOn);
        title.Driver.DragSlider("RoadPanel/LightSlider", GameManager.DefaultLightMax);
        for (var frames = 0; !game.isOver; frames++)
        {
            Assert.True(frames < 60 * 6, "the light did not run out");
            title.Step();
        }
        Assert.True(FightManager.instance!.isOn, "the run was lost on the road");
        Assert.Equal(GameManager.LightLostMessage, Text(title, "GameOverPanel/Box/Content/Message"));
        Assert.Equal(0f, Qelvo.TimerManager.instance!.fightTimeScale);

        // Neither the keys nor the speed toggles beneath the panel set the lost fight going again.
        foreach (var key in new[] { Key.Space, Key.Digit1, Key.Digit3 })
        {
            title.Host.Input.PressKey(key);
            title.Step();
        }
        Assert.Throws<UiDriverException>(() => title.Click("RoadPanel/Speeds/Speed2"));
        Assert.Equal(0f, Qelvo.TimerManager.instance!.fightTimeScale);

        title.Click("GameOverPanel/Box/Content/BackToLogin");
        title.Step();
        Assert.Equal(LoginScene.Name, title.World.CurrentScene);
        title.Click("Canvas/Menu/Endings");
        // A lost run reaches no ending: every entry stays covered.
        for (var i = 0; i < 4; i++) Assert.True(title.IsOpen($"EndPanel/Box/End{i}/Mask"));
    }

    [Fact]
    public void A_run_that_travels_out_and_rests_through_its_three_rounds_reaches_the_ending_which_the_title_then_shows_uncovered()
    {
        var title = new TitleFixture();
        title.StartRun("Honour");
        var game = GameManager.instance!;
        FinishDialogue(title);

        foreach (var round in new[] { 2, 1, 0 })
        {
            // Every round starts at home, where there is no resting: out to the ruin, a journey of five seconds.
            title.Click("HomePanel/OpenMap");
            title.Click("MapNode:废墟");
            title.Click("TargetPanel/Box/Enter");
            for (var frames = 0; FightManager.instance!.isOn; frames++)
            {
                Assert.True(frames < 60 * 6, "the journey did not end");
                title.Step();
            }
            Assert.False(game.isOver);
            // Each rest costs a unit of the round's time; with none left the rest is refused for the round prompt.
            while (game.roundTime > 0)
            {
                title.Click("HomePanel/Rest");
                title.Click("RestPanel/Box/Confirm");
            }
            title.Click("HomePanel/Rest");
            title.Click("RestPanel/Box/Confirm");
            Assert.True(title.IsOpen("RoundPrompt"));
            title.Click("RoundPrompt/Box/NextRound");
            Assert.Equal(round, game.round);
            // After the last round the ending comes with no notice of a round that will not.
            Assert.Equal(round > 0, title.IsOpen("GoNextRoundPanel"));
            if (round > 0) title.Click("GoNextRoundPanel/Box/Content/Close");
            FinishDialogue(title);
        }

        Assert.True(title.IsOpen("Canvas/EndPanel"));
        Assert.Equal(title.Content.run.endNames[0], Text(title, "Canvas/EndPanel/Content/Name"));
        title.Click("Canvas/EndPanel/Content/BackToLogin");
        title.Step();

        Assert.Equal(LoginScene.Name, title.World.CurrentScene);
        title.Click("Canvas/Menu/Endings");
        Assert.False(title.IsOpen("EndPanel/Box/End0/Mask"));
        for (var i = 1; i < 4; i++) Assert.True(title.IsOpen($"EndPanel/Box/End{i}/Mask"));
    }

    private static void FinishDialogue(TitleFixture title)
    {
        for (var taps = 0; title.IsOpen("DialogPanel"); taps++)
        {
            Assert.True(taps < 100, "the dialogue did not end");
            title.Click("DialogPanel");
        }
    }

    private static int[] Stock(GameManager g) => [g.biomaterial, g.biomaterialSp, g.technologyMaterial, g.technologyMaterialSp, g.miniRobot];

    private static string Text(TitleFixture title, string path) => title.Driver.Find(path).GetComponent<UiText>()!.Text;
}
