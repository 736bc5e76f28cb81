using Lightstone.Engine.Audio;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Audio;

/// <summary>
/// Plays the world's voices on the sound device. Each clip's samples are loaded once; every voice plays
/// through its own alias of that sound, so one-shots of the same clip overlap. Sounds cannot loop by
/// themselves, so a looping voice is started again whenever its sound has run out.
/// The world counts a voice's first frame in full although the device starts it during that frame, so
/// the world's voice ends a little before the device has played it all: a voice that reached its end is
/// left to finish, or its last milliseconds (the fade-out) would be cut off with a click.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new();
    private readonly Dictionary<AudioVoice, Sound> _voices = new();
    private readonly List<Sound> _finishing = new();

    public void VoiceStarted(AudioVoice voice)
    {
        if (voice.Clip.SampleCount == 0) return;
        var alias = Raylib.LoadSoundAlias(SoundOf(voice.Clip));
        Raylib.SetSoundVolume(alias, voice.Volume);
        Raylib.PlaySound(alias);
        _voices[voice] = alias;
    }

    public void VoiceStopped(AudioVoice voice)
    {
        if (!_voices.Remove(voice, out var alias)) return;
        if (ReachedItsEnd(voice))
        {
            _finishing.Add(alias);
            return;
        }
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    public void VoiceVolumeChanged(AudioVoice voice)
    {
        if (_voices.TryGetValue(voice, out var alias)) Raylib.SetSoundVolume(alias, voice.Volume);
    }

    /// <summary>Restarts looping voices whose sound reached its end and lets go of finished ones; run once a frame.</summary>
    public void Update()
    {
        foreach (var (voice, alias) in _voices)
            if (voice.Loop && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
        _finishing.RemoveAll(static alias =>
        {
            if (Raylib.IsSoundPlaying(alias)) return false;
            Raylib.UnloadSoundAlias(alias);
            return true;
        });
    }

    private static bool ReachedItsEnd(AudioVoice voice) => !voice.Loop && voice.Time >= voice.Clip.Length;

    private Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples.Span)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount, // frames: one sample each, mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32, // float samples
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
        }
        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var alias in _voices.Values)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        _voices.Clear();
        foreach (var alias in _finishing) Raylib.UnloadSoundAlias(alias);
        _finishing.Clear();
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
    }
}
