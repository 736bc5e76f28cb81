/*
 * Checks that settings survive from one session to the next and that bad files or folders do not
 * stop the store from working. A new session is played by calling Open again on the same folder.
 * No save or close call is made, so each set or delete must reach the disk by itself. The log
 * stays off the console, and its entries are read to count warnings. xUnit disposes the instance
 * after each test, which deletes the folder.
 */
using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Settings;

namespace Lightstone.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new(writeToConsole: false);

    public void Dispose() => _folder.Dispose();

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
        // If the old integer were left beside the new float, this would return 1 and not the
        // fallback.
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
        // JSON numbers cannot express NaN or the infinities, so a plain number would not do for
        // these values.
        Open().SetFloat("odd", value);

        Assert.Equal(value, Open().GetFloat("odd", 0f));
        // An empty log shows that the file was read as valid and not set aside as corrupt.
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Every_write_leaves_only_the_settings_file_behind()
    {
        var store = Open();

        store.SetFloat("bgm", 0.5f);
        store.SetFloat("ui", 0.5f);
        store.DeleteKey("ui");

        // A temporary or backup file left by any of the three writes would show up in this
        // listing.
        Assert.Equal([SettingsStore.FileName], _folder.FileNames());
    }

    [Fact]
    public void Missing_folder_is_created_on_open()
    {
        // Two levels are missing, so creating only the last folder would not be enough.
        var nested = Path.Combine(_folder.Path, "a", "b");

        var store = SettingsStore.Open(nested, _log);
        store.SetInt("End3", 1);

        Assert.True(File.Exists(Path.Combine(nested, SettingsStore.FileName)));
    }

    /// <summary>
    /// The cases run from broken syntax to valid JSON of the wrong shape: an array or null at the
    /// top, text where a float belongs, and 1.5 among the integers.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{\"floats\": {\"bgm\": \"loud\"}}")]
    [InlineData("{\"ints\": {\"End0\": 1.5}}")]
    [InlineData("")]
    public void Corrupt_file_is_set_aside_with_a_warning_and_the_defaults_are_used(string content)
    {
        File.WriteAllText(_folder[SettingsStore.FileName], content);

        var store = Open();

        Assert.False(store.HasKey("bgm"));
        Assert.False(store.HasKey("End0"));
        // A single file in the folder means the bad one was renamed, not copied, and that opening
        // writes no new settings file.
        var setAside = Assert.Single(_folder.FileNames());
        Assert.StartsWith(SettingsStore.FileName + ".corrupt-", setAside);
        // The content must be unchanged, so that a user could still repair it by hand.
        Assert.Equal(content, File.ReadAllText(_folder[setAside]));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(_folder[SettingsStore.FileName], warning.Message);
        Assert.Contains(setAside, warning.Message);
    }

    [Fact]
    public void Writing_after_a_corrupt_file_keeps_the_set_aside_copy()
    {
        File.WriteAllText(_folder[SettingsStore.FileName], "{ broken");
        var store = Open();

        store.SetFloat("bgm", 0.3f);

        // The set-aside copy and the newly written settings file; the write must not replace or
        // remove the former.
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
        // Neither setter may throw although nothing can be stored; the values are then served from
        // memory.
        store.SetFloat("bgm", 0.4f);
        store.SetInt("End1", 1);

        Assert.Equal(0.4f, store.GetFloat("bgm", 1f));
        Assert.Equal(1, store.GetInt("End1", 0));
        // Opening and both writes meet the same blocked path, yet only one warning may come of it.
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(blocked, warning.Message);
    }

    [Fact]
    public void World_opens_its_settings_in_its_persistent_data_folder()
    {
        // Both folders lie inside the temporary one, so they go with it at the end. The settings
        // file must land in the second, not in the shipped content.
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
