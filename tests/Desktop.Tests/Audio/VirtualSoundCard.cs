using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lightstone.Desktop.Tests.Audio;

/// <summary>
/// A sound card made of configuration, for machines without one. ALSA's default device becomes its file
/// sink over the null device, fed 16-bit samples (the sink's WAV header cannot tell float samples from
/// 32-bit integers). The file is a pipe of one page that this card empties at the rate the WAV header
/// names, as a real card plays: the device's thread waits on the full pipe, so sounds take real time, and
/// the recording holds exactly what the game sent out. ALSA reads its user configuration from
/// <c>$XDG_CONFIG_HOME/alsa/asoundrc</c>; the sound server is pointed at nothing, so the device layer falls
/// through to ALSA even on a desktop that runs one.
/// </summary>
internal sealed class VirtualSoundCard : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lightstone-sound-");
    private volatile bool _paced;

    public VirtualSoundCard()
    {
        NativeCalls.MakeFifo(Pipe);
        var config = Directory.CreateDirectory(Path.Combine(_folder.FullName, "alsa"));
        File.WriteAllText(Path.Combine(config.FullName, "asoundrc"),
            $$"""
            pcm.!default {
                type plug
                slave {
                    pcm "lightstone_sink"
                    format S16_LE
                }
            }
            pcm.lightstone_sink {
                type file
                slave.pcm "null"
                file "{{Pipe}}"
                format "wav"
            }
            """);
    }

    /// <summary>Why the card cannot work here, or null when it can.</summary>
    public static string? CannotRunReason()
    {
        if (!OperatingSystem.IsLinux()) return "the virtual sound card is an ALSA configuration, which only Linux reads";
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return "libasound2 is not installed, so no ALSA device can be opened";
        NativeLibrary.Free(alsa);
        return null;
    }

    /// <summary>The variables that select this card for a process started with them.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["XDG_CONFIG_HOME"] = _folder.FullName,
        ["PULSE_SERVER"] = "unix:" + Path.Combine(_folder.FullName, "no-sound-server"),
    };

    private string Pipe => Path.Combine(_folder.FullName, "device.wav");

    /// <summary>
    /// Runs <paramref name="play"/>, which opens the sound device, plays and closes it, and returns what the
    /// device played; null when the device never wrote to this card.
    /// </summary>
    public Recording? Record(Action play)
    {
        _paced = true;
        var keeper = NativeCalls.OpenSmallPipe(Pipe);
        var reading = Task.Factory.StartNew(Read, TaskCreationOptions.LongRunning);
        try
        {
            play();
        }
        finally
        {
            _paced = false;
            NativeCalls.Close(keeper); // the device has closed its end: the stream ends once read
        }
        if (!reading.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("the sound device kept its pipe open after it was closed");
        return reading.Result;
    }

    private Recording? Read()
    {
        using var pipe = new FileStream(Pipe, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        var header = new byte[WaveFormat.HeaderSize];
        if (pipe.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length) return null;
        var format = WaveFormat.Parse(header);

        var data = new MemoryStream();
        var chunk = new byte[format.BytesPerSecond / 100];
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var due = _paced ? (long)(clock.Elapsed.TotalSeconds * format.BytesPerSecond) - data.Length : chunk.Length;
            if (due < format.BytesPerFrame)
            {
                Thread.Sleep(1);
                continue;
            }
            var read = pipe.Read(chunk, 0, (int)Math.Min(due, chunk.Length));
            if (read == 0) break;
            data.Write(chunk, 0, read);
        }
        return new Recording(format.FirstChannel(data.GetBuffer().AsSpan(0, (int)data.Length)), format.SampleRate);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
