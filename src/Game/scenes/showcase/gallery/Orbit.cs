using System.Numerics;
using Lightstone.Engine.Scenes;

/// <summary>Moves its object round an ellipse on engine time, one turn every <see cref="Period"/> seconds.</summary>
public sealed class Orbit : Component
{
    public Vector2 Center { get; set; }
    public Vector2 Radii { get; set; } = Vector2.One;
    public float Period { get; set; } = 4f;

    protected override void OnUpdate()
    {
        var angle = World.Clock.Now / Period * MathF.Tau;
        Transform.LocalPosition = new Vector3(Center.X + Radii.X * MathF.Cos(angle), Center.Y + Radii.Y * MathF.Sin(angle), 0f);
    }
}
