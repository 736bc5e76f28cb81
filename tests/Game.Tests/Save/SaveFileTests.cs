/*
 * Checks what a launch does with a save it cannot continue, and what stays on disk when a writing
 * process is killed. The refusal tests have SaveStage write a real save, spoil either its text or
 * the content it is read against, then read or launch again on the same folder. The kill test
 * leaves the game out: it starts a writer process on a scratch folder, kills it after a short
 * delay and deserialises the file itself.
 */
using Lightstone.Engine.Files;
using System.Diagnostics;
using System.Text.Json;
using Lightstone.Engine.Logging;

namespace Lightstone.Game.Tests.Save;

/// <summary>The save file that cannot be continued, and the save file a kill in the middle of a write leaves.</summary>
public class SaveFileTests
{
    /// <summary>
    /// Four of these rewrite the text of the save; OtherContent leaves the file as written and
    /// changes the content of the second launch instead.
    /// </summary>
    public enum Spoilt { Damaged, Truncated, Newer, OtherContent, BrokenReference }

    [Theory]
    [InlineData(Spoilt.Damaged, "damaged", "could not be read")]
    [InlineData(Spoilt.Truncated, "damaged", "could not be read")]
    [InlineData(Spoilt.Newer, "newer", "newer version")]
    [InlineData(Spoilt.OtherContent, "other-content", "other game content")]
    [InlineData(Spoilt.BrokenReference, "damaged", "tower 77 is not in the catalogue")]
    public void A_save_that_cannot_be_continued_is_set_aside_with_one_warning_and_the_title_offers_a_new_run(Spoilt how, string aside, string said)
    {
        var stage = new SaveStage();
        stage.StartedRun().Host.Close();
        var text = File.ReadAllText(stage.SavePath);
        // While this stays null, Launch falls back to the stage's own content, so the text is the
        // only thing wrong.
        GameContent? other = null;
        switch (how)
        {
            case Spoilt.Damaged: File.WriteAllText(stage.SavePath, "{ \"version\": 1, \"round\": "); break;
            case Spoilt.Truncated: File.WriteAllText(stage.SavePath, text[..(text.Length / 2)]); break;
            // The pattern must match the writer's spacing exactly. Replace returns the text
            // unchanged when nothing matches, and the save would then be continued and the warning
            // check fail.
            case Spoilt.Newer: File.WriteAllText(stage.SavePath, text.Replace($"\"version\": {RunSave.CurrentVersion}", $"\"version\": {RunSave.CurrentVersion + 1}")); break;
            // Turns the tower in the first slot of the first position from 0 into 77. The JSON
            // stays well formed, so the refusal has to come from looking the tower up; the pattern
            // depends on the writer's indentation and line ends.
            case Spoilt.BrokenReference: File.WriteAllText(stage.SavePath, text.Replace("\"towers\": [\n    [\n      0,", "\"towers\": [\n    [\n      77,")); break;
            case Spoilt.OtherContent:
                other = Fixtures.TestContent.Create();
                other.towers[0].damage += 1;
                break;
        }
        // Read after the spoiling, so the file set aside is compared with the spoilt text and not
        // with the good save.
        var written = File.ReadAllText(stage.SavePath);

        var title = stage.Launch(content: other);

        var warnings = title.Log.Entries.Where(e => e.Level >= LogLevel.Warning).ToList();
        Assert.Single(warnings);
        Assert.Contains(said, warnings[0].Message);
        Assert.False(File.Exists(stage.SavePath));
        var kept = Assert.Single(stage.SetAside());
        Assert.Contains("." + aside + "-", Path.GetFileName(kept));
        Assert.Equal(written, File.ReadAllText(kept));
        Assert.Null(title.World.FindByPath("Canvas/Menu/Continue"));
        // With the save out of the way, Start skips the question about abandoning a run and opens
        // the difficulty choice after its delay.
        title.Click("Canvas/Menu/Start");
        Assert.False(title.IsOpen("AbandonPanel"));
        title.Advance(LoginCanvas.DifficultPanelDelay);
        Assert.True(title.IsOpen("DifficultPanel"));
    }

    [Fact]
    public void A_save_from_other_content_is_refused_before_any_of_it_is_applied()
    {
        var stage = new SaveStage();
        stage.StartedRun().Host.Close();
        var other = Fixtures.TestContent.Create();
        // Only a name changes: the map list keeps its length and order, so the indices in the save
        // would still resolve.
        other.maps[1].m_name = "另一座废墟";

        Assert.Null(stage.Read(other));
        // The content matches this time, yet nothing is read, because the refusal above already
        // took the save from its place.
        Assert.Null(stage.Read());
    }

    /// <summary>
    /// The writer is killed outright (SIGKILL) at a random moment while it writes saves back to back: every time, the
    /// file left is one whole save, never a part of one.
    /// </summary>
    [Fact]
    public void A_kill_in_the_middle_of_a_save_leaves_the_previous_save_whole()
    {
        var folder = ScratchFolders.New();
        var random = new Random(5);
        // Disallow makes a member that RunSave lacks an error instead of dropping it silently.
        var options = new JsonSerializerOptions { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow };
        for (var kill = 0; kill < 25; kill++)
        {
            using (var writer = StartWriter(folder))
            {
                // Waiting for this line keeps process start-up out of the delay. The delay can be
                // 0 ms, so in the first round a whole save must already exist once the line
                // arrives.
                Assert.Equal("writing", writer.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 40));
                writer.Kill();
                // Kill only asks for the end; without the wait the file could be read, or the next
                // writer started, while this one still runs.
                writer.WaitForExit();
            }
            var save = JsonSerializer.Deserialize<RunSave>(File.ReadAllText(RunSaveFile.PathIn(folder)), options)!;
            Assert.Equal("churn", save.Content);
            Assert.Equal(4000, save.Journeys.Length);
            Assert.True(save.Tally.Kills >= 0);
        }
    }

    private static Process StartWriter(string folder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lightstone.SaveChurn.dll"));
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("The save writer did not start.");
    }
}
