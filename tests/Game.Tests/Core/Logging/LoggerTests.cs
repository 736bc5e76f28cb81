using System.Globalization;
using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;

namespace Lightstone.Game.Tests.Core.Logging;

public class LoggerTests
{
    private readonly EngineLog _log = new(writeToConsole: false);
    private readonly string _persistent = Path.Combine(ScratchFolders.New(), "saved");

    private World NewWorld(string persistent) =>
        new(new WorldOptions { Log = _log, Folders = new DataFolders(Path.GetTempPath(), persistent) });

    private string TodaysFile => Path.Combine(_persistent, $"Log_{DateTime.Now:yyyy-MM-dd}.txt");

    [Fact]
    public void Lines_of_one_day_go_to_one_file_named_after_the_date_in_the_persistent_folder()
    {
        NewWorld(_persistent);

        Logger.WriteLogToText("第一行", LogType.Log);
        Logger.WriteLogToText("第二行", LogType.Warning);

        Assert.Equal([TodaysFile], Directory.GetFiles(_persistent));
        var lines = File.ReadAllLines(TodaysFile);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(": Log: 第一行", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(": Warning: 第二行", lines[1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(LogType.Error, "Error")]
    [InlineData(LogType.Assert, "Assert")]
    [InlineData(LogType.Warning, "Warning")]
    [InlineData(LogType.Log, "Log")]
    [InlineData(LogType.Exception, "Exception")]
    public void A_line_is_the_general_time_stamp_the_kind_by_name_and_the_message(LogType kind, string name)
    {
        NewWorld(_persistent);
        var before = DateTime.Now.AddSeconds(-1);

        Logger.WriteLogToText("disk full", kind);

        var line = Assert.Single(File.ReadAllLines(TodaysFile));
        var suffix = $": {name}: disk full";
        Assert.EndsWith(suffix, line, StringComparison.Ordinal);
        var stamp = DateTime.ParseExact(line[..^suffix.Length], "G", CultureInfo.CurrentCulture);
        Assert.InRange(stamp, before, DateTime.Now.AddSeconds(1));
    }

    [Fact]
    public void The_kinds_keep_their_numbers() =>
        Assert.Equal([0, 1, 2, 3, 4], new[] { LogType.Error, LogType.Assert, LogType.Warning, LogType.Log, LogType.Exception }.Select(k => (int)k));

    [Fact]
    public void The_pass_throughs_reach_the_engine_log_and_never_the_file_and_the_switch_changes_nothing()
    {
        NewWorld(_persistent);
        Logger.writeLog = true;

        Logger.Log("信息");
        Logger.Warning(12);
        Logger.Error(null);
        Logger.writeLog = false;
        Logger.WriteLogToText("照写", LogType.Log);

        Assert.Equal(
            [new LogEntry(LogLevel.Information, "信息"), new LogEntry(LogLevel.Warning, "12"), new LogEntry(LogLevel.Error, "Null")],
            _log.Entries);
        Assert.Single(File.ReadAllLines(TodaysFile));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_fails_to_the_caller()
    {
        var blocker = Path.Combine(Path.GetDirectoryName(_persistent)!, "a-file");
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "not a folder");
        NewWorld(Path.Combine(blocker, "saved"));

        Assert.ThrowsAny<IOException>(() => Logger.WriteLogToText("写不进去", LogType.Error));
    }
}
