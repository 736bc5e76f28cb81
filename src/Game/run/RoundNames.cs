using Lightstone.Engine.Core;

/// <summary>
/// How the interface names a round, the same on every panel: by its place in the run (第二个周期) or by the
/// count the HUD shows, the rounds remaining (剩余周期), which counts the one under way and reads 0 in the final leg.
/// </summary>
public static class RoundNames
{
    public const string Remaining = "剩余周期";

    private static readonly string[] InOrder = ["第一个周期", "第二个周期", "第三个周期"];

    /// <summary>The round that round counter <paramref name="round"/> stands for, by its place in the run.</summary>
    public static string Of(int round) => InOrder[Math.Clamp(GameManager.FirstRound - round, 0, InOrder.Length - 1)];

    /// <summary>"剩余周期 2" for round counter 2.</summary>
    public static string RemainingLine(int round) => Remaining + " " + NumberText.Of(round);
}
