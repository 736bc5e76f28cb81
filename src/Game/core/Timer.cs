namespace Qelvo;

/// <summary>One pending timer of <see cref="TimerManager"/>: fires <see cref="tick"/> times, <see cref="callTime"/> apart.</summary>
public sealed class Timer
{
    public int key;
    public Callback callBack;
    public float callTime;
    /// <summary>Engine-clock second at which the current wait began.</summary>
    public float startTime;
    public int tick;
    public int nowTick;
    public bool pause;

    public Timer(int key, Callback callBack, float callTime, int tick, float startTime)
    {
        this.key = key;
        this.callBack = callBack;
        this.callTime = callTime;
        this.tick = tick;
        this.startTime = startTime;
    }

    /// <summary>Set when <see cref="TimerManager"/> keeps the object for a later timer once this one is done.</summary>
    internal bool IsPooled { get; init; }

    /// <summary>Makes a finished pooled timer a new one, as if just created.</summary>
    internal Timer Rearm(int newKey, Callback newCallBack, float newCallTime, int newTick, float newStartTime)
    {
        key = newKey;
        callBack = newCallBack;
        callTime = newCallTime;
        tick = newTick;
        startTime = newStartTime;
        nowTick = 0;
        pause = false;
        return this;
    }

    /// <summary>Seconds elapsed since the current wait began (not the time left, despite the name), never negative.</summary>
    public float GetLeftTime()
    {
        var elapsed = TimerManager.EngineNow - startTime;
        return elapsed > 0f ? elapsed : 0f;
    }

    /// <summary>Seconds remaining in the current wait.</summary>
    public float GetTime() => callTime - GetLeftTime();
}
