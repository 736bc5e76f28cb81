using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Rendering;

public class DrawOrderTests
{
    private readonly World _world = TestWorld.Create();

    private T Make<T>(string name, string? layer = null, int order = 0) where T : Drawable, new()
    {
        var drawable = new SceneObject(_world, name).AddComponent<T>();
        if (layer is not null) drawable.SortingLayer = layer;
        drawable.SortingOrder = order;
        return drawable;
    }

    private string[] DrawnNames()
    {
        var list = new List<Drawable>();
        _world.Rendering.CollectInDrawOrder(list);
        return list.Select(d => d.Owner.Name).ToArray();
    }

    [Theory]
    [InlineData("Background", 0)]
    [InlineData("Default", 1)]
    [InlineData("Enemy", 2)]
    [InlineData("Bullet", 3)]
    [InlineData("Effect", 4)]
    [InlineData("UI", 5)]
    [InlineData("Enemies", 1)]
    [InlineData("ui", 1)]
    [InlineData("", 1)]
    [InlineData(null, 1)]
    public void Layer_rank_follows_the_layer_order_and_unknown_names_sort_with_default(string? layer, int rank)
    {
        Assert.Equal(rank, SortingLayers.RankOf(layer));
    }

    [Fact]
    public void Drawables_come_back_to_front_by_layer_then_order_then_the_time_they_became_live()
    {
        Make<WorldText>("hit number", order: -1); // UI by default
        Make<SpriteRenderer>("enemy", SortingLayers.Enemy, order: 5);
        Make<SpriteRenderer>("road", SortingLayers.Background);
        Make<ParticleEffect>("spark"); // Effect by default
        Make<SpriteRenderer>("bullet", SortingLayers.Bullet);
        Make<SpriteRenderer>("enemy below", SortingLayers.Enemy, order: 1);
        Make<SpriteRenderer>("typo", "Enmy");
        Make<SpriteRenderer>("vehicle");
        Make<WorldText>("label", SortingLayers.Ui, order: -1);

        Assert.Equal(
            ["road", "typo", "vehicle", "enemy below", "enemy", "bullet", "spark", "hit number", "label"],
            DrawnNames());
    }

    [Fact]
    public void Only_live_drawables_are_listed()
    {
        var a = Make<SpriteRenderer>("a");
        var b = Make<SpriteRenderer>("b");
        var c = Make<SpriteRenderer>("c");
        Make<SpriteRenderer>("d").Owner.SetActive(false);

        a.Enabled = false;
        c.Owner.Destroy();
        _world.Step(1 / 60f);

        Assert.Equal([b], _world.Rendering.Sprites.AsSpan().ToArray());
        a.Enabled = true;
        Assert.Equal(["b", "a"], DrawnNames());
    }

    [Theory]
    [InlineData(MaterialFloatNames.Glow)]
    [InlineData(MaterialFloatNames.HitEffectBlend)]
    [InlineData(MaterialFloatNames.OverlayBlend)]
    [InlineData("_Custom")]
    public void Material_float_reads_back_what_was_set_and_leaves_the_others_at_zero(string name)
    {
        var sprite = Make<SpriteRenderer>("enemy");

        sprite.SetFloat(name, 0.75f);

        Assert.Equal(0.75f, sprite.GetFloat(name));
        foreach (var other in new[] { MaterialFloatNames.Glow, MaterialFloatNames.HitEffectBlend, MaterialFloatNames.OverlayBlend, "_Custom" })
            if (other != name) Assert.Equal(0f, sprite.GetFloat(other));
    }

    [Fact]
    public void Known_material_floats_are_readable_as_properties_for_the_shader()
    {
        var sprite = Make<SpriteRenderer>("enemy");

        sprite.SetFloat("_Glow", 2f);
        sprite.SetFloat("_HitEffectBlend", 1f);
        sprite.SetFloat("_OverlayBlend", 0.3f);

        Assert.Equal((2f, 1f, 0.3f), (sprite.Glow, sprite.HitEffectBlend, sprite.OverlayBlend));
    }
}
