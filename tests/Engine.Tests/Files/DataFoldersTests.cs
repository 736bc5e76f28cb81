/*
 * Tests how DataFolders turns relative names into paths under a shipped and a persistent folder,
 * refusing names that leave them, and how an environment variable picks the persistent one.
 */
using Lightstone.Engine.Files;

namespace Lightstone.Engine.Tests.Files;

public class DataFoldersTests
{
    [Fact]
    public void Paths_inside_the_folders_resolve_and_paths_that_climb_out_are_refused()
    {
        var folders = new DataFolders("/opt/game/content", "/home/p/.local/share/x");

        Assert.Equal("/opt/game/content/Data/XML/Tower.xml", folders.Shipped("Data/XML/Tower.xml"));
        Assert.Throws<ArgumentException>(() => folders.Persistent("../../etc/passwd"));
        // Path.Combine would let a rooted name replace the base folder, so this case is checked
        // apart from the "../" one.
        Assert.Throws<ArgumentException>(() => folders.Shipped("/etc/passwd"));
    }

    [Fact]
    public void The_environment_variable_chooses_the_persistent_folder()
    {
        var names = new DataFolderNames("some-program", "SOME_PROGRAM_DATA_DIR");
        // The variable belongs to the whole process, so its former value goes back in the finally
        // block; null there unsets it.
        var previous = Environment.GetEnvironmentVariable(names.OverrideVariable);
        try
        {
            Environment.SetEnvironmentVariable(names.OverrideVariable, "/tmp/some-program-override");
            Assert.Equal("/tmp/some-program-override", DataFolders.FromEnvironment(names).PersistentData);
        }
        finally
        {
            Environment.SetEnvironmentVariable(names.OverrideVariable, previous);
        }
    }
}
