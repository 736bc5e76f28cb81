using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Lightstone.Engine.Audio;
using Lightstone.Engine.Files;

/// <summary>
/// The synthesised music kept on disk, one file a piece, so a start reads a piece back (a few milliseconds)
/// instead of making it again (a fifth of a second of several cores, and several times its size in mixing
/// buffers left behind). Each file carries the build of the code that made it (the game's assembly: the
/// builds are deterministic, so it moves exactly when that code changes) and its sample rate; a file of another
/// build, rate or length is made over. A cache that cannot be read or written only costs the making again.
/// </summary>
internal sealed class MusicCache(string? folder)
{
    private const uint Magic = 0x4D50534C; // "LSPM"
    private static readonly byte[] Version = Encoding.ASCII.GetBytes(typeof(MusicCache).Module.ModuleVersionId.ToString("N"));

    /// <summary>The piece <paramref name="name"/> read back when kept for this build and rate; else made by <paramref name="make"/> and kept.</summary>
    public AudioClip Get(string name, int sampleRate, Func<AudioClip> make)
    {
        if (PathOf(name) is not { } path) return make();
        if (TryRead(path, name, sampleRate) is { } kept) return kept;
        var made = make();
        Write(path, made);
        return made;
    }

    private string? PathOf(string name)
    {
        if (folder is null || name.Length == 0 || name.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))) return null;
        return Path.Combine(folder, name + ".pcm");
    }

    // Read straight into the samples: the music runs to megabytes, which a whole-file read would hold twice.
    private static AudioClip? TryRead(string path, string name, int sampleRate)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var stream = File.OpenRead(path);
            var header = 12 + Version.Length;
            if (stream.Length < header || (stream.Length - header) % sizeof(short) != 0) return null;
            Span<byte> head = stackalloc byte[header];
            stream.ReadExactly(head);
            if (BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(head[4..]) != sampleRate
                || BinaryPrimitives.ReadInt32LittleEndian(head[8..]) != Version.Length
                || !head[12..].SequenceEqual(Version)) return null;
            var pcm = new short[(stream.Length - header) / sizeof(short)];
            stream.ReadExactly(MemoryMarshal.AsBytes(pcm.AsSpan()));
            return AudioClip.FromPcm(name, pcm, sampleRate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Write(string path, AudioClip clip)
    {
        try
        {
            using var file = WholeFileWriter.Create(path);
            Span<byte> header = stackalloc byte[12];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], clip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], Version.Length);
            file.Stream.Write(header);
            file.Stream.Write(Version);
            file.Stream.Write(MemoryMarshal.AsBytes(clip.Pcm));
            file.Commit();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not kept: the next start makes the piece again.
        }
    }
}
