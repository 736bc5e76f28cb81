using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tweens;

/// <summary>
/// Shows a growing start of a text as a tween runs: progress p shows the first p × (visible length) code
/// units, rounded down, with markup kept whole and well formed; at the end the full text exactly. The text
/// is only rebuilt when the number of shown units changes.
/// </summary>
internal sealed class TypewriterReveal
{
    private const float WholeUnitTolerance = 1e-3f;

    private readonly UiText _text;
    private readonly string _fullText;
    private readonly int _visibleLength;
    private int _shown = -1;

    public TypewriterReveal(UiText text, string fullText)
    {
        _text = text;
        _fullText = fullText;
        _visibleLength = text.RichText ? RichText.VisibleLength(fullText) : fullText.Length;
    }

    public void Apply(float progress)
    {
        // Progress summed from float frame times can land a hair under a whole count; that still counts.
        var shown = Math.Min((int)MathF.Floor(Math.Clamp(progress, 0f, 1f) * _visibleLength + WholeUnitTolerance), _visibleLength);
        if (shown == _shown) return;
        _shown = shown;
        _text.Text = shown >= _visibleLength ? _fullText
            : _text.RichText ? RichText.Prefix(_fullText, shown)
            : PlainPrefix(shown);
    }

    /// <summary>Without markup: the first code units, never ending on half a surrogate pair.</summary>
    private string PlainPrefix(int units)
    {
        if (units > 0 && char.IsHighSurrogate(_fullText[units - 1])) units--;
        return _fullText[..units];
    }
}
