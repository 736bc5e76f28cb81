using Lightstone.Engine.Audio;
using Lightstone.Engine.Scenes;

namespace Lightstone.Game.Tests.Core;

/// <summary>Stands in for the sound device and writes down what the world starts and stops playing, in order.</summary>
internal sealed class SoundLog : IAudioOutput
{
    private readonly List<(string Event, AudioSource Source, AudioClip Clip, bool IsOneShot)> _events = new();

    public static SoundLog On(World world)
    {
        var log = new SoundLog();
        world.Audio.Output = log;
        return log;
    }

    /// <summary>Every one-shot started, as (channel, clip).</summary>
    public List<(AudioSource Source, AudioClip Clip)> OneShots() =>
        _events.Where(e => e.Event == "start" && e.IsOneShot).Select(e => (e.Source, e.Clip)).ToList();

    /// <summary>"start name" and "stop name" for each main clip of <paramref name="source"/>, in order.</summary>
    public List<string> MainClipsOf(AudioSource source) =>
        _events.Where(e => !e.IsOneShot && ReferenceEquals(e.Source, source)).Select(e => $"{e.Event} {e.Clip.Name}").ToList();

    public void VoiceStarted(AudioVoice voice) => _events.Add(("start", voice.Source, voice.Clip, voice.IsOneShot));

    public void VoiceStopped(AudioVoice voice) => _events.Add(("stop", voice.Source, voice.Clip, voice.IsOneShot));

    public void VoiceVolumeChanged(AudioVoice voice) { }
}
