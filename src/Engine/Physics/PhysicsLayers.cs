namespace Lightstone.Engine.Physics;

/// <summary>
/// Gives each layer name a small integer id once, so filtering by layer compares integers, and keeps which
/// layers touch which as one bit mask per layer, so the contact step rules a pair out with a shift and a mask.
/// </summary>
internal sealed class PhysicsLayers
{
    /// <summary>One bit per layer in a 64-bit mask.</summary>
    public const int MaxLayers = 64;

    private readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);
    private readonly ulong[] _touches = CreateAllTouching();

    /// <summary>Rises whenever some object is given another layer name.</summary>
    public long Renames { get; private set; }

    public void NoteRename() => Renames++;

    /// <summary>The id of <paramref name="name"/>, given the next free one on first sight.</summary>
    public int IdOf(string name)
    {
        if (!_ids.TryGetValue(name, out var id))
        {
            if (_ids.Count == MaxLayers)
                throw new InvalidOperationException($"The physics knows {MaxLayers} layers already; \"{name}\" would be one too many.");
            id = _ids.Count;
            _ids.Add(name, id);
        }
        return id;
    }

    /// <summary>Bit <c>b</c> is set when layer <paramref name="id"/> touches layer <c>b</c>.</summary>
    public ulong TouchesOf(int id) => _touches[id];

    public void SetTouch(int a, int b, bool touch)
    {
        if (touch)
        {
            _touches[a] |= 1UL << b;
            _touches[b] |= 1UL << a;
        }
        else
        {
            _touches[a] &= ~(1UL << b);
            _touches[b] &= ~(1UL << a);
        }
    }

    /// <summary>Whether a body of layer <paramref name="a"/> may touch one of layer <paramref name="b"/>.</summary>
    public static bool Touch(ulong touchesOfA, int b) => (touchesOfA >> b & 1UL) != 0;

    private static ulong[] CreateAllTouching()
    {
        var masks = new ulong[MaxLayers];
        Array.Fill(masks, ulong.MaxValue);
        return masks;
    }
}
