using BenchmarkDotNet.Attributes;
using Lightstone.Engine.Pictures;

namespace Lightstone.Bench;

/// <summary>
/// What painting the world's pictures costs on first use: a wide scene (960 × 540, painted on every core), a
/// map badge, a portrait, and one of the fight's shape sprites for comparison.
/// </summary>
[MemoryDiagnoser]
public class PictureBenchmarks
{
    [Params("bg_camp", "end_3", "map_camp", "portrait_captain", "vehicle")]
    public string Key { get; set; } = "";

    private Picture _picture = null!;

    [GlobalSetup]
    public void Setup() => _picture = GameArt.Picture(Key);

    [Benchmark]
    public byte[] Paint() => _picture.Rasterize();
}
