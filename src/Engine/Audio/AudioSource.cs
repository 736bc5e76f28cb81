using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Audio;

/// <summary>
/// A channel that plays clips: one main clip (<see cref="Play"/>, <see cref="Stop"/>, <see cref="IsPlaying"/>)
/// and any number of one-shots that overlap with it and with each other. Everything it plays stops when the
/// component is disabled, its object deactivated or destroyed (destruction disables first). A source that
/// is not live plays nothing, so no voice outlives its source.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    // The voice of the main clip; kept once stopped, so the next Play starts on it again.
    private AudioVoice? _main;

    /// <summary>The clip <see cref="Play"/> starts; changing it does not affect what already plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume from 0 to 1; applies at once to everything the source plays.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == _volume) return;
            _volume = clamped;
            World.Audio.OnSourceVolumeChanged(this);
        }
    }

    /// <summary>Whether the main clip starts again at its end; read when <see cref="Play"/> starts it.</summary>
    public bool Loop { get; set; }

    /// <summary>True while the main clip plays (one-shots are not counted).</summary>
    public bool IsPlaying => _main is { IsPlaying: true };

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float Time => _main is { IsPlaying: true } main ? main.Time : 0f;

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing the main clip if one plays.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        if (_main is null)
        {
            _main = World.Audio.StartVoice(this, Clip, volumeScale: 1f, Loop, isOneShot: false);
            return;
        }
        World.Audio.StopVoice(_main);
        _main = World.Audio.RestartMainVoice(_main, Clip, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(volumeScale, 0f);
        World.Audio.StartVoice(this, clip, scale, loop: false, isOneShot: true);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop() => World.Audio.StopVoicesOf(this);

    protected internal override void OnDisable() => Stop();
}
