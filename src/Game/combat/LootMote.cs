using System.Numerics;
using Lightstone.Engine.Ui;

/// <summary>One mote of loot on its way from a kill to its counter in the HUD, in the feedback layer's canvas units.</summary>
public sealed class LootMote
{
    public required UiRect rect;
    public required UiImage image;
    public Vector2 from;
    public Vector2 to;
    /// <summary>How far the path bows off the straight line, sideways, at its middle.</summary>
    public float bow;
    public float age;
    public float life;
    /// <summary>The counter it flies to, by resource kind.</summary>
    public int kind;
}
