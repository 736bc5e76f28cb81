using Qelvo;

public sealed partial class SaveManager
{
    /// <summary>
    /// Puts the run back as <paramref name="save"/> has it, over a scene whose managers have just started (the
    /// save has been checked against the content in full, so nothing here can fail half-way). The talents are
    /// researched again in their order, so every bonus adds up as it did; the monsters and shots left on the field
    /// are put back as they stood; the random source is put back last,
    /// after everything that set the scene up has drawn from it; a journey left under way sets off again.
    /// </summary>
    private void Restore(RunSave save)
    {
        var records = content!;
        var game = GameManager.instance!;
        var car = CarManager.instance!;
        var map = MapManager.instance!;
        var fight = FightManager.instance!;
        var dialog = DialogManager.instance!;
        MapData Point(int i) => records.maps[i];
        EnemyData? Enemy(int? i) => i is { } index ? records.enemies[index] : null;

        difficulty = save.Difficulty;
        LevelManager.instance?.SetDifficult(save.Difficulty);
        fight.difficulty = save.Difficulty == LevelManager.Honour ? DifficultyRules.Honour : DifficultyRules.Standard;

        var talents = TalentTreeData.instance!;
        foreach (var id in save.Talents) talents.Unlock(id);

        car.currentLevel = save.VehicleLevel;
        for (var position = 0; position < CarManager.PositionCount; position++)
        {
            car.maxTowerNumber[position] = save.SlotLimits[position];
            var slots = car.SlotsOf(position)!;
            for (var slot = 0; slot < CarManager.SlotsPerPosition; slot++)
            {
                var tower = save.Towers[position][slot] is { } id ? car.towerMap[id] : null;
                game.mainPanel!.ChangeTower(position, slot, tower);
                slots[slot].attackTime = save.TowerCooldowns[position][slot];
            }
        }

        RestoreMap(save, map, records);
        if (JourneyLog.instance is { } journeys)
            foreach (var journey in save.Journeys) journeys.Arrived(Point(journey[0]), Point(journey[1]));

        game.round = save.Round;
        game.roundTime = save.RoundTime;
        game.SetMaterials(save.Materials);
        game.lightStone = save.LightStone;
        game.hadGetSourceData.Clear();
        foreach (var i in save.Collected) game.hadGetSourceData.Add(Point(i));

        fight.currentEnemyId = save.EnemyScheduled;
        for (var i = 0; i < fight.normalEnemy.Length; i++) fight.normalEnemy[i] = Enemy(save.NormalRoster[i]);
        for (var i = 0; i < fight.spEnemy.Length; i++) fight.spEnemy[i] = Enemy(save.SpecialRoster[i]);
        fight.roundEnemy = save.WaveSize;
        fight.cTime = save.WaveCountdown;
        fight.updateLightStoneTime = save.LightBurnCountdown;
        RestoreControls(save, game, fight);

        var summary = RunSummary.instance!;
        summary.seed = save.Seed;
        summary.journeys = save.Tally.Journeys;
        summary.kills = save.Tally.Kills;
        summary.lightStoneBurnt = save.Tally.LightStoneBurnt;
        summary.towersBuilt = save.Tally.TowersBuilt;
        summary.roundsPlayed = save.Tally.RoundsPlayed;

        // The location panel repairs the hull at the home point; the hull is the save's, so it is set after.
        if (map.currentPos is { } here) game.homePanel?.Show(here);
        game.hpMax = save.HpMax;
        game.hp = save.Hp;
        game.ShowHull();

        dialog.readyNode = save.QueuedDialog is { } queued ? records.dialogs[queued] : null;
        if (save.Dialog is { } shown) dialog.ResumeDialog(records.dialogs[shown], save.DialogLine);
        game.mainPanel?.RefreshAllSource();
        RestoreField(save, records);

        World.Random.Restore(save.Seed, save.RandomDraws);
        if (save.Journey is { } to)
        {
            map.OpenTarget(Point(to));
            map.EnterTarget();
        }
    }

    /// <summary>The known points' markers made again in the order they became known, the explored ones, where the vehicle stands, the story.</summary>
    private static void RestoreMap(RunSave save, MapManager map, GameContent records)
    {
        var pool = ObjectPoolManager.instance!.mapNodePool;
        foreach (var marker in map.dataToNode.Values) pool.Return(marker);
        map.dataToNode.Clear();
        map.isExplored.Clear();
        foreach (var i in save.ExploredPoints) map.isExplored.Add(records.maps[i]);
        foreach (var i in save.KnownPoints) map.AddNode(records.maps[i]);
        map.currentPos = records.maps[save.CurrentPoint];
        map.RefreshCurrentImagePos();

        map.variables.Clear();
        foreach (var (name, value) in save.Variables) map.variables[Enum.Parse<VariableEnum>(name)] = value;
        map.variableToEvent.Clear();
        foreach (var i in save.EventsWaiting) map.variableToEvent[records.variableEvents[i].vEnum] = records.variableEvents[i];
    }

    /// <summary>The travel panel's controls as the player left them: the light radius, the fight level, the fight's speed.</summary>
    private static void RestoreControls(RunSave save, GameManager game, FightManager fight)
    {
        if (fight.fogSlider is { } slider) slider.Value = save.LightRadius;
        fight.ChangeFogOfWarRange(save.LightRadius);
        if (fight.fightUpLevelToggles[save.FightLevel] is { } level) level.IsOn = true;
        fight.fightUpLevel = save.FightLevel;
        var speeds = new List<TimeScaleChange>();
        fight.roadPanel?.GetComponentsInChildren(speeds, includeInactive: true);
        if (speeds.FirstOrDefault(t => t.scale == save.FightSpeed)?.tg is { } toggle) toggle.IsOn = true;
        TimerManager.instance!.SetFightTimeScale(save.FightSpeed);
        game.fogOfWarCurrent = save.LightRadius;
    }
}
