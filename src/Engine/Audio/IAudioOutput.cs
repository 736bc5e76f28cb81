namespace Lightstone.Engine.Audio;

/// <summary>
/// What a sound device does with the world's voices. The audio system owns the timing; an output is told when
/// a voice starts, stops (ended or stopped) and when its volume changes, and plays it accordingly. A
/// stopped one-shot voice comes back as a new one-shot later, so an output lets go of a voice when it stops.
/// </summary>
public interface IAudioOutput
{
    void VoiceStarted(AudioVoice voice);

    void VoiceStopped(AudioVoice voice);

    void VoiceVolumeChanged(AudioVoice voice);
}
