/*
 * Takes a snapshot of the running game as a RunSave, reading the managers and changing none of
 * them. Content objects are turned into their places in the record lists or their ids, which
 * Restore later looks up again. The slot tables and the monsters and shots on the field are added
 * after the main record is made. SafePoint and Leave write the result at once, while Departing
 * holds it in memory for as long as the journey lasts.
 */
using Qelvo;

public sealed partial class SaveManager
{
    /// <summary>The run as it stands, in the save's terms.</summary>
    public RunSave Capture()
    {
        // The callers test Keeping first, which requires content to be set.
        var records = content!;
        var game = GameManager.instance!;
        var car = CarManager.instance!;
        var map = MapManager.instance!;
        var fight = FightManager.instance!;
        var dialog = DialogManager.instance!;
        var summary = RunSummary.instance!;
        // A missing point is saved as the base point. A record absent from the list gives -1,
        // which RunSaveCheck refuses on reading.
        int Point(MapData? data) => records.maps.IndexOf(data ?? map.baseMapData!);
        int? Dialog(DialogNode? node) => node is null ? null : records.dialogs.IndexOf(node);
        int? Enemy(EnemyData? kind) => kind is null ? null : records.enemies.IndexOf(kind);

        // Lists and tables are copied into new arrays, so a snapshot held through a journey does
        // not change as the run goes on. An event counts as waiting only if its variable still
        // maps to that same event. Journey is left unset here; Departing fills it in.
        var save = new RunSave
        {
            Content = ContentFingerprint.Of(records),
            SavedAt = DateTime.UtcNow,
            Difficulty = difficulty,
            Seed = World.Random.Seed,
            RandomDraws = World.Random.Draws,
            Round = game.round,
            RoundTime = game.roundTime,
            Materials = [game.biomaterial, game.biomaterialSp, game.technologyMaterial, game.technologyMaterialSp, game.miniRobot],
            LightStone = game.lightStone,
            Hp = game.hp,
            HpMax = game.hpMax,
            VehicleLevel = car.currentLevel,
            SlotLimits = [.. car.maxTowerNumber],
            Towers = new int?[CarManager.PositionCount][],
            TowerCooldowns = new float[CarManager.PositionCount][],
            Talents = [.. TalentTreeData.instance!.UnlockedInOrder],
            KnownPoints = [.. map.dataToNode.Keys.Select(Point)],
            ExploredPoints = [.. map.isExplored.Select(Point)],
            CurrentPoint = Point(map.currentPos),
            Collected = [.. game.hadGetSourceData.Select(Point)],
            Journeys = [.. (JourneyLog.instance?.Journeys ?? []).Select(j => new[] { Point(j.From), Point(j.To) })],
            Variables = map.variables.ToDictionary(v => v.Key.ToString(), v => v.Value),
            EventsWaiting = [.. Enumerable.Range(0, records.variableEvents.Count)
                .Where(i => map.variableToEvent.TryGetValue(records.variableEvents[i].vEnum, out var e) && e == records.variableEvents[i])],
            QueuedDialog = Dialog(dialog.readyNode),
            Dialog = dialog.dialogPanel is { ActiveSelf: true } ? Dialog(dialog.node) : null,
            DialogLine = dialog.dialogId,
            EnemyScheduled = fight.currentEnemyId,
            NormalRoster = [.. fight.normalEnemy.Select(Enemy)],
            SpecialRoster = [.. fight.spEnemy.Select(Enemy)],
            WaveSize = fight.roundEnemy,
            WaveCountdown = fight.cTime,
            LightBurnCountdown = fight.updateLightStoneTime,
            LightRadius = game.fogOfWarCurrent,
            FightLevel = fight.fightUpLevel,
            FightSpeed = (int)TimerManager.instance!.fightTimeScale,
            Tally = new RunTally
            {
                Journeys = summary.journeys,
                Kills = summary.kills,
                LightStoneBurnt = summary.lightStoneBurnt,
                TowersBuilt = summary.towersBuilt,
                RoundsPlayed = summary.roundsPlayed,
            },
        };
        // The two tables were made with empty rows, and each row is filled here.
        for (var position = 0; position < CarManager.PositionCount; position++)
        {
            var slots = car.SlotsOf(position)!;
            // A slot without a tower gives a null id, which Restore turns back into an empty slot.
            save.Towers[position] = [.. slots.Select(s => s.data?.id)];
            save.TowerCooldowns[position] = [.. slots.Select(s => s.attackTime)];
        }
        // Fills Enemies and Bullets, without which RunSaveCheck would refuse the save.
        CaptureField(save, records);
        return save;
    }
}
