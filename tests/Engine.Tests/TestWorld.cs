using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests;

/// <summary>A quiet, seeded world whose saved data goes to a fresh temporary folder.</summary>
internal static class TestWorld
{
    public static World Create(int seed = 1) => new(new WorldOptions
    {
        RandomSeed = seed,
        Log = new EngineLog(writeToConsole: false),
        Folders = new DataFolders(
            Path.Combine(AppContext.BaseDirectory, "content"),
            ScratchFolders.New()),
    });
}
