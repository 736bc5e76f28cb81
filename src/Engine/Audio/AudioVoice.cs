namespace Lightstone.Engine.Audio;

/// <summary>
/// One clip being played by a source: the main clip started by <see cref="AudioSource.Play"/> or a one-shot.
/// The audio system advances its <see cref="Time"/> by engine time; the backend only mirrors it. Fights play
/// a one-shot per shot and per impact, so a one-shot voice that has stopped is used again for a later
/// one-shot, and a source's main voice for its next main clip: nothing should hold one past
/// <see cref="IAudioOutput.VoiceStopped"/>.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool isOneShot)
    {
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
        IsOneShot = isOneShot;
    }

    public AudioSource Source { get; private set; }
    public AudioClip Clip { get; private set; }

    /// <summary>The one-shot's own factor on top of the source's volume; 1 for the main clip.</summary>
    public float VolumeScale { get; private set; }

    /// <summary>The volume to play at now: the source's volume times <see cref="VolumeScale"/>.</summary>
    public float Volume => Source.Volume * VolumeScale;

    /// <summary>Whether the voice starts again at its end; fixed when the voice starts.</summary>
    public bool Loop { get; private set; }
    public bool IsOneShot { get; }

    /// <summary>Seconds into the clip; wraps to the start when a looping voice passes the end.</summary>
    public float Time { get; private set; }

    /// <summary>False once the voice has reached its end or been stopped.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Advances the voice; returns false when it has just reached its end.</summary>
    internal bool Advance(float seconds)
    {
        var length = Clip.Length;
        Time += seconds;
        if (Time < length) return true;
        // An empty clip cannot loop: wrapping by a zero length has no meaning.
        if (Loop && length > 0f)
        {
            Time %= length;
            return true;
        }
        Time = length;
        return false;
    }

    internal void MarkStopped() => IsPlaying = false;

    /// <summary>Makes a stopped voice a new one of the same kind (one-shot or main clip), from the start.</summary>
    internal AudioVoice Reuse(AudioSource source, AudioClip clip, float volumeScale, bool loop)
    {
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
        Time = 0f;
        IsPlaying = true;
        return this;
    }

    public override string ToString() => $"{Clip.Name} at {Time:0.###} s{(IsOneShot ? " (one-shot)" : "")}";
}
