namespace Lightstone.Desktop.Tests.Audio;

/// <summary>
/// The virtual sound card selected for this test process. ALSA reads its configuration once per process
/// from the C environment, so one card serves every sound test here; the managed environment, which child
/// processes inherit, is left alone.
/// </summary>
internal static class ProcessSoundCard
{
    private static readonly Lazy<VirtualSoundCard> Card = new(() =>
    {
        var card = new VirtualSoundCard();
        foreach (var (name, value) in card.Environment) NativeCalls.SetNativeEnvironment(name, value);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => card.Dispose();
        return card;
    });

    public static VirtualSoundCard Instance => Card.Value;
}
