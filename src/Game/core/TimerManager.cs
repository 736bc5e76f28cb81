using Lightstone.Engine.Scenes;

namespace Qelvo;

/// <summary>
/// Calls back after a delay on the engine clock, once or several times, and keeps the fight time scale that
/// every fight countdown multiplies the frame time by. Timers are not slowed by the fight time scale.
/// </summary>
public sealed class TimerManager : Singleton<TimerManager>
{
    public readonly Dictionary<int, Timer> allTimer = new(SweepRoom);
    public int index;
    // Sized for the deaths of a crowded fight, whose return timers all come due together: the sweep makes nothing.
    private const int SweepRoom = 512;

    public readonly List<int> delList = new(SweepRoom);
    public float deltaTime;
    public float fightTimeScale = 1f;

    // The sweep walks a copy, so a callback that adds a timer cannot break the walk; the new timer is first
    // looked at in the next sweep.
    private readonly List<Timer> _due = new(SweepRoom);
    // The table's view of its timers, made once here rather than at the first sweep of a fight.
    private readonly Dictionary<int, Timer>.ValueCollection _timers;

    public TimerManager() => _timers = allTimer.Values;
    // Finished timers of AddPooledTimer, whose objects nobody outside holds.
    private readonly Stack<Timer> _spare = new(SweepRoom);

    internal static float EngineNow => World.HasCurrent ? World.Current.Clock.Now : 0f;

    /// <summary>The engine frame time multiplied by the fight time scale: the step of every fight countdown.</summary>
    public float FightDeltaTime => World.Clock.FrameTime * fightTimeScale;

    public Timer? AddTimer(float callTime, Callback callback) => AddTimer(callTime, 1, callback);

    public Timer? AddTimer(float callTime, int tick, Callback callback)
    {
        if (callTime <= 0f)
        {
            callback();
            return null;
        }
        index++;
        var timer = new Timer(index, callback, callTime, tick, World.Clock.Now);
        allTimer.Add(timer.key, timer);
        return timer;
    }

    /// <summary>
    /// <see cref="AddTimer(float, Callback)"/> for a caller that keeps no handle: the same key, the same single
    /// firing, but the timer's object serves a later call once it has fired, so a timer added at every kill
    /// makes nothing once the fight is warm.
    /// </summary>
    /// <summary>How many timers <see cref="AddPooledTimer"/> has made: it grows only while more run at once than ever before.</summary>
    public int PooledTimersMade { get; private set; }

    private Timer MakePooledTimer(Callback callback, float callTime, float now)
    {
        PooledTimersMade++;
        return new Timer(index, callback, callTime, 1, now) { IsPooled = true };
    }

    /// <summary>Pooled timers idle, ready for the next <see cref="AddPooledTimer"/>.</summary>
    public int SparePooledTimers => _spare.Count;

    /// <summary>Makes pooled timers until <paramref name="spare"/> are idle: a fight grown past its peak ahead of time makes none.</summary>
    public void PrefillPooledTimers(int spare)
    {
        while (_spare.Count < spare) _spare.Push(MakePooledTimer(static () => { }, 0f, 0f));
    }

    public void AddPooledTimer(float callTime, Callback callback)
    {
        if (callTime <= 0f)
        {
            callback();
            return;
        }
        index++;
        var now = World.Clock.Now;
        var timer = _spare.TryPop(out var spare)
            ? spare.Rearm(index, callback, callTime, 1, now)
            : MakePooledTimer(callback, callTime, now);
        allTimer.Add(timer.key, timer);
    }

    public void Fire(Callback callback) => callback();

    public void SetFightTimeScale(int n) => fightTimeScale = n;

    protected override void OnUpdate()
    {
        deltaTime = World.Clock.FrameTime;
        if (allTimer.Count == 0) return;
        var now = World.Clock.Now;
        _due.Clear();
        foreach (var timer in _timers)
            if (now - timer.startTime >= timer.callTime) _due.Add(timer);
        foreach (var timer in _due)
        {
            timer.callBack();
            timer.nowTick++;
            if (timer.nowTick < timer.tick) timer.startTime = World.Clock.Now;
            else delList.Add(timer.key);
        }
        _due.Clear();
        foreach (var key in delList)
            if (allTimer.Remove(key, out var done) && done.IsPooled) _spare.Push(done);
        delList.Clear();
    }
}
