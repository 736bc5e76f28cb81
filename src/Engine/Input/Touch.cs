using System.Numerics;

namespace Lightstone.Engine.Input;

/// <summary>One finger on the screen, in window pixels (origin top-left, y down).</summary>
public readonly record struct Touch(int Id, Vector2 Position);
