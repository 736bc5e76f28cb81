using Lightstone.Engine.Audio;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Audio;

/// <summary>
/// Plays the world's voices on the sound device. Each clip's samples are loaded once; every voice that
/// does not loop plays through its own alias of that sound, so one-shots of the same clip overlap.
/// A looping voice plays as a stream over the clip's WAV image instead, which the device refills from
/// the start as it runs out: restarting a sound once a frame would leave a gap of up to a frame each time.
/// The world counts a voice's first frame in full although the device starts it during that frame, so
/// the world's voice ends a little before the device has played it all: a voice that reached its end is
/// left to finish, or its last milliseconds (the fade-out) would be cut off with a click.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioClip, WaveImage> _images = new();
    private readonly Dictionary<AudioVoice, Sound> _voices = new();
    private readonly Dictionary<AudioVoice, Music> _loops = new();
    private readonly List<Sound> _finishing = new();

    public void VoiceStarted(AudioVoice voice)
    {
        if (voice.Clip.SampleCount == 0) return;
        if (voice.Loop)
        {
            var stream = ImageOf(voice.Clip).OpenStream();
            Raylib.SetMusicVolume(stream, voice.Volume);
            Raylib.PlayMusicStream(stream);
            Raylib.UpdateMusicStream(stream); // fills its buffers now rather than a frame late
            _loops[voice] = stream;
            return;
        }
        var alias = Raylib.LoadSoundAlias(SoundOf(voice.Clip));
        Raylib.SetSoundVolume(alias, voice.Volume);
        Raylib.PlaySound(alias);
        _voices[voice] = alias;
    }

    public void VoiceStopped(AudioVoice voice)
    {
        if (_loops.Remove(voice, out var stream))
        {
            Raylib.StopMusicStream(stream);
            Raylib.UnloadMusicStream(stream);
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
        if (_loops.TryGetValue(voice, out var stream)) Raylib.SetMusicVolume(stream, voice.Volume);
        else if (_voices.TryGetValue(voice, out var alias)) Raylib.SetSoundVolume(alias, voice.Volume);
    }

    /// <summary>Refills the looping streams and lets go of finished sounds; run once a frame.</summary>
    public void Update()
    {
        foreach (var stream in _loops.Values) Raylib.UpdateMusicStream(stream);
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

    private WaveImage ImageOf(AudioClip clip)
    {
        if (!_images.TryGetValue(clip, out var image)) _images[clip] = image = new WaveImage(clip);
        return image;
    }

    public void Dispose()
    {
        foreach (var stream in _loops.Values)
        {
            Raylib.StopMusicStream(stream);
            Raylib.UnloadMusicStream(stream);
        }
        _loops.Clear();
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
        foreach (var image in _images.Values) image.Dispose();
        _images.Clear();
    }
}
