using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

/// <summary>
/// Keeps the fight sandbox going. At its start it mounts the sandbox's towers, opens every slot and every
/// fight level, lights the widest circle the slider allows and sets off on a leg that never arrives. Every frame
/// it tops the hull and the light stones up, so the run never ends, keeps the loot from piling the light stones
/// and the materials up past the numbers the HUD keeps a text for (a new text a frame otherwise), and winds the round time back to a full round once it is spent, so the wave timer never looks
/// past the end of the wave table.
/// </summary>
public sealed class SandboxUpkeep : Component
{
    /// <summary>So far that the leg outlasts any session: at the vehicle's speed, years of fight time.</summary>
    public const float EndlessDistance = 1e9f;
    public const string LegName = "无尽的暗域";
    /// <summary>
    /// Well beyond what the enemies reaching the vehicle in one frame can take, and no more than the hull readout
    /// keeps the texts of: a larger hull would make a new text at every strike and at every top-up.
    /// </summary>
    public const int Hull = HullReadout.KeptHull;
    /// <summary>The light stones are filled up to this whenever they fall below <see cref="LightStoneFloor"/>.</summary>
    public const float LightStoneStock = 500f;
    /// <summary>
    /// One page of the readout's kept texts below the stock (<see cref="HundredthsText"/>): a stock let burn further
    /// would make a new page of texts every ten stones, thousands of frames into a soak.
    /// </summary>
    public const float LightStoneFloor = LightStoneStock - HundredthsText.PageSize / 100f;
    /// <summary>The loot of a long session would carry the stock past the numbers the readout keeps a text for; above this it is set back.</summary>
    public const float LightStoneCeiling = NumberText.KeptCount - 1;

    /// <summary>
    /// A material that loot carries past this is set back to it. Half the numbers the HUD keeps a text for: the
    /// loot of a frame's kills is shown before the next frame sets it back, so a ceiling at the last kept number
    /// would show a number past it, a new text, at every kill.
    /// </summary>
    public const int MaterialCeiling = NumberText.KeptCount / 2;

    /// <summary>Catalogue ids of the mounted towers by position (0–5), slot after slot.</summary>
    public int[][] towerIds = [];
    /// <summary>Whether the hull and the light stones are kept topped up; a moment of danger lets them fall.</summary>
    public bool topUpHull = true;
    public bool topUpLight = true;

    protected override void OnStart()
    {
        var game = GameManager.instance!;
        game.hp = game.hpMax = Hull;
        game.lightStone = LightStoneStock;
        MountTowers(CarManager.instance!);
        var fight = FightManager.instance!;
        fight.OpenFightUpLevel(fight.fightUpLevelToggles.Length - 1);
        // The whole fight in view: the towers reach the enemies soon after they step out of the dark.
        game.fogOfWarCurrent = game.fogOfWarRangeMax;
        if (fight.fogSlider is { } slider) slider.Value = game.fogOfWarCurrent;
        fight.StartMove(LegName, EndlessDistance, false);
    }

    protected override void OnUpdate()
    {
        var game = GameManager.instance!;
        if (topUpHull && game.hp < game.hpMax) game.AddAllHp();
        // A hull left to fall is put back to a quarter at its last tenth, so a moment of danger goes on without ending the run.
        if (!topUpHull && game.hp <= game.hpMax / 10) game.hp = game.hpMax / 4;
        if (topUpLight ? game.lightStone is < LightStoneFloor or > LightStoneCeiling : game.lightStone < 0.5f * FightManager.instance!.LightUsePerSecond())
            game.lightStone = topUpLight ? LightStoneStock : 8f * FightManager.instance!.LightUsePerSecond();
        game.biomaterial = Math.Min(game.biomaterial, MaterialCeiling);
        game.biomaterialSp = Math.Min(game.biomaterialSp, MaterialCeiling);
        game.technologyMaterial = Math.Min(game.technologyMaterial, MaterialCeiling);
        game.technologyMaterialSp = Math.Min(game.technologyMaterialSp, MaterialCeiling);
        game.miniRobot = Math.Min(game.miniRobot, MaterialCeiling);
        // The wave timer lowers the round time once per time unit; a full round again keeps the wave sizes cycling.
        if (game.roundTime < 1) game.ChangeRoundTime(GameManager.RoundLength);
    }

    private void MountTowers(CarManager car)
    {
        var topLevel = car.levelInfo.GetLength(0) - 1;
        car.currentLevel = topLevel;
        for (var position = 0; position < CarManager.PositionCount; position++)
        {
            car.maxTowerNumber[position] = car.levelInfo[topLevel, position];
            var ids = position < towerIds.Length ? towerIds[position] : [];
            for (var slot = 0; slot < ids.Length; slot++)
            {
                if (!car.towerMap.TryGetValue(ids[slot], out var tower))
                    throw new InvalidOperationException($"The fight sandbox mounts tower {ids[slot]}, which the tower catalogue does not hold.");
                GameManager.instance!.mainPanel!.ChangeTower(position, slot, tower);
            }
        }
    }
}
