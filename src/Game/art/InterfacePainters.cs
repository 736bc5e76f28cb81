using System.Numerics;
using Lightstone.Engine.Pictures;

/// <summary>The pictures of the interface's own controls: the round knob of a slider and the disc behind a map marker.</summary>
internal static class InterfacePainters
{
    public const string Round = "circle";

    public static readonly IReadOnlyDictionary<string, SpritePicture> All = new Dictionary<string, SpritePicture>(StringComparer.Ordinal)
    {
        [Round] = SpritePicture.Tinted(p => Sdf.Circle(p, Vector2.Zero, 1f)),
    };
}
