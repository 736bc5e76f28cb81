using Lightstone.Engine.Audio;

namespace Lightstone.Engine.Tests.Audio;

/// <summary>An output that writes down what it is told, as "started piano@1", "stopped piano", "volume piano@0.5".</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Events { get; } = new();

    public void VoiceStarted(AudioVoice voice) => Events.Add($"started {voice.Clip.Name}@{voice.Volume}");

    public void VoiceStopped(AudioVoice voice) => Events.Add($"stopped {voice.Clip.Name}");

    public void VoiceVolumeChanged(AudioVoice voice) => Events.Add($"volume {voice.Clip.Name}@{voice.Volume}");
}
