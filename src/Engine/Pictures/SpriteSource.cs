namespace Lightstone.Engine.Pictures;

/// <summary>
/// The pictures of one world by sprite key, registered by whoever builds its scenes. Registering the same
/// picture again changes nothing, so a scene builder may register its pictures every time it runs; a new
/// picture under a known key replaces the old one and moves <see cref="Version"/>, so a backend that keeps
/// drawn pictures knows to draw it anew.
/// </summary>
public sealed class SpriteSource
{
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);

    /// <summary>Moves on every change to the registered pictures.</summary>
    public int Version { get; private set; }

    public IEnumerable<string> Keys => _pictures.Keys;

    public void Register(string key, Picture picture)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(picture);
        if (_pictures.TryGetValue(key, out var known) && known.Equals(picture)) return;
        _pictures[key] = picture;
        Version++;
    }

    public void Register<TPicture>(IEnumerable<KeyValuePair<string, TPicture>> pictures) where TPicture : Picture
    {
        foreach (var (key, picture) in pictures) Register(key, picture);
    }

    public bool Contains(string key) => _pictures.ContainsKey(key);

    public bool TryGet(string key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out Picture picture) =>
        _pictures.TryGetValue(key, out picture);
}
