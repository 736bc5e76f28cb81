using Lightstone.Engine.Scenes;

/// <summary>One monster in the field. Its walk, wounds and death come with the enemy behaviour.</summary>
public sealed class Enemy : Component
{
    /// <summary>Set while the enemy is dead or idle in its pool; the fight tick skips it.</summary>
    public bool isDie = true;
    public EnemyData? data;

    /// <summary>One fight step of the enemy.</summary>
    public void EnemyUpdate()
    {
    }
}
