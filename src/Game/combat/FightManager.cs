using System.Numerics;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Qelvo;

/// <summary>
/// Runs one leg of travel, a fight between two map points: the travel clock, the scrolling ground, light
/// stones burnt by the radius of light, the round time falling every 30 seconds, and waves of enemies just
/// outside the light. It also keeps the enemy schedule, the light-radius controls and the fight level.
/// </summary>
public sealed class FightManager : Singleton<FightManager>
{
    public const float TileLength = 25f;
    public const float FinalLegSeconds = 180f;
    public const float SpawnInterval = 2.5f;
    /// <summary>Enemies appear this far past the largest light radius, drawn evenly between the two.</summary>
    public const float SpawnMarginMin = 0.5f;
    public const float SpawnMarginMax = 2.5f;
    /// <summary>How far past the largest light radius the end-of-leg sweep still clears enemies.</summary>
    public const float ClearingMargin = 4f;
    /// <summary>Light stones burnt per second of travel for each unit of light radius, before the fight level and talents.</summary>
    public const float LightUsePerRadius = 0.01f;
    /// <summary>Once a special kind is in the waves, a draw of 0–99 at or above this spawns one (19 in 100).</summary>
    public const int SpecialDrawFrom = 81;

    /// <summary>A leg is under way.</summary>
    public bool isOn;
    public Transform? map1;
    public Transform? map2;
    /// <summary>Ground scroll countdown, 25 down to 0 (not the run's round time).</summary>
    public float roundTime;
    /// <summary>Which ground tile leads: 1 or 0.</summary>
    public int nextMove = 1;
    public SceneObject? roadPanel;
    public UiText? targetName;
    public UiSlider? timeSlider;
    public float roadTimeMax;
    public float roadTime;
    public float refreshEnemyTime = 30f;
    public float updateLightStoneTime = 1f;
    public FogOfWarDrawer? fogOfWar;
    public FogVisionUnit? fogOfWarUnit;
    public CircleCollider? circle;
    public UiSlider? fogSlider;
    public int fightUpLevel;
    public float[] fightUpLevelLightUseScale = [0f, 0.8f, 2f, 5f];
    /// <summary>One toggle per fight level, index = level.</summary>
    public UiToggle?[] fightUpLevelToggles = new UiToggle?[4];
    /// <summary>Parent of spawned enemies; the vehicle sits at its origin.</summary>
    public Transform? enemyParent;
    /// <summary>The enemy schedule, in the order the kinds come due.</summary>
    public List<EnemyData> enemyDatas = [];
    public int currentEnemyId;
    public EnemyData?[] normalEnemy = new EnemyData?[3];
    public EnemyData?[] spEnemy = new EnemyData?[2];
    /// <summary>Wave size by row 3 − round and column 12 − round time.</summary>
    public int[,] roundEnemyDefault =
    {
        { 3, 4, 4, 5, 5, 6, 6, 7, 7, 7, 8, 8, 8 },
        { 5, 5, 6, 6, 7, 7, 7, 8, 8, 8, 9, 9, 9 },
        { 7, 7, 7, 7, 8, 8, 8, 8, 9, 9, 9, 10, 10 },
        { 5, 6, 7, 9, 11, 14, 10, 10, 10, 10, 10, 10, 10 },
    };
    public float cTime = SpawnInterval;
    public int roundEnemy = 3;
    /// <summary>The new-enemy cards.</summary>
    public List<EnemyNode> nodes = [];
    /// <summary>What the difficulty chosen on the title screen changes in the waves and the light-stone burn.</summary>
    public DifficultyRules difficulty = DifficultyRules.Standard;

    private readonly List<CircleCollider> _clearing = new();

    protected override void OnStart()
    {
        difficulty = DifficultyRules.Current;
        UpdateEnemy();
    }

