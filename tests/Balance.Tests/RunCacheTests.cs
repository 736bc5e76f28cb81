/*
 * Each test runs in its own temporary folder, because xUnit builds a new instance of the class for
 * every test: the constructor writes a one-file content folder and names a cache folder beside it.
 * The tests then keep the run from Sample through a RunCache and ask for it with Find, by
 * strategy, difficulty and seed. A miss shows as null, which is what the tests expect once the
 * key, the content, the frame time or the kept file differs.
 */
using System.Text.Json;
using Lightstone.ScriptedPlayer;

namespace Lightstone.Balance.Tests;

/// <summary>
/// The report's run cache: a kept run reads back exactly as it was played, under the content and code it was
/// played on and no other, and a file that cannot be read is played again rather than trusted.
/// </summary>
public sealed class RunCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lightstone-balance-tests", Guid.NewGuid().ToString("N"));
    private readonly string _content;
    private readonly string _cache;

    public RunCacheTests()
    {
        _content = Path.Combine(_folder, "content");
        _cache = Path.Combine(_folder, "cache");
        Directory.CreateDirectory(Path.Combine(_content, "records"));
        // The content's only file; a later test changes it to make the content differ.
        File.WriteAllText(Path.Combine(_content, "records", "run.json"), """{ "startLightStone": 11 }""");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_kept_run_reads_back_as_it_was_played()
    {
        var cache = new RunCache(_cache, _content, GameLaunch.FrameTime);
        var run = Sample();
        cache.Keep(run);

        var found = cache.Find(run.Strategy, run.Difficulty, run.Seed);

        Assert.NotNull(found);
        // Comparing the serialized text reaches into the nested journeys, stocks and lists, where
        // a value lost in keeping would show as a difference.
        Assert.Equal(JsonSerializer.Serialize(run), JsonSerializer.Serialize(found));
        // UnspentShare is a method, so the JSON comparison does not cover it; this checks that it
        // works out the same from the values read back.
        Assert.Equal(run.UnspentShare(2), found.UnspentShare(2));
        Assert.True(found.Lost);
        Assert.True(found.LostToLight);
        // These two lookups change one part of the key at a time, so neither miss can be put down
        // to the other.
        Assert.Null(cache.Find(run.Strategy, Difficulty.Standard, run.Seed));
        Assert.Null(cache.Find(run.Strategy, run.Difficulty, run.Seed + 1));
    }

    [Fact]
    public void Runs_kept_on_other_content_or_another_frame_time_are_not_found()
    {
        var run = Sample();
        new RunCache(_cache, _content, GameLaunch.FrameTime).Keep(run);

        var slower = new RunCache(_cache, _content, 1f / 30f);
        // The added space leaves the JSON's values as they were, so the miss must come from the
        // file itself having changed. The cache named changed is built only after this edit.
        File.AppendAllText(Path.Combine(_content, "records", "run.json"), " ");
        var changed = new RunCache(_cache, _content, GameLaunch.FrameTime);

        Assert.Null(slower.Find(run.Strategy, run.Difficulty, run.Seed));
        Assert.Null(changed.Find(run.Strategy, run.Difficulty, run.Seed));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_played_again()
    {
        var cache = new RunCache(_cache, _content, GameLaunch.FrameTime);
        var run = Sample();
        cache.Keep(run);
        // Single throws unless there is exactly one JSON file under the cache, so this also checks
        // that Keep wrote one.
        var file = Directory.GetFiles(_cache, "*.json", SearchOption.AllDirectories).Single();
        // The first 40 characters leave the record's JSON cut off partway, and Find must answer
        // null for it, not throw.
        File.WriteAllText(file, File.ReadAllText(file)[..40]);

        Assert.Null(cache.Find(run.Strategy, run.Difficulty, run.Seed));
    }

    private static RunRecord Sample()
    {
        var run = new RunRecord
        {
            Strategy = "greedy", Seed = 7, Difficulty = Difficulty.Honour, Lost = true, LossRound = 2,
            LossMessage = GameManager.LightLostMessage, DialogueLines = 31, Stops = 12, Taps = 140, PlaySeconds = 0.73,
        };
        run.Journeys.Add(new JourneyRecord
        {
            Round = 2, Destination = "断桥", Seconds = 41.25f, HullBefore = 10, HullMax = 10, HullAfter = 0, LowestHull = 0,
            Damage = 10, LightBefore = 5.5f, LightAfter = 0f, LowestLight = 0f, LightBurnt = 5.5f, Radius = 3.1f, FightLevel = 1, Lost = true,
        });
        run.Stocks.Add(new Stock(20, 0, 15, 0, 1, 11f));
        // 0.1f / 3f has no short decimal form, so rounding while keeping the run would show up in
        // the comparison.
        run.Stocks.Add(new Stock(62, 3, 8, 1, 2, 0.1f / 3f));
        run.Spent[2] = 40;
        run.IncomeByRound[1][0] = 42;
        run.Built.Add("孢子炮");
        run.Researched.Add("孢子强化");
        run.ResearchedIds.Add(0);
        run.VehicleLevels.Add(1);
        run.FinalTowers.Add("孢子炮");
        run.FinalLines.Add(5);
        return run;
    }
}
