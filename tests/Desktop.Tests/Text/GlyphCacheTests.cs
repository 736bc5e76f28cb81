/*
 * Drives StartupAtlas.Build against a cache file in a scratch folder and judges it by two counts,
 * the glyphs read back and those rasterised, and by comparing sheet pixels. A typical test builds
 * once to leave a cache, changes the text, the font or the file, then builds again. The remaining
 * tests cover what the cache key rests on, the hash and the mapped font, and the failures of a bad
 * font or an unwritable cache.
 */
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;

namespace Lightstone.Desktop.Tests.Text;

/// <summary>The start-up atlas read back from its file must be the atlas rasterised, and a file that does not fit must only cost the rasterising.</summary>
public class GlyphCacheTests : IDisposable
{
    private readonly string _root = ScratchFolders.New();
    private readonly EngineLog _log = new(writeToConsole: false);
    private readonly byte[] _font = ShippedFont.Bytes;

    private string CacheFile => Path.Combine(_root, "cache", "glyph-atlas.sdf");

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Goes by runes, not chars, so a surrogate pair would count as one code point in the expected
    /// totals.
    /// </summary>
    private static int[] Characters(string text) => text.EnumerateRunes().Select(r => r.Value).ToArray();

    private StartupAtlas Build(string text, byte[]? font = null)
    {
        var atlas = StartupAtlas.Build(FontData.Copy(font ?? _font), Characters(text), CacheFile, _log);
        // The cache is written in the background; without this wait the next Build or ReadAllBytes
        // could meet a missing or half-written file.
        atlas.CacheWriting.Wait();
        return atlas;
    }

    [Fact]
    public void A_second_start_reads_every_glyph_back_and_gets_the_same_sheet()
    {
        const string text = "光石远征 Abc，。ก";
        var first = Build(text);
        var second = Build(text);

        // Eleven is four ideographs, the space, three letters, two punctuation marks and the Thai
        // letter: characters without a picture count as well.
        Assert.Equal((0, 11), (first.ReadBack, first.Rasterised)); // the space has no field but is looked up
        Assert.Equal((11, 0), (second.ReadBack, second.Rasterised));
        Assert.Equal(first.Sheet.Pixels.ToArray(), second.Sheet.Pixels.ToArray());
        foreach (var c in Characters(text))
        {
            Assert.Equal(first.Sheet.TryGet(c, out var a), second.Sheet.TryGet(c, out var b));
            Assert.Equal(a, b);
            Assert.Equal(first.Sheet.IsMissing(c), second.Sheet.IsMissing(c));
        }
        Assert.True(second.Sheet.IsMissing('ก'), "a character the font lacks stays known as missing");
    }

    [Fact]
    public void Characters_the_file_lacks_are_rasterised_alone_and_then_kept_too()
    {
        Build("光石");
        var grown = Build("光石远征");
        var again = Build("光石远征");

        // Two come from the first build's file and two are new; the third build then finds all
        // four, so the file was rewritten with old and new together.
        Assert.Equal((2, 2), (grown.ReadBack, grown.Rasterised));
        Assert.Equal((4, 0), (again.ReadBack, again.Rasterised));
    }

    public enum Damage { Truncated, Garbage, OtherFont, Empty }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.OtherFont)]
    [InlineData(Damage.Empty)]
    public void A_file_that_does_not_fit_is_rasterised_over(Damage damage)
    {
        var text = "光石远征";
        var clean = Build(text);
        var bytes = File.ReadAllBytes(CacheFile);
        var font = _font;
        switch (damage)
        {
            case Damage.Truncated: File.WriteAllBytes(CacheFile, bytes[..(bytes.Length - 100)]); break;
            // Bytes 0 to 60 stay as written and the length is unchanged, so neither a damaged
            // start nor a short file gives this case away.
            case Damage.Garbage: File.WriteAllBytes(CacheFile, bytes.Select((b, i) => i > 60 ? (byte)0xFF : b).ToArray()); break;
            // The cache file is left whole here; only the lowest bit of the font's last byte
            // flips, which must be enough to make the cache count as another font's.
            case Damage.OtherFont: font = [.. _font[..^1], (byte)(_font[^1] ^ 1)]; break;
            case Damage.Empty: File.WriteAllBytes(CacheFile, []); break;
        }

        var rebuilt = Build(text, font);

        Assert.Equal((0, 4), (rebuilt.ReadBack, rebuilt.Rasterised));
        Assert.Equal(clean.Sheet.Pixels.ToArray(), rebuilt.Sheet.Pixels.ToArray());
        // The rebuild must also have replaced the unusable file, so both of these builds read four
        // glyphs and rasterise none.
        Assert.Equal((4, 0), (Build(text, font).ReadBack, Build(text, font).Rasterised));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(64 * 1024)]
    [InlineData(2 * 64 * 1024 + 5)]
    public void The_hash_read_from_a_file_piece_by_piece_is_the_hash_of_its_bytes(int length)
    {
        // Seeding with the length gives the same bytes on each run, so a failure can be repeated.
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        Directory.CreateDirectory(_root);
        var path = Path.Combine(_root, "font.bin");
        File.WriteAllBytes(path, bytes);

        using (var stream = File.OpenRead(path)) Assert.Equal(GlyphCache.HashOf(bytes), GlyphCache.HashOf(stream));
        // Only the copy in memory changes, and only in its last byte, so the hashes differ only if
        // the very end of the data is taken in.
        bytes[^1] ^= 1;
        using (var stream = File.OpenRead(path)) Assert.NotEqual(GlyphCache.HashOf(bytes), GlyphCache.HashOf(stream));
    }

    [Fact]
    public void The_mapped_font_holds_the_file_and_is_keyed_as_its_copy_is()
    {
        using var mapped = FontData.Map(ShippedFont.Path);
        using var copied = FontData.Copy(_font);

        Assert.True(mapped.Bytes.SequenceEqual(_font), "the mapping does not read as the file");
        // Equal keys mean that a cache written from a copied font is also found when the font is
        // mapped.
        Assert.Equal(GlyphCache.KeyOf(copied, TextRenderer.FieldSize), GlyphCache.KeyOf(mapped, TextRenderer.FieldSize));
    }

    [Fact]
    public void A_file_that_is_no_font_is_refused_and_let_go()
    {
        Directory.CreateDirectory(_root);
        var path = Path.Combine(_root, "not-a-font.ttf");
        File.WriteAllBytes(path, new byte[256]);

        Assert.ThrowsAny<Exception>(() => StartupAtlas.Build(FontData.Map(path), Characters("光"), CacheFile, _log));

        // Still mapped, the file would stay open for the rest of the session (and on some systems could not be deleted).
        if (Directory.Exists("/proc/self/fd"))
            Assert.DoesNotContain(Directory.GetFiles("/proc/self/fd"), fd => new FileInfo(fd).LinkTarget == path);
        File.Delete(path);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_is_said_once_and_the_atlas_is_whole()
    {
        Directory.CreateDirectory(_root);
        // A file holding the folder's name keeps the cache folder from being created, which makes
        // the write fail without relying on permissions.
        File.WriteAllText(Path.Combine(_root, "cache"), "a file where the folder should be");

        var atlas = Build("光石");

        Assert.True(atlas.Sheet.TryGet('光', out _));
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("glyph atlas cannot be kept"));
    }
}
