namespace Lightstone.Game.Tests.Save;

/// <summary>A save written by an earlier build of the game is still continued.</summary>
public class OldSaveTests
{
    /// <summary>
    /// A save of version 1, as the game wrote it at an arrival at the ruin on the test content, before saves kept
    /// the monsters and shots on the field: it continues where it stood, with an empty field, and the next save
    /// is written in the current version.
    /// </summary>
    [Fact]
    public void A_save_of_version_1_is_continued_where_it_stood_with_nothing_on_the_field()
    {
        var stage = new SaveStage();
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Save", "Saves", "run-save-version-1.json"));
        Assert.Contains("\"version\": 1,", text);
        // The fixture names the content it was made on by its fingerprint; a field added to the records since
        // changes the fingerprint without changing what the save means, so the fixture takes today's.
        text = text.Replace("2e7c66d2d5f87ee08bd8f1be913ca4c6", ContentFingerprint.Of(stage.Content));
        Directory.CreateDirectory(stage.Folder);
        File.WriteAllText(stage.SavePath, text);

        var title = stage.Launch(seed: 3);
        title.Click("Canvas/Menu/Continue");
        title.Step();

        var game = GameManager.instance!;
        Assert.Equal("废墟", MapManager.instance!.currentPos!.m_name);
        Assert.Equal((50, 10, 55, 10, 5), (game.biomaterial, game.biomaterialSp, game.technologyMaterial, game.technologyMaterialSp, game.miniRobot));
        Assert.Equal(19.879997f, game.lightStone);
        Assert.Equal((3, 11, 10), (game.round, game.roundTime, game.hp));
        Assert.Equal((7, 33L), (title.World.Random.Seed, title.World.Random.Draws));
        Assert.Equal(0.10000028f, CarManager.instance!.SlotsOf(0)![0].attackTime);
        Assert.Equal(0, Qelvo.ObjectPoolManager.instance!.LiveEnemyCount + Qelvo.ObjectPoolManager.instance!.LiveBulletCount);

        SaveStage.Travel(title, "营地");
        var saved = stage.Read()!;
        Assert.Equal(RunSave.CurrentVersion, saved.Version);
        Assert.Equal((0, 2), (saved.CurrentPoint, saved.Tally.Journeys));
    }
}