    /// <summary>Starts a leg to <paramref name="_targetName"/>; the final destination's leg lasts 180 s whatever the distance.</summary>
    public void StartMove(string _targetName, float _distance, bool isEnd)
    {
        var game = GameManager.instance!;
        if (targetName is not null) targetName.Text = _targetName;
        roadTime = 0f;
        roadTimeMax = _distance / game.moveSpeed;
        refreshEnemyTime = game.secondPreTime;
        if (isEnd) roadTimeMax = FinalLegSeconds;
        if (timeSlider is not null)
        {
            timeSlider.Max = roadTimeMax;
            timeSlider.Value = 0f;
        }
        roadPanel?.SetActive(true);
        if (fogOfWar is not null) fogOfWar.Enabled = true;
        ChangeFogOfWarRange(game.fogOfWarCurrent);
        if (map1 is not null) map1.LocalPosition = Vector3.Zero;
        if (map2 is not null) map2.LocalPosition = new Vector3(0f, TileLength, 0f);
        roundTime = TileLength;
        nextMove = 1;
        isOn = true;
        RunSummary.instance?.JourneyStarted();
    }

    protected override void OnUpdate()
    {
        if (!isOn) return;
        var step = TimerManager.instance!.FightDeltaTime;
        UpdateLightStone(step);
        MapMoveUpdate(step);
        TimeUpdate(step);
        if (isOn) AutoCreateEnemy(step);
    }

    private void UpdateLightStone(float step)
    {
        updateLightStoneTime -= step;
        if (updateLightStoneTime > 0f) return;
        updateLightStoneTime = 1f;
        GameManager.instance!.UseLightStone(LightUsePerSecond());
    }

    /// <summary>Light stones burnt each second of fight time at the current radius, fight level, talents and difficulty.</summary>
    public float LightUsePerSecond()
    {
        var talents = TalentTreeData.instance!;
        var use = GameManager.instance!.fogOfWarCurrent * LightUsePerRadius * (1f - talents.moveLightScaleDec)
            * (fightUpLevelLightUseScale[fightUpLevel] * (1f - talents.powerLightScaleDec) + 1f);
        return use * difficulty.LightUseScale;
    }

    private void MapMoveUpdate(float step)
    {
        var (leading, trailing) = nextMove == 1 ? (map1, map2) : (map2, map1);
        if (leading is not null) leading.LocalPosition = new Vector3(0f, roundTime - TileLength, 0f);
        if (trailing is not null) trailing.LocalPosition = new Vector3(0f, roundTime, 0f);
        roundTime -= step;
        if (roundTime > 0f) return;
        roundTime = TileLength;
        nextMove = nextMove == 1 ? 0 : 1;
    }

    private void TimeUpdate(float step)
    {
        roadTime += step;
        if (timeSlider is not null && roadTime >= timeSlider.Value + 1f) timeSlider.Value = roadTime;
        refreshEnemyTime -= step;
        if (refreshEnemyTime <= 0f)
        {
            var game = GameManager.instance!;
            refreshEnemyTime = game.secondPreTime;
            game.roundTime -= 1;
            game.mainPanel?.RefreshAllSource();
            UpdateEnemy();
        }
        if (roadTimeMax > roadTime) return;
        isOn = false;
        // Cleared before the arrival, whose save point then keeps the field as the leg leaves it: only what
        // stands beyond the clearing goes on into the next leg.
        FightEnd();
        MapManager.instance!.MoveToTargetEnd();
        roadPanel?.SetActive(false);
        if (fogOfWar is not null) fogOfWar.Enabled = false;
    }

    /// <summary>Removes, without loot, every enemy near the vehicle at the end of a leg.</summary>
    public void FightEnd()
    {
        var centre = Transform.Position;
        var radius = GameManager.instance!.fogOfWarRangeMax + ClearingMargin;
        World.Physics.OverlapCircleAll(new Vector2(centre.X, centre.Y), radius, _clearing, GameLayers.Enemy);
        var enemies = ObjectPoolManager.instance!.transToEnemy;
        foreach (var collider in _clearing)
            if (enemies.TryGetValue(collider.Transform, out var enemy)) enemy.Die();
        _clearing.Clear();
    }

    /// <summary>Brings the wave size and the rosters up to date with the run's round and round time.</summary>
    public void UpdateEnemy()
    {
        var game = GameManager.instance!;
        // Both counters stay within the table: a new round restores the round time, and a journey longer than the
        // round time left is refused.
        roundEnemy = roundEnemyDefault[GameManager.FirstRound - game.round, GameManager.RoundLength - game.roundTime];
        while (currentEnemyId < enemyDatas.Count)
        {
            var record = enemyDatas[currentEnemyId];
            if (record.day <= game.round && (record.day != game.round || record.time < game.roundTime)) return;
            if (record.isSp) JoinRoster(spEnemy, record);
            else JoinRoster(normalEnemy, record);
            currentEnemyId += 1;
        }
    }

