using Lightstone.Engine.Hosting;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Story;

/// <summary>A player at the run scene's interface: taps through dialogues, opens the map, picks targets and rides out journeys.</summary>
internal sealed class StoryPlayer
{
    public StoryPlayer(GameContent? content = null, int seed = 1)
    {
        Run = new RunFixture(content, seed);
        Driver = new UiDriver(Run.Host);
    }

    public RunFixture Run { get; }
    public UiDriver Driver { get; }

    public void Tap(string pathOrName) => Driver.Click(pathOrName);

    public bool Shown(string pathOrName) => Driver.Find(pathOrName).ActiveInHierarchy;

    public string TextOf(string pathOrName) => Driver.Find(pathOrName).GetComponent<UiText>()!.Text;

    /// <summary>Taps the dialogue on until it closes, taking choice <paramref name="choice"/> wherever one is offered.</summary>
    public void FinishDialogue(int choice = 0)
    {
        var taps = 0;
        while (Shown("DialogPanel"))
        {
            Assert.True(taps++ < 100, "the dialogue did not end");
            Tap(Shown("Selections") ? "Selections/Selection" + choice : "DialogPanel");
        }
    }

    /// <summary>Opens the map from the location panel and taps the marker of <paramref name="point"/>.</summary>
    public void OpenTarget(MapData point)
    {
        if (!Shown("MapPanel")) Tap("HomePanel/OpenMap");
        Tap("MapNode:" + point);
    }

    /// <summary>Confirms the target and rides the leg out, with a hull and light stones that outlast it.</summary>
    public void Travel()
    {
        var game = Run.Game;
        game.hp = game.hpMax = 1_000_000;
        game.lightStone = 1_000_000f;
        Tap("TargetPanel/Box/Enter");
        Assert.True(Run.Fight.isOn, "the journey did not start");
        var frames = 0;
        while (Run.Fight.isOn)
        {
            Assert.True(frames++ < 60 * 400, "the journey did not end");
            Run.Step();
        }
        game.hpMax = 10;
        game.AddAllHp();
    }
}
