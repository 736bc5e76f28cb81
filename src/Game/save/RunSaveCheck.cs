/// <summary>
/// Checks a save read from disk against the content it names, before any of it is applied: every place in a
/// record list, every catalogue and talent id, every length a table of the run has, every value a table is
/// indexed by. A file damaged on disk or edited by hand is refused whole rather than applied in part.
/// </summary>
public static class RunSaveCheck
{
    /// <summary>What is wrong with <paramref name="save"/>, or null when every part of it can be applied to a run on <paramref name="content"/>.</summary>
    public static string? Problem(RunSave save, GameContent content)
    {
        // The id sets are built once; the tower set also goes to FieldProblem, where each shot's
        // tower is looked up in it.
        var towers = content.towers.Select(t => t.id).ToHashSet();
        var talents = content.talentTree.Talents.Select(t => t.id).ToHashSet();
        bool Point(int i) => i >= 0 && i < content.maps.Count;
        bool Dialog(int i) => i >= 0 && i < content.dialogs.Count;
        // Null passes as an empty roster place, which Capture writes when no kind is set. A kind
        // it could not find is saved as -1 and is refused here.
        bool Enemy(int? i) => i is null || (i >= 0 && i < content.enemies.Count);

        // Only the lower end is tested, because RunSaveFile.Read has already set aside a version
        // above the current one.
        if (save.Version < 1) return $"its version {save.Version} is not one the game ever wrote";
        if (save.Difficulty is not (LevelManager.Standard or LevelManager.Honour)) return $"difficulty {save.Difficulty} is unknown";
        if (save.Round is < 0 or > GameManager.FirstRound) return $"round {save.Round} is not one of the run's";
        if (save.RoundTime is < 0 or > GameManager.RoundLength) return $"round time {save.RoundTime} is outside 0 to {GameManager.RoundLength}";
        if (save.RandomDraws < 0) return "the random source's count of draws is negative";
        // The length pattern also fails on null, so a missing array is refused by the same test as
        // one of the wrong length.
        if (save.Materials is not { Length: Materials.Count }) return $"it does not hold {Materials.Count} materials";
        if (save.HpMax <= 0) return "the hull's maximum is not positive";
        if (save.VehicleLevel < 0 || save.VehicleLevel > CarManager.MaxLevel) return $"vehicle level {save.VehicleLevel} is outside 0 to {CarManager.MaxLevel}";
        // The shape is tested first, so the counts are only walked once the array is known to
        // exist.
        if (save.SlotLimits is not { Length: CarManager.PositionCount } || save.SlotLimits.Any(n => n is < 0 or > CarManager.SlotsPerPosition))
            return "the slot limits are not six counts of 0 to 4";
        // Both tables must pass before the loops below walk their rows, and Restore later reads
        // them by position and slot without testing bounds.
        if (!SlotTable(save.Towers) || !SlotTable(save.TowerCooldowns)) return "the towers are not six positions of four slots";
        // A null id is an empty slot and passes. Any other id must be in the catalogue, since
        // Restore uses it as a key into the vehicle's tower map.
        foreach (var slots in save.Towers)
            foreach (var id in slots)
                if (id is { } tower && !towers.Contains(tower)) return $"tower {tower} is not in the catalogue";
        if (save.TowerCooldowns.SelectMany(c => c).Any(c => !float.IsFinite(c))) return "a tower's cooldown is not a number";
        foreach (var id in save.Talents)
            if (!talents.Contains(id)) return $"talent {id} is not in the talent tree";
        // Restore unlocks each listed talent in turn, so a repeat would be unlocked twice. With
        // ids 3, 7, 3 there are 2 distinct of 3, and the save is refused.
        if (save.Talents.Distinct().Count() != save.Talents.Length) return "a talent is named twice";
        if (!save.KnownPoints.All(Point) || !save.ExploredPoints.All(Point) || !save.Collected.All(Point) || !Point(save.CurrentPoint))
            return "a map point is not in the content";
        // The length is tested before either end is read, so a null or one-element journey is
        // refused rather than throwing.
        if (save.Journeys.Any(j => j is not { Length: 2 } || !Point(j[0]) || !Point(j[1]))) return "a journey does not join two points of the content";
        if (save.Journey is { } to && !Point(to)) return "the journey under way leads to no point of the content";
        // Enum.TryParse also accepts a number written as text, so "7" would pass without naming
        // any variable; the int.TryParse test refuses it. Capture writes names, and Restore parses
        // them back.
        foreach (var name in save.Variables.Keys)
            if (!Enum.TryParse<VariableEnum>(name, out _) || int.TryParse(name, out _)) return $"story variable {name} is unknown";
        if (save.EventsWaiting.Any(i => i < 0 || i >= content.variableEvents.Count)) return "a story event is not in the content";
        if (save.QueuedDialog is { } queued && !Dialog(queued)) return "the queued dialogue is not in the content";
        // The line is checked only when a dialogue is on screen. It may equal the number of texts:
        // with 5 texts, 0 to 5 pass and 6 is refused.
        if (save.Dialog is { } shown && (!Dialog(shown) || save.DialogLine < 0 || save.DialogLine > content.dialogs[shown].nodeTexts.Count))
            return "the dialogue on screen is not in the content";
        // The end itself is allowed: with 10 kinds in the content, 10 passes and 11 is refused.
        if (save.EnemyScheduled < 0 || save.EnemyScheduled > content.enemies.Count) return "the enemy schedule has come further than it reaches";
        // Restore fills the fight's rosters by index from these arrays, so their lengths are fixed
        // here.
        if (save.NormalRoster is not { Length: 3 } || save.SpecialRoster is not { Length: 2 } || !save.NormalRoster.All(Enemy) || !save.SpecialRoster.All(Enemy))
            return "an enemy roster does not hold kinds of the content";
        if (save.FightSpeed is < 0 or > 3) return $"fight speed {save.FightSpeed} is outside 0 to 3";
        // RestoreControls uses this level as an index into the fight level toggles.
        if (save.FightLevel is < 0 or > 3) return $"fight level {save.FightLevel} is outside 0 to 3";
        if (FieldProblem(save, content, towers) is { } field) return field;
        if (!float.IsFinite(save.LightStone) || !float.IsFinite(save.LightRadius) || !float.IsFinite(save.WaveCountdown)
            || !float.IsFinite(save.LightBurnCountdown))
            return "a number of the run is not finite";
        return null;
    }

