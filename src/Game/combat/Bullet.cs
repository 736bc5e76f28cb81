using Lightstone.Engine.Scenes;

/// <summary>One shot in flight. Its flight and hits come with the bullet behaviour.</summary>
public sealed class Bullet : Component
{
    /// <summary>Set once the bullet has ended; the fight tick skips it.</summary>
    public bool isDie = true;

    /// <summary>One flight step of the bullet.</summary>
    public void BulletUpdate()
    {
    }
}
