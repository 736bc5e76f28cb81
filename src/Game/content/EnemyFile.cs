/// <summary>enemies.json: the enemy kinds, listed in the order in which they join the waves.</summary>
internal static class EnemyFile
{
    public const string FileName = "enemies.json";

    public static List<EnemyData> Read(ContentFile file)
    {
        var index = new ContentIndex<int, EnemyData>("enemy");
        var enemies = new List<EnemyData>();
        EnemyData? previous = null;
        foreach (var source in file.Records("enemy"))
        {
            var enemy = ReadFields(source);
            index.Add(source, enemy.id, enemy);
            source.CheckFields();
            // The travel loop takes kinds in list order and stops at the first that is not due yet.
            if (previous is not null && DueBefore(enemy, previous))
                throw source.Error(
                    $"it comes due at day {enemy.day}, time {enemy.time}, before {index.NameOf(previous.id)} (day {previous.day}, time {previous.time}) " +
                    "listed above it; list enemies by day, then by time, both from high to low");
            enemies.Add(enemy);
            previous = enemy;
        }
        return enemies;
    }

    /// <summary>Whether kind <paramref name="a"/> joins the waves before kind <paramref name="b"/>; round and round time both count down.</summary>
    private static bool DueBefore(EnemyData a, EnemyData b) => a.day > b.day || (a.day == b.day && a.time > b.time);

    private static EnemyData ReadFields(ContentRecord source)
    {
        var e = new EnemyData { id = source.RequiredInt("id") };
        source.Name = $"enemy {e.id}";
        e.m_name = source.Text("m_name", e.m_name);
        e.introduce = source.Text("introduce", e.introduce);
        e.sprite = source.OptionalText("sprite");
        e.hp = source.Int("hp", e.hp);
        e.attack = source.Int("attack", e.attack);
        e.def = source.Int("def", e.def);
        e.speed = source.Float("speed", e.speed);
        e.scale = source.Float("scale", e.scale);
        e.isSp = source.Bool("isSp", e.isSp);
        e.day = source.Int("day", e.day);
        e.time = source.Int("time", e.time);
        e.addGold = source.Gold("addGold");
        return e;
    }
}
