/// <summary>enemies.json: the enemy kinds, listed in the order in which they join the waves.</summary>
internal static class EnemyFile
{
    public const string FileName = "enemies.json";

    /// <summary>The round and round time at which the travel loop first fills its rosters: the start of the run.</summary>
    private const int StartDay = 3;
    private const int StartTime = GameManager.RoundLength;

    public static readonly RecordFileInfo Info = new(FileName, "the enemy schedule", typeof(EnemyData),
        "Listed in the order the kinds join the waves: by `day` from high to low, and within one day by `time` from high " +
        $"to low. The first kind that is not elite (`isSp` false) must be due at the start of the run, `day` {StartDay} and " +
        $"`time` {StartTime}, so that the first wave has an ordinary kind to spawn.");

    public static List<EnemyData> Read(ContentReading reading)
    {
        var (file, enemies) = reading.List<EnemyData>(FileName, "enemy");
        var index = new ContentIndex<int, EnemyData>("enemy", enemy => enemy.id);
        reading.EachRecord(enemies.Count, i =>
        {
            var enemy = enemies[i];
            index.Add(file.At(i, "id"), enemy);
            // The travel loop takes kinds in list order and stops at the first that is not due yet.
            if (i > 0 && DueBefore(enemy, enemies[i - 1]))
            {
                var previous = enemies[i - 1];
                throw file.At(i, "day").Error(
                    $"it comes due at day {enemy.day}, time {enemy.time}, before {index.NameOf(previous.id)} (day {previous.day}, time {previous.time}) " +
                    "listed above it; list enemies by day, then by time, both from high to low");
            }
        });
        CheckFirstOrdinaryKindIsDueAtTheStart(file, enemies);
        return enemies;
    }

    /// <summary>Whether kind <paramref name="a"/> joins the waves before kind <paramref name="b"/>; round and round time both count down.</summary>
    private static bool DueBefore(EnemyData a, EnemyData b) => a.day > b.day || (a.day == b.day && a.time > b.time);

    // The waves draw ordinary kinds from a roster that the start of the run fills; an empty one has nothing to spawn.
    private static void CheckFirstOrdinaryKindIsDueAtTheStart(ContentFile file, List<EnemyData> enemies)
    {
        var first = enemies.FindIndex(enemy => !enemy.isSp);
        if (first < 0)
            throw file.Error($"there is no ordinary enemy (isSp false); the first wave at day {StartDay}, time {StartTime} needs one to spawn");
        var enemy = enemies[first];
        if (enemy.day == StartDay && enemy.time == StartTime) return;
        throw file.At(first, "day").Error(
            $"the first ordinary enemy comes due at day {enemy.day}, time {enemy.time}; it must be due at the start of the run " +
            $"(day {StartDay}, time {StartTime}), or the first wave has no ordinary kind to spawn");
    }
}
