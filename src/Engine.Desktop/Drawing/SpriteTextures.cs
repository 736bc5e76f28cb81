using System.Diagnostics.CodeAnalysis;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Pictures;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// The drawn pictures of a world's sprite source by key: each painted at its own size (by
/// <paramref name="pixelsOf"/>, which may have painted it ahead, and may hand the same array out again for
/// the next picture) and handed to the uploader (pixels, width, height), which copies them, on first use, and again once its key's picture was replaced, when the old texture goes to the
/// releaser. A key the source does not know is reported once.
/// </summary>
internal sealed class SpriteTextures<TTexture>(
    SpriteSource source,
    Func<byte[], int, int, TTexture> upload,
    Action<TTexture> release,
    EngineLog log,
    Func<string, Picture, byte[]>? pixelsOf = null)
{
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Picture Picture, TTexture Texture)> _made = new(StringComparer.Ordinal);
    private readonly List<string> _replaced = new();
    private int _seenVersion = source.Version;

    /// <summary>The texture of <paramref name="key"/>; false when the source has no picture under it.</summary>
    public bool TryGet(string key, [MaybeNullWhen(false)] out TTexture texture)
    {
        if (_seenVersion != source.Version) ReleaseReplaced();
        if (_made.TryGetValue(key, out var made))
        {
            texture = made.Texture;
            return true;
        }
        if (!source.TryGet(key, out var picture))
        {
            if (_reportedUnknown.Add(key))
                log.Warning($"No sprite is known under the key \"{key}\"; it is drawn as a magenta square.");
            texture = default;
            return false;
        }
        texture = upload(pixelsOf is null ? picture.Rasterize() : pixelsOf(key, picture), picture.Width, picture.Height);
        _made[key] = (picture, texture);
        return true;
    }

    /// <summary>Whether <paramref name="key"/>'s picture, as the source holds it now, has its texture already.</summary>
    public bool Has(string key) =>
        _made.TryGetValue(key, out var made) && source.TryGet(key, out var picture) && ReferenceEquals(picture, made.Picture);

    public void ReleaseAll()
    {
        foreach (var (_, texture) in _made.Values) release(texture);
        _made.Clear();
    }

    private void ReleaseReplaced()
    {
        _seenVersion = source.Version;
        foreach (var (key, made) in _made)
            if (!source.TryGet(key, out var picture) || !ReferenceEquals(picture, made.Picture)) _replaced.Add(key);
        foreach (var key in _replaced)
        {
            release(_made[key].Texture);
            _made.Remove(key);
        }
        _replaced.Clear();
    }
}
