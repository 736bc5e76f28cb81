using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Lightstone.Engine.Audio;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Audio;

/// <summary>
/// A clip's samples as a WAV file (16-bit, mono) in unmanaged memory, for the device's streaming
/// player, which reads the file in place while it plays and loops it without a gap. The memory stays until
/// the image is disposed, after every stream opened on it is unloaded. An image for a stream that plays once
/// ends in silence as long as the stream's whole buffer: the player stops a stream that does not loop as soon
/// as it has queued its last samples, before the device has played them, so only the silence is cut.
/// </summary>
internal sealed unsafe class WaveImage : IDisposable
{
    private const int HeaderSize = 44;
    private const short PcmFormat = 1;

    private readonly byte* _data;
    private readonly int _size;

    /// <param name="silentTail">Frames of silence after the clip's samples.</param>
    public WaveImage(AudioClip clip, int silentTail = 0)
    {
        var samples = clip.Pcm;
        var dataBytes = (samples.Length + silentTail) * sizeof(short);
        _size = HeaderSize + dataBytes;
        _data = (byte*)NativeMemory.Alloc((nuint)_size);
        var file = new Span<byte>(_data, _size);
        WriteHeader(file, clip.SampleRate, dataBytes);
        MemoryMarshal.AsBytes(samples).CopyTo(file[HeaderSize..]); // the file's byte order is little-endian, as the machine's
        file[(HeaderSize + samples.Length * sizeof(short))..].Clear();
    }

    /// <summary>A new stream playing this image from its start; its looping is on.</summary>
    public Music OpenStream()
    {
        fixed (byte* fileType = ".wav\0"u8)
            return Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, _data, _size);
    }

    private static void WriteHeader(Span<byte> file, int sampleRate, int dataBytes)
    {
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], HeaderSize - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataBytes);
    }

    public void Dispose() => NativeMemory.Free(_data);
}