    // The first kind fills every slot without a card; later kinds shift the roster and are announced.
    private void JoinRoster(EnemyData?[] roster, EnemyData record)
    {
        if (roster[0] is null)
        {
            Array.Fill(roster, record);
            return;
        }
        for (var i = 0; i < roster.Length - 1; i++) roster[i] = roster[i + 1];
        roster[^1] = record;
        ShowEnemyNode(record);
    }

    /// <summary>Announces a kind joining the waves on the first free card; with every card showing, nothing.</summary>
    public void ShowEnemyNode(EnemyData _data)
    {
        foreach (var card in nodes)
        {
            if (card.Owner.ActiveSelf) continue;
            card.Init(_data);
            card.Transform.Parent?.Owner.GetComponent<UiLayout>()?.RebuildNow();
            return;
        }
    }

    private void AutoCreateEnemy(float step)
    {
        cTime -= step;
        if (cTime > 0f) return;
        cTime = SpawnInterval;
        var random = World.Random;
        var count = difficulty.WaveSize(roundEnemy + random.Range(-1, 1));
        for (var i = 0; i < count; i++)
        {
            EnemyData? kind;
            if (spEnemy[0] is not null && random.Range(0, 100) >= SpecialDrawFrom) kind = spEnemy[random.Range(0, 2)];
            else
            {
                var a = random.Range(0, 12);
                kind = normalEnemy[a <= 4 ? 0 : a <= 8 ? 1 : 2];
            }
            CreateEnemy(kind!);
        }
    }

    /// <summary>Places one enemy of <paramref name="_data"/> just outside the largest light radius, ahead of the vehicle.</summary>
    public void CreateEnemy(EnemyData _data)
    {
        var random = World.Random;
        var pool = ObjectPoolManager.instance!.enemyPool;
        var enemy = pool.Take();
        // Every enemy made may stand on the field at once: room for them all under the field's parent.
        enemyParent?.EnsureChildCapacity(pool.CountMade);
        enemy.Init(_data);
        enemy.hp = enemy.hpMax = difficulty.EnemyHp(_data.hp);
        enemy.Transform.SetParent(enemyParent, keepWorld: false);
        var direction = new Vector2(random.Range(-1f, 1f), random.Range(0.1f, 1f));
        var length = direction.Length();
        if (length > 0f) direction /= length;
        var distance = GameManager.instance!.fogOfWarRangeMax + random.Range(SpawnMarginMin, SpawnMarginMax);
        enemy.Transform.LocalPosition = new Vector3(direction * distance, 0f);
        enemy.Owner.SetActive(true);
    }

    /// <summary>Sets the light radius: the vehicle's vision, its circle and the run's current radius.</summary>
    public void ChangeFogOfWarRange(float _range)
    {
        World.Fog.GetTeam(0).UpdateNow();
        if (fogOfWarUnit is not null) fogOfWarUnit.Radius = _range;
        if (circle is not null) circle.Radius = _range;
        GameManager.instance!.fogOfWarCurrent = _range;
    }

    /// <summary>Sets the light-radius limits of the run and of the light-radius slider.</summary>
    public void ChangeFogRange(float min, float max)
    {
        var game = GameManager.instance!;
        game.fogOfWarRangeMin = min;
        game.fogOfWarRangeMax = max;
        if (fogSlider is null) return;
        fogSlider.Max = max;
        fogSlider.Min = min;
    }

    /// <summary>The fight-level toggles' handler: the last toggle that is on sets the level.</summary>
    public void ChangeFightUpLevel()
    {
        for (var level = 0; level < fightUpLevelToggles.Length; level++)
            if (fightUpLevelToggles[level] is { IsOn: true }) fightUpLevel = level;
    }

    /// <summary>Makes the toggles of fight levels 0 to <paramref name="n"/> visible; it never hides one.</summary>
    public void OpenFightUpLevel(int n)
    {
        for (var level = 0; level <= n && level < fightUpLevelToggles.Length; level++)
            fightUpLevelToggles[level]?.Owner.SetActive(true);
    }

    /// <summary>Ends the leg without arrival or clearing.</summary>
    public void EndMapMove() => isOn = false;
}
