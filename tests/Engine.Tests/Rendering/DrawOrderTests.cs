/*
 * Checks the order in which drawables are painted and the rules for sorting layers. The world
 * registers an ordered list of layer names, and a drawable's rank is its layer's place in that
 * list; ties go to the sorting order and then to the time it became live. Make builds a live
 * drawable and DrawnNames asks the world for the resulting order. Other tests pin when an unknown
 * or dropped layer is refused, which drawables are listed, and how material floats are stored.
 */
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Rendering;

public class DrawOrderTests
{
    private readonly World _world = TestWorld.Create();

    /// <summary>
    /// The component goes live inside AddComponent, before its layer is set, so the world must know
    /// the default layer at that moment even when another layer is asked for.
    /// </summary>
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

    /// <summary>
    /// The default layer sits second, so something can be drawn beneath drawables that name no
    /// layer.
    /// </summary>
    private static readonly string[] Layers = ["Ground", SortingLayers.Default, "Bodies", "Shots", "Sparks", "Text"];

    [Theory]
    [InlineData("Ground", 0)]
    [InlineData("Default", 1)]
    [InlineData("Bodies", 2)]
    [InlineData("Text", 5)]
    public void A_layer_ranks_by_its_place_in_the_registered_order(string layer, int rank)
    {
        _world.Rendering.RegisterSortingLayers(Layers);

        Assert.Equal(rank, Make<SpriteRenderer>("thing", layer).SortingLayerRank);
    }

    [Fact]
    public void Drawables_come_back_to_front_by_layer_then_order_then_the_time_they_became_live()
    {
        _world.Rendering.RegisterSortingLayers(Layers);
        Make<WorldText>("hit number", "Text", order: -1);
        Make<SpriteRenderer>("enemy", "Bodies", order: 5);
        Make<SpriteRenderer>("road", "Ground");
        Make<ParticleEffect>("spark", "Sparks");
        Make<SpriteRenderer>("bullet", "Shots");
        Make<SpriteRenderer>("enemy below", "Bodies", order: 1);
        Make<SpriteRenderer>("vehicle");
        Make<WorldText>("label", "Text", order: -1);

        // The layer outweighs the order: "hit number" with order -1 still comes after "enemy" with
        // order 5. The two texts tie on both, so the one that became live first comes first.
        Assert.Equal(["road", "vehicle", "enemy below", "enemy", "bullet", "spark", "hit number", "label"], DrawnNames());
    }

    /// <summary>
    /// One name is misspelt and one differs only in case, so names must match exactly.
    /// </summary>
    [Theory]
    [InlineData("Bodeis")]
    [InlineData("text")]
    [InlineData("")]
    public void A_layer_the_world_has_not_registered_is_refused_naming_the_object_and_the_layer(string layer)
    {
        _world.Rendering.RegisterSortingLayers(Layers);
        var sprite = Make<SpriteRenderer>("enemy");

        var refused = Assert.Throws<InvalidOperationException>(() => sprite.SortingLayer = layer);

        Assert.Contains("'enemy'", refused.Message);
        Assert.Contains($"\"{layer}\"", refused.Message);
        // The refused value is not kept; the sprite stays in the layer it had.
        Assert.Equal(SortingLayers.Default, sprite.SortingLayer);
    }

    [Fact]
    public void A_world_that_registers_nothing_has_the_default_layer_alone()
    {
        Assert.Equal([SortingLayers.Default], _world.Rendering.SortingLayers.Order);
        Assert.Throws<InvalidOperationException>(() => Make<SpriteRenderer>("enemy", "Bodies"));
    }

    [Fact]
    public void A_drawable_left_in_the_default_layer_is_refused_when_it_goes_live_in_a_world_without_one()
    {
        // This order has no default layer, so AddComponent itself fails: the new renderer still
        // names that layer when it goes live.
        _world.Rendering.RegisterSortingLayers("Ground", "Bodies");
        var o = new SceneObject(_world, "forgotten");

        var refused = Assert.Throws<InvalidOperationException>(() => o.AddComponent<SpriteRenderer>());

        Assert.Contains("SpriteRenderer on 'forgotten' names the sorting layer \"Default\"", refused.Message);
    }

    [Fact]
    public void A_new_order_takes_effect_for_live_and_sleeping_drawables_alike()
    {
        _world.Rendering.RegisterSortingLayers("Ground", SortingLayers.Default, "Bodies");
        Make<SpriteRenderer>("enemy", "Bodies");
        Make<SpriteRenderer>("road", "Ground");
        var sleeping = Make<SpriteRenderer>("asleep", "Ground");
        sleeping.Owner.SetActive(false);

        // The order is reversed while one drawable sleeps. Its old rank for "Ground" was 0, now
        // the rank of "Bodies", so keeping it would place "asleep" ahead of "road".
        _world.Rendering.RegisterSortingLayers("Bodies", SortingLayers.Default, "Ground");
        sleeping.Owner.SetActive(true);

        Assert.Equal(["enemy", "road", "asleep"], DrawnNames());
    }

    [Fact]
    public void An_order_that_drops_the_layer_of_a_live_drawable_is_refused()
    {
        _world.Rendering.RegisterSortingLayers(Layers);
        Make<SpriteRenderer>("enemy", "Bodies");

        // The drawable is live in "Bodies", which the new order lacks, so it would have no rank to
        // be sorted by.
        var refused = Assert.Throws<InvalidOperationException>(() => _world.Rendering.RegisterSortingLayers(SortingLayers.Default));

        Assert.Contains("'enemy' names the sorting layer \"Bodies\"", refused.Message);
    }

    [Fact]
    public void The_same_order_may_be_registered_again_but_a_layer_named_twice_is_refused()
    {
        _world.Rendering.RegisterSortingLayers(Layers);
        _world.Rendering.RegisterSortingLayers(Layers);

        Assert.Equal(Layers, _world.Rendering.SortingLayers.Order);
        var refused = Assert.Throws<ArgumentException>(() => _world.Rendering.RegisterSortingLayers("Ground", "Bodies", "Ground"));
        Assert.Contains("\"Ground\" is named twice", refused.Message);
        // The failed call left the earlier order in force.
        Assert.Equal(Layers, _world.Rendering.SortingLayers.Order);
    }

    [Fact]
    public void Only_live_drawables_are_listed()
    {
        var a = Make<SpriteRenderer>("a");
        var b = Make<SpriteRenderer>("b");
        var c = Make<SpriteRenderer>("c");
        // Inactive from the start, so the list is tested against three ways of not being live: a
        // disabled component, a destroyed owner and an inactive owner.
        Make<SpriteRenderer>("d").Owner.SetActive(false);

        a.Enabled = false;
        c.Owner.Destroy();
        // The step runs before the list is read, so the destroyed object must be gone by the end
        // of it.
        _world.Step(1 / 60f);

        Assert.Equal([b], _world.Rendering.Sprites.AsSpan().ToArray());
        a.Enabled = true;
        // Enabling counts as becoming live anew, so "a" now comes after "b" although it was made
        // first.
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

        // Literal strings instead of the constants, so the names themselves are pinned to the
        // properties.
        sprite.SetFloat("_Glow", 2f);
        sprite.SetFloat("_HitEffectBlend", 1f);
        sprite.SetFloat("_OverlayBlend", 0.3f);

        Assert.Equal((2f, 1f, 0.3f), (sprite.Glow, sprite.HitEffectBlend, sprite.OverlayBlend));
    }
}
