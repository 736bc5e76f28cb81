using System.Buffers.Binary;

namespace Lightstone.Desktop.Tests.Audio;

/// <summary>The sample layout the sound device chose, as the file sink's WAV header states it.</summary>
internal sealed record WaveFormat(int Tag, int Channels, int SampleRate, int BitsPerSample)
{
    public const int HeaderSize = 44;
    private const int IntegerTag = 1;

    public int BytesPerFrame => Channels * BitsPerSample / 8;
    public int BytesPerSecond => SampleRate * BytesPerFrame;

    public static WaveFormat Parse(ReadOnlySpan<byte> header)
    {
        if (header.Length < HeaderSize || !header[..4].SequenceEqual("RIFF"u8) || !header[8..16].SequenceEqual("WAVEfmt "u8))
            throw new InvalidDataException("the virtual sound card's stream does not start with a WAV header");
        return new WaveFormat(
            BinaryPrimitives.ReadInt16LittleEndian(header[20..]),
            BinaryPrimitives.ReadInt16LittleEndian(header[22..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[24..]),
            BinaryPrimitives.ReadInt16LittleEndian(header[34..]));
    }

    /// <summary>The first channel's samples as floats from −1 to 1; the game's sounds are centred, so one channel shows all.</summary>
    public float[] FirstChannel(ReadOnlySpan<byte> data)
    {
        // The card asks ALSA for 16-bit samples, so any other layout means its configuration was not used.
        if (Tag != IntegerTag || BitsPerSample != 16)
            throw new InvalidDataException($"the virtual sound card wrote samples of format {Tag} with {BitsPerSample} bits instead of 16-bit integers");
        var frames = new float[data.Length / BytesPerFrame];
        for (var i = 0; i < frames.Length; i++)
            frames[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * BytesPerFrame)..]) / 32768f;
        return frames;
    }
}
