using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;
using Lightstone.Game.Tests.Fixtures;
using Lightstone.Game.Tests.Title;

namespace Lightstone.Game.Tests.Save;

/// <summary>Launches of the game on the test content that share one saved-data folder, as a player's launches do.</summary>
internal sealed class SaveStage
{
    public SaveStage(GameContent? content = null) => Content = content ?? TestContent.Create();

    public GameContent Content { get; }
    public string Folder { get; } = ScratchFolders.New();
    public string SavePath => RunSaveFile.PathIn(Folder);

    /// <summary>A new launch on the folder, at the title.</summary>
    public TitleFixture Launch(int seed = 1, GameContent? content = null) => new(Folder, content: content ?? Content, seed: seed);

    /// <summary>A launch that starts a run on standard and plays its opening dialogue out: the run stands at home.</summary>
    public TitleFixture StartedRun(int seed = 1)
    {
        var title = Launch(seed);
        title.StartRun("Standard");
        FinishDialogue(title);
        return title;
    }

    public RunSave? Read(GameContent? content = null) => RunSaveFile.Read(Folder, content ?? Content, new EngineLog(writeToConsole: false));

    /// <summary>The files beside where the save lives that hold a save set aside.</summary>
    public string[] SetAside() => Directory.GetFiles(Folder, RunSaveFile.FileName + ".*").Where(f => !f.EndsWith(".tmp", StringComparison.Ordinal)).ToArray();

    public static void FinishDialogue(TitleFixture title)
    {
        for (var taps = 0; title.IsOpen("DialogPanel"); taps++)
        {
            Assert.True(taps < 100, "the dialogue did not end");
            title.Click(title.IsOpen("Selections") ? "Selections/Selection0" : "DialogPanel");
        }
    }

    /// <summary>Travels from where the vehicle stands to the point named <paramref name="point"/> and steps until it arrives.</summary>
    public static void Travel(TitleFixture title, string point)
    {
        if (!title.IsOpen("MapPanel")) title.Click("HomePanel/OpenMap");
        title.Click("MapNode:" + point);
        title.Click("TargetPanel/Box/Enter");
        for (var frames = 0; FightManager.instance!.isOn; frames++)
        {
            Assert.True(frames < 60 * 120, "the journey did not end");
            title.Step();
        }
    }
}