    private static string? FieldProblem(RunSave save, GameContent content, HashSet<int> towers)
    {
        // Both lists are tested for null before the loops and the order check below go through
        // them.
        if (save.Enemies is null || save.Bullets is null) return "the field's monsters or shots are missing";
        foreach (var e in save.Enemies)
        {
            if (e is null || e.Kind < 0 || e.Kind >= content.enemies.Count) return "a monster on the field is of no kind in the content";
            // RestoreField copies the debuffs into the monster's own array from index 0, so their
            // number must be exact.
            if (e.HpMax <= 0 || e.Debuffs is not { Length: 3 }) return "a monster on the field has no health or no three debuffs";
            if (!Finite(e.StunTime, e.PushSpeed, e.PushTime, e.BleedCountdown, e.X, e.Y)) return "a number of a monster on the field is not finite";
        }
        foreach (var b in save.Bullets)
        {
            if (b is null || !towers.Contains(b.Tower)) return "a shot in flight comes from a tower not in the catalogue";
            if (!Finite(b.X, b.Y, b.Rotation, b.LifeTime, b.BurstX, b.BurstY)) return "a number of a shot in flight is not finite";
        }
        // Monsters and shots share one numbering. Monsters at 0 and 2 with a shot at 1 pass, but a
        // monster and a shot both at 1 are refused, because RestoreField sorts the two lists
        // together by this number. Gaps do no harm.
        var orders = save.Enemies.Select(e => e.Order).Concat(save.Bullets.Select(b => b.Order)).ToList();
        if (orders.Distinct().Count() != orders.Count) return "two things on the field share one place in the order they came onto it";
        return null;
    }

    private static bool Finite(params float[] values) => values.All(float.IsFinite);

    /// <summary>
    /// A missing table, a missing row or a row of another length all fail. The type parameter lets
    /// the tower ids and the cooldowns share the test.
    /// </summary>
    private static bool SlotTable<T>(T[][]? table) =>
        table is { Length: CarManager.PositionCount } && table.All(slots => slots is { Length: CarManager.SlotsPerPosition });
}
