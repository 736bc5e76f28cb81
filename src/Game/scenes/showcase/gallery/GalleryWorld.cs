/*
 * Fills the world half of the gallery with still exhibits and one looping spray. Build runs three
 * independent methods, which place their objects through the helpers Enemy, Sprite and WorldLabel;
 * the first two set shared defaults that a caller can then override. Positions are in world units,
 * and captions are objects of their own. Nothing here runs after the build, but the interface's
 * particle toggle reaches the spray by its object name.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

/// <summary>The world half of the gallery: x from 0 to 9.6 units, the right half of the view.</summary>
public static class GalleryWorld
{
    private static readonly Color Label = new(0.85f, 0.88f, 0.95f);

    public static void Build(World world)
    {
        BuildMaterialRow(world);
        BuildSortingAndTint(world);
        BuildParticlesAndNumbers(world);
    }

    /// <summary>Five enemies: plain, each material effect alone, and one mirrored, turned and scaled.</summary>
    private static void BuildMaterialRow(World world)
    {
        var green = new Color(0.55f, 0.85f, 0.45f);
        // The plain one is the reference for the next three, which share its green and differ from
        // it in a single material float.
        Enemy(world, "普通", 1.1f, green, s => { });
        Enemy(world, "发光\n_Glow", 3.0f, green, s => s.SetFloat(MaterialFloatNames.Glow, 2f));
        Enemy(world, "受击闪白\n_HitEffectBlend", 4.9f, green, s => s.SetFloat(MaterialFloatNames.HitEffectBlend, 0.8f));
        Enemy(world, "破甲\n_OverlayBlend", 6.8f, green, s => s.SetFloat(MaterialFloatNames.OverlayBlend, 0.6f));
        var turned = Enemy(world, "镜像\n旋转·缩放", 8.6f, new Color(0.9f, 0.6f, 0.3f), s => s.FlipX = true);
        // Set on the body's own transform; the caption is a separate object and not a child, so it
        // stays upright and unscaled.
        turned.Transform.LocalRotation = 20f;
        turned.Transform.LocalScale = new Vector3(0.8f, 1.1f, 1f);
    }

    private static SceneObject Enemy(World world, string label, float x, Color color, Action<SpriteRenderer> setUp)
    {
        var body = new SceneObject(world, "Creature " + label);
        body.Transform.LocalPosition = new Vector3(x, 3.7f, 0f);
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.SpriteKey = "creature";
        sprite.SortingLayer = GalleryLayers.Creatures;
        sprite.Size = new Vector2(1.3f, 1.3f);
        sprite.Color = color;
        // Runs after the defaults above, so a caller's setting wins over them.
        setUp(sprite);
        WorldLabel(world, label, new Vector2(x, 2.5f), 0.24f, Label);
        return body;
    }

    /// <summary>Overlapping squares in sorting order with alpha, a layer above them, and an unknown key.</summary>
    private static void BuildSortingAndTint(World world)
    {
        // Each square is 0.8 wide and sits 0.5 to the right of and 0.3 below the one before, so
        // neighbours overlap by 0.3 by 0.5. With alphas of 1, 0.7 and 0.5 in rising order, the
        // lower square shows through the upper.
        Sprite(world, "square", new Vector2(1.0f, 0.9f), new Color(0.9f, 0.3f, 0.3f), order: 0);
        Sprite(world, "square", new Vector2(1.5f, 0.6f), new Color(0.3f, 0.8f, 0.4f, 0.7f), order: 1);
        Sprite(world, "square", new Vector2(2.0f, 0.3f), new Color(0.3f, 0.5f, 1f, 0.5f), order: 2);
        WorldLabel(world, "排序与透明度", new Vector2(1.5f, -0.6f), 0.24f, Label);

        Sprite(world, "circle", new Vector2(3.9f, 0.6f), new Color(1f, 0.85f, 0.3f), order: 0);
        Sprite(world, "diamond", new Vector2(4.5f, 0.6f), new Color(0.6f, 0.9f, 1f), order: 0).Transform.LocalRotation = 30f;
        Sprite(world, "triangle", new Vector2(5.1f, 0.6f), new Color(0.9f, 0.5f, 0.9f), order: 0);
        WorldLabel(world, "形状与旋转", new Vector2(4.5f, -0.3f), 0.24f, Label);

        // The size set on the returned renderer replaces the helper's 0.8 by 0.8.
        Sprite(world, "vehicle", new Vector2(6.9f, 0.6f), new Color(0.75f, 0.75f, 0.8f), order: 0).Size = new Vector2(1.6f, 1.0f);
        WorldLabel(world, "复合形状", new Vector2(6.9f, -0.3f), 0.24f, Label);

        // This key has to stay one that names no sprite, or the exhibit no longer shows the
        // unknown case.
        Sprite(world, "no-such-sprite", new Vector2(8.7f, 0.6f), Color.White, order: 0).Size = new Vector2(0.6f, 0.6f);
        WorldLabel(world, "未知贴图", new Vector2(8.7f, -0.3f), 0.24f, Label);
    }

    private static SpriteRenderer Sprite(World world, string key, Vector2 at, Color color, int order)
    {
        var o = new SceneObject(world, "Sprite " + key);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.SpriteKey = key;
        sprite.Color = color;
        sprite.SortingOrder = order;
        sprite.Size = new Vector2(0.8f, 0.8f);
        return sprite;
    }

    /// <summary>A looping spray of dots, and floating numbers as the fight shows them.</summary>
    private static void BuildParticlesAndNumbers(World world)
    {
        // The particle toggle in GalleryWidgets finds the spray by this exact name.
        var sparks = new SceneObject(world, "Sparks");
        sparks.Transform.LocalPosition = new Vector3(8.4f, -0.9f, 0f);
        var effect = sparks.AddComponent<ParticleEffect>();
        effect.SortingLayer = GalleryLayers.Sparks;
        effect.Looping = true;
        // At 60 dots a second, each living 0.8 seconds, about 48 are alive at once.
        effect.EmissionRate = 60f;
        effect.Lifetime = 0.8f;
        effect.MinSpeed = 0.3f;
        effect.MaxSpeed = 0.9f;
        effect.StartSize = 0.14f;
        effect.EndSize = 0.03f;
        effect.StartColor = new Color(1f, 0.8f, 0.3f);
        // Alpha ends at 0, so a dot fades out as it shrinks instead of vanishing at a stroke.
        effect.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        WorldLabel(world, "粒子", new Vector2(8.4f, -1.8f), 0.24f, Label);

        // Plain labels at two sizes, which stay where they are put.
        WorldLabel(world, "-128", new Vector2(6.4f, -0.95f), 0.42f, new Color(1f, 0.35f, 0.3f));
        WorldLabel(world, "暴击 256", new Vector2(6.4f, -1.45f), 0.3f, new Color(1f, 0.85f, 0.2f));
    }

    /// <summary>
    /// The size is in world units, unlike the canvas text: 0.24 is under a fifth of a creature's
    /// 1.3.
    /// </summary>
    private static void WorldLabel(World world, string text, Vector2 at, float size, Color color)
    {
        var o = new SceneObject(world, "Label " + text);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var label = o.AddComponent<WorldText>();
        label.SortingLayer = GalleryLayers.Labels;
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
    }
}
