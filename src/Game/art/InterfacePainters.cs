using System.Numerics;
using Lightstone.Engine.Pictures;

/// <summary>
/// The pictures of the interface's own controls: the round knob of a slider, the disc behind a map marker and the
/// ring that marks where the vehicle stands on the map.
/// </summary>
internal static class InterfacePainters
{
    public const string Round = "circle";
    public const string Ring = "ring";

    public static readonly IReadOnlyDictionary<string, SpritePicture> All = new Dictionary<string, SpritePicture>(StringComparer.Ordinal)
    {
        [Round] = SpritePicture.Tinted(p => Sdf.Circle(p, Vector2.Zero, 1f)),
        [Ring] = SpritePicture.Tinted(p => MathF.Abs(p.Length() - 0.8f) - 0.2f),
    };
}
