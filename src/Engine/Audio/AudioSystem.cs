namespace Lightstone.Engine.Audio;

/// <summary>
/// The world's playing voices. Their play time advances by engine frame time in the world's frame, so
/// whether a clip has ended is known without a sound device; an attached <see cref="IAudioOutput"/> is told
/// what to play, and with none attached everything runs silently.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>One-shots of one clip that may sound at once unless told otherwise.</summary>
    public const int DefaultOneShotsPerClip = 4;

    private readonly List<AudioVoice> _voices = new();
    // One-shots are never handed to the caller, so once stopped their voices can play the next ones.
    private readonly Stack<AudioVoice> _stoppedOneShots = new();
    private IAudioOutput? _output;
    private int _oneShotsPerClip = DefaultOneShotsPerClip;

    internal AudioSystem() { }

    /// <summary>
    /// How many one-shots of one clip, on any source, sound at once: one more makes the oldest of them give way.
    /// A burst of the same shot heard forty times over is no louder to the ear than a few, only closer to clipping.
    /// </summary>
    public int OneShotsPerClip
    {
        get => _oneShotsPerClip;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _oneShotsPerClip = value;
        }
    }

    /// <summary>Voices playing now, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>
    /// The sound device, or null for silence. Attaching one mid-game starts on it every voice already playing,
    /// so it is not out of step with the model.
    /// </summary>
    public IAudioOutput? Output
    {
        get => _output;
        set
        {
            if (ReferenceEquals(_output, value)) return;
            if (_output is { } old)
                foreach (var v in _voices) old.VoiceStopped(v);
            _output = value;
            if (value is not null)
                foreach (var v in _voices) value.VoiceStarted(v);
        }
    }

    /// <summary>How many voices have been made: stopped one-shots are reused, so it grows only while more sound at once than ever before.</summary>
    public int VoicesMade { get; private set; }

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool isOneShot)
    {
        if (isOneShot) MakeRoomForOneShotOf(clip);
        var voice = isOneShot && _stoppedOneShots.TryPop(out var stopped)
            ? stopped.Reuse(source, clip, volumeScale, loop: false)
            : MakeVoice(source, clip, volumeScale, loop, isOneShot);
        return Started(voice);
    }

    private AudioVoice MakeVoice(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool isOneShot)
    {
        VoicesMade++;
        // Every voice made may sound at once with the others, and every one-shot among them may stop in one
        // frame: room for them all is made with it.
        _voices.EnsureCapacity(VoicesMade);
        if (isOneShot) _stoppedOneShots.EnsureCapacity(VoicesMade);
        return new AudioVoice(source, clip, volumeScale, loop, isOneShot);
    }

    /// <summary>
    /// Starts a source's main clip again on the voice that played its last one, which has stopped: a playlist
    /// that moves to its next piece makes nothing new.
    /// </summary>
    internal AudioVoice RestartMainVoice(AudioVoice stopped, AudioClip clip, bool loop) =>
        Started(stopped.Reuse(stopped.Source, clip, volumeScale: 1f, loop));

    // Walks the voices in the order they started, so the first one found is the oldest.
    private void MakeRoomForOneShotOf(AudioClip clip)
    {
        while (true)
        {
            var count = 0;
            var oldest = -1;
            for (var i = 0; i < _voices.Count; i++)
            {
                var v = _voices[i];
                if (!v.IsOneShot || !ReferenceEquals(v.Clip, clip)) continue;
                if (oldest < 0) oldest = i;
                count++;
            }
            if (count < _oneShotsPerClip) return;
            var giving = _voices[oldest];
            _voices.RemoveAt(oldest);
            End(giving);
        }
    }

    private AudioVoice Started(AudioVoice voice)
    {
        _voices.Add(voice);
        _output?.VoiceStarted(voice);
        return voice;
    }

    internal void StopVoice(AudioVoice voice)
    {
        if (!voice.IsPlaying) return;
        _voices.Remove(voice);
        End(voice);
    }

    internal void StopVoicesOf(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!ReferenceEquals(v.Source, source)) continue;
            _voices.RemoveAt(i);
            End(v);
        }
    }

    internal void OnSourceVolumeChanged(AudioSource source)
    {
        if (_output is null) return;
        foreach (var v in _voices)
            if (ReferenceEquals(v.Source, source)) _output.VoiceVolumeChanged(v);
    }

    internal void Step(float frameTime)
    {
        var kept = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Advance(frameTime)) _voices[kept++] = v;
            else End(v);
        }
        _voices.RemoveRange(kept, _voices.Count - kept);
    }

    private void End(AudioVoice voice)
    {
        voice.MarkStopped();
        _output?.VoiceStopped(voice);
        if (voice.IsOneShot) _stoppedOneShots.Push(voice);
    }
}
