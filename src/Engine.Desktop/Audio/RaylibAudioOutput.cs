using Lightstone.Engine.Audio;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Audio;

/// <summary>
/// Plays the world's voices on the sound device. Each short clip's samples are loaded once; every voice of
/// one that does not loop plays through its own alias of that sound, so one-shots of the same clip overlap.
/// A looping voice plays as a stream over the clip's WAV image instead, which the device refills from
/// the start as it runs out: restarting a sound once a frame would leave a gap of up to a frame each time.
/// A long clip (the music) plays as a stream too, looping or not: loaded as a sound it would be held in the
/// device's own format, two channels of 32-bit samples at the device's rate (for a minute's piece some 25 MB
/// against its 3 MB of samples), for the whole session. Its image is let go with its last stream, and the
/// clip's own samples as soon as the image holds them.
/// The world counts a voice's first frame in full although the device starts it during that frame, so
/// the world's voice ends a little before the device has played it all: a voice that reached its end is
/// left to finish, or its last milliseconds (the fade-out) would be cut off with a click.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    /// <summary>Clips at least this long play as streams, not as sounds loaded whole.</summary>
    public const float StreamedSeconds = 5f;

    // A clip's image for looping, and the one for playing once, which ends in silence (see WaveImage).
    private readonly record struct ImageKey(AudioClip Clip, bool Once);

    private readonly Dictionary<ImageKey, (WaveImage Image, int Streams)> _images = new();
    private readonly Dictionary<AudioVoice, Sound> _voices = new();
    private readonly Dictionary<AudioVoice, (Music Stream, ImageKey Image)> _loops = new();
    private readonly List<Sound> _finishing = new();
    private readonly List<(Music Stream, ImageKey Image)> _finishingStreams = new();

    public void VoiceStarted(AudioVoice voice)
    {
        if (voice.Clip.SampleCount == 0) return;
        if (voice.Loop || voice.Clip.Length >= StreamedSeconds)
        {
            var image = new ImageKey(voice.Clip, Once: !voice.Loop);
            var stream = OpenStream(image);
            stream.Looping = voice.Loop;
            Raylib.SetMusicVolume(stream, voice.Volume);
            Raylib.PlayMusicStream(stream);
            Raylib.UpdateMusicStream(stream); // fills its buffers now rather than a frame late
            _loops[voice] = (stream, image);
            return;
        }
        var alias = Raylib.LoadSoundAlias(SoundOf(voice.Clip));
        Raylib.SetSoundVolume(alias, voice.Volume);
        Raylib.PlaySound(alias);
        _voices[voice] = alias;
    }

    public void VoiceStopped(AudioVoice voice)
    {
        if (_loops.Remove(voice, out var playing))
        {
            if (!voice.Loop && voice.Time >= voice.Clip.Length) _finishingStreams.Add(playing);
            else CloseStream(playing);
            return;
        }
        if (!_voices.Remove(voice, out var alias)) return;
        if (voice.Time >= voice.Clip.Length)
        {
            _finishing.Add(alias);
            return;
        }
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    public void VoiceVolumeChanged(AudioVoice voice)
    {
        if (_loops.TryGetValue(voice, out var playing)) Raylib.SetMusicVolume(playing.Stream, voice.Volume);
        else if (_voices.TryGetValue(voice, out var alias)) Raylib.SetSoundVolume(alias, voice.Volume);
    }

    /// <summary>Refills the looping streams and lets go of finished sounds; run once a frame.</summary>
    public void Update()
    {
        foreach (var (stream, _) in _loops.Values) Raylib.UpdateMusicStream(stream);
        for (var i = _finishingStreams.Count - 1; i >= 0; i--)
        {
            var finishing = _finishingStreams[i];
            Raylib.UpdateMusicStream(finishing.Stream);
            if (Raylib.IsMusicStreamPlaying(finishing.Stream)) continue;
            CloseStream(finishing);
            _finishingStreams.RemoveAt(i);
        }
        _finishing.RemoveAll(static alias =>
        {
            if (Raylib.IsSoundPlaying(alias)) return false;
            Raylib.UnloadSoundAlias(alias);
            return true;
        });
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (short* samples = clip.Pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount, // frames: one sample each, mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
        }
        _sounds[clip] = sound;
        return sound;
    }

    /// <summary>A new stream over the image <paramref name="key"/> names, made unless another stream of it plays.</summary>
    private Music OpenStream(ImageKey key)
    {
        if (!_images.TryGetValue(key, out var held))
        {
            held = (new WaveImage(key.Clip, key.Once ? 2 * DesktopAudio.LoopStreamHalfFrames : 0), 0);
            // The image holds the samples now; a clip kept on disk reads them again if it is wanted again.
            key.Clip.LetGo();
        }
        _images[key] = (held.Image, held.Streams + 1);
        return held.Image.OpenStream();
    }

    private void CloseStream((Music Stream, ImageKey Image) playing)
    {
        Raylib.StopMusicStream(playing.Stream);
        Raylib.UnloadMusicStream(playing.Stream);
        var (image, streams) = _images[playing.Image];
        if (streams > 1)
        {
            _images[playing.Image] = (image, streams - 1);
            return;
        }
        image.Dispose();
        _images.Remove(playing.Image);
    }

    public void Dispose()
    {
        foreach (var playing in _loops.Values) CloseStream(playing);
        _loops.Clear();
        foreach (var finishing in _finishingStreams) CloseStream(finishing);
        _finishingStreams.Clear();
        foreach (var alias in _voices.Values)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        _voices.Clear();
        foreach (var alias in _finishing) Raylib.UnloadSoundAlias(alias);
        _finishing.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        foreach (var (image, _) in _images.Values) image.Dispose();
        _images.Clear();
    }
}
