/*
 * Checks that Logger writes its lines to one text file per day in the persistent folder, and that
 * Log, Warning and Error go to the engine log instead. Logger is static, so a test that writes
 * first builds a World with its own folder, log and clock. The clock stands still at a set time,
 * which makes file names and time stamps predictable.
 */
using System.Globalization;
using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;

namespace Lightstone.Game.Tests.Core.Logging;

public class LoggerTests
{
    /// <summary>
    /// Console output is off; the entries stay readable through Entries.
    /// </summary>
    private readonly EngineLog _log = new(writeToConsole: false);
    private readonly string _persistent = Path.Combine(ScratchFolders.New(), "saved");
    private readonly SetClock _clock = new(new DateTime(2026, 3, 14, 10, 30, 5));

    /// <summary>
    /// Callers discard the result: building the world is what gives the static Logger its folder
    /// and clock, so it has to come before the first write.
    /// </summary>
    private World NewWorld(string persistent) =>
        new(new WorldOptions { Log = _log, Folders = new DataFolders(Path.GetTempPath(), persistent), WallClock = _clock });

    /// <summary>
    /// Must match the date the clock starts with; tests that move the clock name their files
    /// themselves.
    /// </summary>
    private string TodaysFile => Path.Combine(_persistent, "Log_2026-03-14.txt");

    [Fact]
    public void Lines_of_one_day_go_to_one_file_named_after_the_date_in_the_persistent_folder()
    {
        NewWorld(_persistent);

        Logger.WriteLogToText("第一行", LogType.Log);
        Logger.WriteLogToText("第二行", LogType.Warning);

        Assert.Equal([TodaysFile], Directory.GetFiles(_persistent));
        var lines = File.ReadAllLines(TodaysFile);
        Assert.Equal(2, lines.Length);
        // Only the end of the line is compared, because the time stamp in front of it depends on
        // the current culture.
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

        Logger.WriteLogToText("disk full", kind);

        var line = Assert.Single(File.ReadAllLines(TodaysFile));
        var suffix = $": {name}: disk full";
        Assert.EndsWith(suffix, line, StringComparison.Ordinal);
        // What is left after cutting the suffix is the stamp, and it must be parsed with the
        // culture that formatted it. "G" carries no fractions of a second, so equality holds
        // because the clock is set to a whole second.
        var stamp = DateTime.ParseExact(line[..^suffix.Length], "G", CultureInfo.CurrentCulture);
        Assert.Equal(_clock.Now, stamp);
    }

    [Theory]
    [InlineData("2026-03-14 23:59:59", "2026-03-15 00:00:01", "Log_2026-03-14.txt", "Log_2026-03-15.txt")]
    [InlineData("2026-12-31 23:59:59", "2027-01-01 00:00:00", "Log_2026-12-31.txt", "Log_2027-01-01.txt")]
    [InlineData("2026-03-14 00:00:00", "2026-03-14 23:59:59", "Log_2026-03-14.txt", "Log_2026-03-14.txt")]
    public void Each_line_goes_to_the_file_of_the_day_its_time_stamp_shows(string first, string second, string firstFile, string secondFile)
    {
        NewWorld(_persistent);

        _clock.Now = DateTime.Parse(first, CultureInfo.InvariantCulture);
        Logger.WriteLogToText("前", LogType.Log);
        _clock.Now = DateTime.Parse(second, CultureInfo.InvariantCulture);
        Logger.WriteLogToText("后", LogType.Log);

        // The first line is read from the first file and the last line from the second, so the
        // checks also hold in the third case, where both lines share one file.
        Assert.EndsWith(": Log: 前", File.ReadAllLines(Path.Combine(_persistent, firstFile))[0], StringComparison.Ordinal);
        Assert.EndsWith(": Log: 后", File.ReadAllLines(Path.Combine(_persistent, secondFile))[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// The numbers run from Error at 0 to Exception at 4; reordering the enum would change them and
    /// fail here.
    /// </summary>
    [Fact]
    public void The_kinds_keep_their_numbers() =>
        Assert.Equal([0, 1, 2, 3, 4], new[] { LogType.Error, LogType.Assert, LogType.Warning, LogType.Log, LogType.Exception }.Select(k => (int)k));

    [Fact]
    public void The_pass_throughs_reach_the_engine_log_and_never_the_file_and_the_switch_changes_nothing()
    {
        NewWorld(_persistent);
        // The switch is on for the three pass-throughs and off for the file write, so neither the
        // file staying free of them nor the later line being written can depend on it.
        Logger.writeLog = true;

        Logger.Log("信息");
        Logger.Warning(12);
        // A null message is logged as the text "Null", and the number above as "12".
        Logger.Error(null);
        Logger.writeLog = false;
        Logger.WriteLogToText("照写", LogType.Log);

        Assert.Equal(
            [new LogEntry(LogLevel.Information, "信息"), new LogEntry(LogLevel.Warning, "12"), new LogEntry(LogLevel.Error, "Null")],
            _log.Entries);
        // The single line is the one written directly; a pass-through that reached the file would
        // add another.
        Assert.Single(File.ReadAllLines(TodaysFile));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_fails_to_the_caller()
    {
        // A regular file stands where a parent folder is needed, so the path below it cannot be
        // created. Its own parent has to be made first, since writing a file does not create
        // folders.
        var blocker = Path.Combine(Path.GetDirectoryName(_persistent)!, "a-file");
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "not a folder");
        NewWorld(Path.Combine(blocker, "saved"));

        // ThrowsAny also accepts subclasses of IOException, so the test does not depend on which
        // one the platform raises.
        Assert.ThrowsAny<IOException>(() => Logger.WriteLogToText("写不进去", LogType.Error));
    }

    /// <summary>A wall clock that stands at the time the test sets, in a zone with no offset.</summary>
    private sealed class SetClock(DateTime now) : TimeProvider
    {
        public DateTime Now { get; set; } = now;

        /// <summary>
        /// With a zone of no offset, local time equals Now, so the expected dates hold on a machine
        /// in any time zone.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        /// <summary>
        /// SpecifyKind relabels the time without shifting it, and a UTC DateTime gives the result
        /// an offset of zero.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Utc));
    }
}
