/*
 * Tests the music files a SoundBank keeps when it is created with a folder. A bank writes its
 * pieces there as they are made, a later bank on the same folder takes them from the files, and
 * SoundBank.Shared serves as the reference for the right samples. The test framework makes a new
 * instance for each test, so each gets its own scratch folder, which Dispose removes.
 */
using Lightstone.Engine.Audio;
using Lightstone.Engine.Files;

namespace Lightstone.Game.Tests.Art.Sounds;

/// <summary>Music read back from its files must be the music made, and a file that does not fit must only cost the making.</summary>
public class MusicCacheTests : IDisposable
{
    /// <summary>
    /// Only the path is put together here, so the bank has to create the cache and music levels
    /// itself.
    /// </summary>
    private readonly string _folder = Path.Combine(ScratchFolders.New("music-"), "cache", "music");

    public void Dispose()
    {
        // Climbs from music past cache to the scratch root, so that nothing is left behind.
        var root = Path.GetDirectoryName(Path.GetDirectoryName(_folder))!;
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    private static IEnumerable<AudioClip> Pieces(SoundBank bank) => [.. bank.Music, .. bank.Ending];

    private static void AssertSameMusic(SoundBank expected, SoundBank actual)
    {
        foreach (var (made, read) in Pieces(expected).Zip(Pieces(actual)))
        {
            Assert.Equal((made.Name, made.SampleRate), (read.Name, read.SampleRate));
            Assert.True(made.Pcm.SequenceEqual(read.Pcm), $"{read.Name} came back different");
        }
    }

    [Fact]
    public void Every_piece_is_kept_once_made_and_a_later_bank_reads_the_same_samples_back()
    {
        var first = SoundBank.Create(_folder);
        // Works on a copy, because making a clip takes it out of Promised.
        foreach (var clip in first.Promised.ToList()) clip.MakeNow();
        var written = Directory.GetFiles(_folder, "*.pcm").ToDictionary(f => f, File.GetLastWriteTimeUtc);

        var second = SoundBank.Create(_folder);

        Assert.Equal(3, written.Count);
        AssertSameMusic(SoundBank.Shared, second);
        Assert.All(written, file => Assert.Equal(file.Value, File.GetLastWriteTimeUtc(file.Key))); // read, not made over
    }

    [Fact]
    public void A_kept_piece_is_in_memory_only_from_its_first_use_until_it_is_let_go()
    {
        var first = SoundBank.Create(_folder);
        foreach (var clip in first.Promised.ToList()) clip.MakeNow();

        var second = SoundBank.Create(_folder);
        foreach (var clip in second.Promised.ToList()) clip.MakeNow();

        // MakeNow on a piece already kept in a file must not load its samples.
        Assert.All(Pieces(second), clip => Assert.False(clip.HoldsSamples, $"{clip.Name} was read before it played"));
        var piece = second.Music[1];
        Assert.Equal(SoundBank.Shared.Music[1].SampleCount, piece.SampleCount);
        // Reading Pcm is a use that brings the samples in; they then stay in memory until LetGo.
        Assert.True(SoundBank.Shared.Music[1].Pcm.SequenceEqual(piece.Pcm));
        Assert.True(piece.HoldsSamples);
        piece.LetGo();
        Assert.False(piece.HoldsSamples);
    }

    public enum Damage { Truncated, OddLength, OtherBuild, Empty }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.OddLength)]
    [InlineData(Damage.OtherBuild)]
    [InlineData(Damage.Empty)]
    public void A_file_that_does_not_fit_is_made_over(Damage damage)
    {
        SoundBank.Create(_folder); // keeps the first piece
        // Single relies on Create alone making, and so writing, exactly one piece.
        var file = Directory.GetFiles(_folder, "*.pcm").Single();
        var bytes = File.ReadAllBytes(file);
        // Truncated leaves 20 bytes. OddLength keeps the whole file and adds one stray byte, so
        // the length alone must give it away. OtherBuild changes bytes 12 to 43 and keeps the
        // length: '0' becomes '1' and anything else becomes '0', so each of those bytes is sure to
        // differ.
        File.WriteAllBytes(file, damage switch
        {
            Damage.Truncated => bytes[..20],
            Damage.OddLength => [.. bytes, 7],
            Damage.OtherBuild => [.. bytes[..12], .. bytes[12..44].Select(b => (byte)(b == (byte)'0' ? '1' : '0')), .. bytes[44..]],
            _ => [],
        });

        var again = SoundBank.Create(_folder);

        Assert.True(SoundBank.Shared.Music[0].Pcm.SequenceEqual(again.Music[0].Pcm));
        Assert.Equal(bytes, File.ReadAllBytes(file)); // written anew, whole
    }
}
