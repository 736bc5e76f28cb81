namespace Lightstone.App;

/// <summary>
/// Work the first scene needs that nothing before it does: started beside the content's loading and the
/// window's opening, so the first frame does not wait for it, and the scene builder takes what it made.
/// </summary>
internal static class StartWarmUp
{
    public static void Begin() => Task.Run(MakeSounds);

    private static void MakeSounds()
    {
        _ = SoundBank.Shared;
        // Making the music leaves several times its size in mixing buffers behind, which the collector would
        // otherwise keep committed for the whole session. One thorough collection hands them back to the
        // system while the window is still opening; the main thread is then mostly in native code, which a
        // collection does not stop.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
