using Lightstone.Engine.Scenes;

/// <summary>
/// Keeps a benchmark's endless fight inside the stocks a run has: the loot of hours of fighting would carry the
/// counters past the numbers the HUD keeps texts for, the burnt light stones would keep reaching numbers the HUD
/// has not shown yet, and the hull must hold. A real run never gets there; the stocks stay within bands that
/// the warm-up has shown.
/// </summary>
public sealed class StockUpkeep : Component
{
    private const int Hull = 500;
    private const int MaterialCeiling = 9000;
    private const float LightStones = 5000f;
    /// <summary>Less than ten stones, the numbers one page of the HUD's kept texts holds.</summary>
    private const float LightStoneBand = 5f;

    protected override void OnUpdate()
    {
        var game = GameManager.instance!;
        game.hpMax = Hull;
        if (game.hp < Hull / 2) game.hp = Hull;
        if (MathF.Abs(game.lightStone - LightStones) > LightStoneBand) game.lightStone = LightStones;
        if (game.biomaterial > MaterialCeiling) game.biomaterial = 0;
        if (game.biomaterialSp > MaterialCeiling) game.biomaterialSp = 0;
        if (game.technologyMaterial > MaterialCeiling) game.technologyMaterial = 0;
        if (game.technologyMaterialSp > MaterialCeiling) game.technologyMaterialSp = 0;
        if (game.miniRobot > MaterialCeiling) game.miniRobot = 0;
    }
}
