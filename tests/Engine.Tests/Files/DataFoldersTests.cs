/*
 * Checks that DataFolders joins relative paths onto its shipped and persistent folders but throws
 * for paths that lead outside, and that an environment variable can set the persistent folder.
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
        // A rooted path is refused too, as Path.Combine would drop the folder in front of it.
        Assert.Throws<ArgumentException>(() => folders.Shipped("/etc/passwd"));
    }

    [Fact]
    public void The_environment_variable_chooses_the_persistent_folder()
    {
        var previous = Environment.GetEnvironmentVariable(DataFolders.DataDirVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, "/tmp/lightstone-override");
            Assert.Equal("/tmp/lightstone-override", DataFolders.FromEnvironment().PersistentData);
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when the assertion
            // fails; a null value removes it again.
            Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, previous);
        }
    }
}
