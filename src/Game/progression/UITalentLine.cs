using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The line from a talent's card to the card of a talent that needs it. The line's own frame has its x axis
/// pointing from the dependant back to the prerequisite, so the dependant's end lies at (−length, 0).
/// </summary>
public sealed class UITalentLine : Component
{
    /// <summary>The body stops this far short of each end.</summary>
    public const float EndGap = 10f;

    /// <summary>The end marker, on the dependant.</summary>
    public UiRect? to;
    /// <summary>The line's body.</summary>
    public UiImage? line;

    public void SetData(Vector2 fromVector, Vector2 toVector)
    {
        var along = fromVector - toVector;
        Transform.LocalRotation = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
        GetComponent<UiRect>()!.AnchoredPosition = fromVector;

        var length = along.Length();
        to!.AnchoredPosition = new Vector2(-length, 0f);
        var body = line!.GetComponent<UiRect>()!;
        body.AnchoredPosition = new Vector2(-length * 0.5f, 0f);
        body.SizeDelta = body.SizeDelta with { X = MathF.Max(0f, length - 2f * EndGap) };
    }
}
