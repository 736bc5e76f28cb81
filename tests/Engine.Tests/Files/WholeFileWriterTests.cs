/*
 * Tests replacing a file through WholeFileWriter: bytes go to its Stream, and the target changes
 * only once Commit is called. Disposing without a commit must drop the new bytes. Both tests then
 * list the folder, so a stray temporary fails them.
 */
using Lightstone.Engine.Files;

namespace Lightstone.Engine.Tests.Files;

/// <summary>A file written through the writer is there whole, or the old one is: never half, never a temporary left over.</summary>
public class WholeFileWriterTests : IDisposable
{
    private readonly string _root = ScratchFolders.New();

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void Committed_bytes_replace_the_old_file_in_a_folder_made_for_them()
    {
        var path = Path.Combine(_root, "cache", "deep", "kept.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Five old bytes against three new ones: overwriting in place without truncating would
        // leave a tail and fail the final comparison.
        File.WriteAllBytes(path, [9, 9, 9, 9, 9]);

        using (var writer = WholeFileWriter.Create(path))
        {
            writer.Stream.Write([1, 2, 3]);
            Assert.Equal([9, 9, 9, 9, 9], File.ReadAllBytes(path)); // the old file until the commit
            writer.Commit();
        }

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_writer_given_up_before_its_commit_leaves_the_old_file_and_no_temporary()
    {
        var path = Path.Combine(_root, "kept.bin");
        Directory.CreateDirectory(_root);
        File.WriteAllBytes(path, [7]);

        // The using statement disposes the writer with no Commit, which is the giving up under
        // test.
        using (var writer = WholeFileWriter.Create(path)) writer.Stream.Write([1, 2, 3]);

        Assert.Equal([7], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_root));
    }
}
