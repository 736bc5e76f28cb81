/*
 * Checks that QuitOnKey requests a quit on Escape but not on another key, and that
 * HeadlessHost.Step then ends early.
 */
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Input;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Hosting;

public class QuitOnKeyTests
{
    [Fact]
    public void Escape_asks_to_quit_and_the_headless_host_stops_stepping()
    {
        var world = TestWorld.Create();
        var host = new HeadlessHost(world);
        new SceneObject("quit").AddComponent<QuitOnKey>();

        host.Step(3);
        Assert.False(world.Application.QuitRequested);
        host.Input.PressKey(Key.Space);
        host.Step();
        Assert.False(world.Application.QuitRequested);

        host.Input.PressKey(Key.Escape);
        host.Step(10);

        Assert.True(world.Application.QuitRequested);
        // Four frames ran before Escape; of the ten asked for, only the one that sees the key
        // runs, making five.
        Assert.Equal(5, host.Frames);
    }
}
