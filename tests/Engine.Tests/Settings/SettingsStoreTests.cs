/*
 * Checks how a settings store carries float and int values from one session to the next through a
 * file, and what it does when that file cannot be used. A second store opened over the same folder
 * stands for the next session, so what it answers has come through the disk. Tests of bad input
 * plant the file before opening, then look at the values the store gives, the names left in the
 * folder and the entries in the log. xUnit makes a new instance for each test case, so folder and
 * log start out empty, and Dispose deletes the folder.
 */
using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Settings;

namespace Lightstone.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by the stores a test opens, so a count of its entries also covers what reopening
    /// logged.
    /// </summary>
    private readonly EngineLog _log = new(writeToConsole: false);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call gives a separate store over the same folder. Nothing closes or flushes the earlier
    /// one, so a setter must have written its value by the time it returns.
    /// </summary>
    private SettingsStore Open() => SettingsStore.Open(_folder.Path, _log);

    [Fact]
    public void Values_set_in_one_session_are_read_back_in_the_next_with_their_types()
    {
        var first = Open();
        first.SetFloat("bgm", 0.7f);
        first.SetInt("End2", 1);

        var second = Open();

        Assert.True(second.HasKey("bgm"));
        Assert.True(second.HasKey("End2"));
        // The fallbacks differ from the stored values (1 against 0.7, 0 against 1), so a lost key
        // fails here instead of passing by its fallback.
        Assert.Equal(0.7f, second.GetFloat("bgm", 1f));
        Assert.Equal(1, second.GetInt("End2", 0));
        // A key keeps its type: the other getter gives the fallback.
        Assert.Equal(-1, second.GetInt("bgm", -1));
        Assert.Equal(-1f, second.GetFloat("End2", -1f));
    }

    [Fact]
    public void Missing_keys_give_the_fallback()
    {
        var store = Open();

        Assert.False(store.HasKey("ui"));
        Assert.Equal(1f, store.GetFloat("ui", 1f));
        Assert.Equal(7, store.GetInt("End0", 7));
    }

    [Fact]
    public void Setting_a_key_with_the_other_type_replaces_it()
    {
        var store = Open();
        store.SetInt("volume", 1);

        store.SetFloat("volume", 0.25f);

        var reopened = Open();
        Assert.Equal(0.25f, reopened.GetFloat("volume", 0f));
        // Had the old int stayed beside the new float, this would give 1.
        Assert.Equal(-1, reopened.GetInt("volume", -1));
    }

    [Fact]
    public void Deleted_key_is_gone_in_the_next_session()
    {
        var store = Open();
        store.SetInt("End0", 1);
        store.SetInt("End1", 1);

        store.DeleteKey("End0");

        var reopened = Open();
        Assert.False(reopened.HasKey("End0"));
        Assert.True(reopened.HasKey("End1"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_saved_and_read_back(float value)
    {
        // JSON has no number for NaN or the infinities, so the file must hold them in another
        // form. The empty log shows that the reader accepts that form.
        Open().SetFloat("odd", value);

        // Assert.Equal goes by float.Equals, under which NaN equals NaN; a comparison with ==
        // would fail the first case.
        Assert.Equal(value, Open().GetFloat("odd", 0f));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Every_write_leaves_only_the_settings_file_behind()
    {
        var store = Open();

        store.SetFloat("bgm", 0.5f);
        store.SetFloat("ui", 0.5f);
        store.DeleteKey("ui");

        // Two sets and a delete came before this, so a temporary file left by one of them would
        // show up as a second name.
        Assert.Equal([SettingsStore.FileName], _folder.FileNames());
    }

    [Fact]
    public void Missing_folder_is_created_on_open()
    {
        var nested = Path.Combine(_folder.Path, "a", "b");

        var store = SettingsStore.Open(nested, _log);
        store.SetInt("End3", 1);

        Assert.True(File.Exists(Path.Combine(nested, SettingsStore.FileName)));
    }

    /// <summary>
    /// An array and null are valid JSON yet no object at the root, so parsing without an error is
    /// not enough for a file to be accepted.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("")]
    public void Corrupt_file_is_set_aside_with_a_warning_and_the_defaults_are_used(string content)
    {
        File.WriteAllText(_folder[SettingsStore.FileName], content);

        var store = Open();

        Assert.False(store.HasKey("bgm"));
        Assert.False(store.HasKey("End0"));
        // A single name means the bad file was renamed, not copied, and that opening alone writes
        // no new settings file.
        var setAside = Assert.Single(_folder.FileNames());
        Assert.StartsWith(SettingsStore.FileName + ".corrupt-", setAside);
        Assert.Equal(content, File.ReadAllText(_folder[setAside]));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(_folder[SettingsStore.FileName], warning.Message);
        Assert.Contains(setAside, warning.Message);
    }

    /// <summary>
    /// One bad value sits among good ones in each case. 99999999999 is past the int limit of
    /// 2147483647, and 1e39 is past the float limit of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("""{ "floats": { "bgm": "0.5", "ui": 0.25 }, "ints": { "End2": 1 } }""", "bgm")]
    [InlineData("""{ "floats": { "bgm": 0.5, "ui": 0.25 }, "ints": { "End1": 1.5, "End2": 1 } }""", "End1")]
    [InlineData("""{ "floats": { "bgm": 0.5, "ui": 0.25 }, "ints": { "End1": true, "End2": 1 } }""", "End1")]
    [InlineData("""{ "floats": { "bgm": 0.5, "ui": 0.25 }, "ints": { "End1": null, "End2": 1 } }""", "End1")]
    [InlineData("""{ "floats": { "bgm": 0.5, "ui": 0.25 }, "ints": { "End1": 99999999999, "End2": 1 } }""", "End1")]
    [InlineData("""{ "floats": { "bgm": 1e39, "ui": 0.25 }, "ints": { "End2": 1 } }""", "bgm")]
    [InlineData("""{ "floats": { "bgm": [0.5], "ui": 0.25 }, "ints": { "End2": 1 } }""", "bgm")]
    public void A_value_of_the_wrong_type_drops_only_its_key_with_a_warning_naming_it(string content, string dropped)
    {
        File.WriteAllText(_folder[SettingsStore.FileName], content);

        var store = Open();

        Assert.False(store.HasKey(dropped));
        Assert.Equal(0.25f, store.GetFloat("ui", 1f));
        Assert.Equal(1, store.GetInt("End2", 0));
        // The file stays under its own name: one bad value does not get the whole file set aside.
        Assert.Equal([SettingsStore.FileName], _folder.FileNames());
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"\"{dropped}\"", warning.Message);
    }

    [Fact]
    public void A_section_that_is_no_object_is_left_out_and_the_other_kept()
    {
        File.WriteAllText(_folder[SettingsStore.FileName], """{ "floats": 3, "ints": { "End0": 1 } }""");

        var store = Open();

        Assert.Equal(1, store.GetInt("End0", 0));
        Assert.Contains("\"floats\"", Assert.Single(_log.Entries).Message);
    }

    [SkippableFact]
    public void A_link_to_a_device_that_never_ends_is_set_aside_unread()
    {
        Skip.IfNot(File.Exists("/dev/zero"), "this system has no /dev/zero");
        // Reading this link yields bytes without end, so a store that read the file through before
        // judging it would never finish.
        File.CreateSymbolicLink(_folder[SettingsStore.FileName], "/dev/zero");

        var store = Open();
        store.SetInt("End3", 1);

        // The write put a regular file where the link had been. This second opening adds no
        // warning, which the single log entry below depends on.
        Assert.Equal(1, Open().GetInt("End3", 0));
        Assert.Single(_folder.FileNames(), name => name.StartsWith(SettingsStore.FileName + ".corrupt-", StringComparison.Ordinal));
        Assert.Contains("not a regular file", Assert.Single(_log.Entries).Message);
    }

    [SkippableFact]
    public void A_pipe_that_nobody_writes_is_set_aside_without_waiting_for_it()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "named pipes in the file system are a Unix thing");
        var pipe = _folder[SettingsStore.FileName];
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();

        // Opening a pipe for reading waits for a writer; the guard turns a hang into a failure.
        var opening = Task.Run(Open);
        // The timed wait has to come before Result is read, since Result blocks without a limit.
        Assert.True(opening.Wait(TimeSpan.FromMinutes(1)), "opening the store waited on the pipe");

        Assert.False(opening.Result.HasKey("End0"));
        Assert.False(File.Exists(pipe));
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
    }

    [Fact]
    public void A_file_larger_than_any_settings_file_is_set_aside_unread()
    {
        // The padding alone takes MaxFileBytes bytes, so the text around it pushes the file over
        // the limit. The JSON is valid and End0 is good, which leaves size as the reason for the
        // key to be missing.
        File.WriteAllText(_folder[SettingsStore.FileName], "{ \"ints\": { \"End0\": 1 }, \"pad\": \"" + new string('x', SettingsStore.MaxFileBytes) + "\" }");

        var store = Open();

        Assert.False(store.HasKey("End0"));
        Assert.Contains("larger than 1 MB", Assert.Single(_log.Entries).Message);
    }

    [Fact]
    public void Writing_after_a_corrupt_file_keeps_the_set_aside_copy()
    {
        File.WriteAllText(_folder[SettingsStore.FileName], "{ broken");
        var store = Open();

        store.SetFloat("bgm", 0.3f);

        // The two names are the set-aside copy and the settings file written anew.
        Assert.Equal(2, _folder.FileNames().Length);
        Assert.Equal(0.3f, Open().GetFloat("bgm", 1f));
    }

    [Fact]
    public void Folder_that_cannot_be_written_keeps_values_in_memory_and_warns_once()
    {
        // A file where the folder should be: neither the folder nor anything in it can be created.
        var blocked = _folder["blocked"];
        File.WriteAllText(blocked, "");

        var store = SettingsStore.Open(blocked, _log);
        store.SetFloat("bgm", 0.4f);
        store.SetInt("End1", 1);

        // Read from the same store, as nothing reached the disk. Opening and both setters ran into
        // the blocked path without throwing, and together they logged one warning.
        Assert.Equal(0.4f, store.GetFloat("bgm", 1f));
        Assert.Equal(1, store.GetInt("End1", 0));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(blocked, warning.Message);
    }

    [Fact]
    public void World_opens_its_settings_in_its_persistent_data_folder()
    {
        // The two folders have different names, so a file under "saves" shows which of them the
        // world handed to its store.
        var world = new World(new WorldOptions
        {
            RandomSeed = 1,
            Log = _log,
            Folders = new DataFolders(_folder["shipped"], _folder["saves"]),
        });

        world.Settings.SetInt("End0", 1);

        Assert.True(File.Exists(Path.Combine(_folder["saves"], SettingsStore.FileName)));
    }
}
