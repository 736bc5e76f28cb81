using System.Numerics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Bench.Fight;

/// <summary>Keeps the field full: every frame, enemies come out of the pool at the edge until the count is back up.</summary>
public sealed class WaveSpawner : Component
{
    public FightField Field { get; set; } = null!;

    protected override void OnUpdate()
    {
        while (Field.LiveEnemies < FightSettings.EnemyCount)
        {
            var angle = Field.Random.Range(0f, MathF.Tau);
            var distance = FightSettings.SpawnRadius + Field.Random.Range(0f, 2f);
            var at = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
            Field.Enemies.Take().Spawn(at);
        }
    }
}
