using Lightstone.App;
using Lightstone.App.Demo;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Scenes;

var options = HostOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"lightstone: {error}");
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}

var world = new World();
DemoScene.Register(world);
var scene = options.Scene ?? DemoScene.Name;
if (!world.Scenes.Contains(scene))
{
    Console.Error.WriteLine($"lightstone: no scene is called \"{scene}\"; known scenes: {string.Join(", ", world.Scenes.Names)}");
    return 2;
}

if (!options.Headless)
{
    Console.Error.WriteLine("lightstone: the desktop window is not built yet; only --headless runs for now.");
    return 2;
}
return HeadlessRun.Run(options, world, scene);
