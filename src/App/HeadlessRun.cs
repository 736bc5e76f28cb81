using Lightstone.Engine.Hosting;
using Lightstone.Engine.Scenes;
using Qelvo;

namespace Lightstone.App;

/// <summary>
/// Runs the game with no window: fixed 60 Hz frames until the frame budget or a quit request ends it; the command
/// line makes sure there is a budget. With a chosen seed as well, the closing line is the same on every run.
/// </summary>
internal static class HeadlessRun
{
    public static int Run(HostOptions options, World world, string scene)
    {
        if (options.ScreenshotPath is not null)
            Console.Error.WriteLine("lightstone: --screenshot needs the window; the headless host draws nothing.");

        var host = new HeadlessHost(world);
        host.Start(scene);
        host.Step(options.Frames ?? throw new ArgumentException("A headless run needs a frame budget.", nameof(options)));
        host.Close();

        Console.WriteLine(Summary(world, host));
        return 0;
    }

    private static string Summary(World world, HeadlessHost host)
    {
        var line = $"headless: {host.Frames} frames, {world.Clock.Now:0.00} s of engine time, scene \"{world.CurrentScene}\"";
        if (world.FindFirst<DemoCore>() is { } core)
            line += $"; {core.Launched} motes launched, {core.Reached} reached the core, {core.Shrunk} shrank away, {core.Made} made by the pool";
        if (world.FindFirst<ObjectPoolManager>() is { } pools && world.FindFirst<GameManager>() is { } game)
            line += $"; {pools.LiveEnemyCount} enemies and {pools.LiveBulletCount} bullets in the field "
                + $"({pools.enemyPool.CountMade} and {pools.bulletPool.CountMade} made by the pools), hull {game.hp}/{game.hpMax}, {game.lightStone:0.0} light stones";
        if (world.FindFirst<RunSummary>() is { } run)
            line += $"; seed {run.seed}: {run.journeys} journeys, {run.kills} kills, {run.lightStoneBurnt:0.00} light stones burnt, {run.towersBuilt} towers built";
        return line;
    }
}
