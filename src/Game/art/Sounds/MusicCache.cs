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
/// A kept piece is handed out as a clip kept in its file (<see cref="AudioClip.Kept"/>): its samples are read
/// when it plays, and let go when it stops, so the music in memory is at most the piece playing.
/// </summary>
internal sealed class MusicCache(string? folder)
{
    private const uint Magic = 0x4D50534C; // "LSPM"
    private static readonly byte[] Version = Encoding.ASCII.GetBytes(typeof(MusicCache).Module.ModuleVersionId.ToString("N"));

    /// <summary>The piece <paramref name="name"/> kept in its file for this build and rate, read when it plays; else made by <paramref name="make"/> and kept.</summary>
    public AudioClip Get(string name, int sampleRate, Func<AudioClip> make)
    {
        if (PathOf(name) is not { } path) return make();
        if (KeptSamples(path, sampleRate) is { } count)
            // A file gone or changed since (the cache folder emptied while the game runs) is made again.
            return AudioClip.Kept(name, sampleRate, count, () => TryRead(path, sampleRate) ?? MakeAndKeep(path, make).Pcm.ToArray());
        return MakeAndKeep(path, make);
    }

    private static AudioClip MakeAndKeep(string path, Func<AudioClip> make)
    {
        var made = make();
        Write(path, made);
        return made;
    }

    private string? PathOf(string name)
    {
        if (folder is null || name.Length == 0 || name.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))) return null;
        return Path.Combine(folder, name + ".pcm");
    }

    private static int? KeptSamples(string path, int sampleRate)
    {
        using var stream = OpenKept(path, sampleRate);
        return stream is null ? null : (int)((stream.Length - stream.Position) / sizeof(short));
    }

    /// <summary>The file opened past its header when it holds samples of this build at this rate; else null.</summary>
    private static FileStream? OpenKept(string path, int sampleRate)
    {
        FileStream? stream = null;
        try
        {
            if (!File.Exists(path)) return null;
            stream = File.OpenRead(path);
            var header = 12 + Version.Length;
            if (stream.Length < header || (stream.Length - header) % sizeof(short) != 0 || (stream.Length - header) / sizeof(short) > int.MaxValue) return Close(stream);
            Span<byte> head = stackalloc byte[header];
            stream.ReadExactly(head);
            if (BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(head[4..]) != sampleRate
                || BinaryPrimitives.ReadInt32LittleEndian(head[8..]) != Version.Length
                || !head[12..].SequenceEqual(Version)) return Close(stream);
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Close(stream);
        }
    }

    private static FileStream? Close(FileStream? stream)
    {
        stream?.Dispose();
        return null;
    }

    // Read straight into the samples: the music runs to megabytes, which a whole-file read would hold twice.
    private static short[]? TryRead(string path, int sampleRate)
    {
        try
        {
            using var stream = OpenKept(path, sampleRate);
            if (stream is null) return null;
            var pcm = new short[(stream.Length - stream.Position) / sizeof(short)];
            stream.ReadExactly(MemoryMarshal.AsBytes(pcm.AsSpan()));
            return pcm;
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
