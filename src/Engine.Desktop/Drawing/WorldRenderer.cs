using System.Numerics;
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Draws the world's sprites, world texts and particles through the main camera, back to front by sorting
/// layer and order. World y points up and the screen's y down, so positions are mapped through the camera
/// and rotations change sign.
/// </summary>
internal sealed class WorldRenderer(SpriteAtlas sprites, MaterialShader material, TextRenderer text, LayoutCache layouts)
{
    private readonly List<Drawable> _ordered = new();
    private static readonly (float X, float Y)[] OutlineSteps = [(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];

    public void Draw(World world, Camera camera, Vector2 screen)
    {
        var ppu = camera.PixelsPerUnit(screen);
        world.Rendering.CollectInDrawOrder(_ordered);
        foreach (var drawable in _ordered)
        {
            // Texts one after another (the hit numbers) share one text run; anything else ends it first.
            if (drawable is not WorldText) text.End();
            switch (drawable)
            {
                case SpriteRenderer sprite: DrawSprite(sprite, camera, screen, ppu); break;
                case WorldText worldText: DrawText(worldText, camera, screen, ppu); break;
                case ParticleEffect effect: DrawParticles(effect, camera, screen, ppu); break;
            }
        }
        text.End();
        _ordered.Clear();
    }

    private void DrawSprite(SpriteRenderer sprite, Camera camera, Vector2 screen, float ppu)
    {
        var t = sprite.Transform;
        var scale = t.LossyScale;
        var texture = sprites.Get(sprite.SpriteKey);
        var fill = sprites.FillOf(sprite.SpriteKey);
        var size = new Vector2(MathF.Abs(sprite.Size.X * scale.X), MathF.Abs(sprite.Size.Y * scale.Y)) * ppu * fill;
        if (size.X < 0.01f || size.Y < 0.01f) return;
        var mirrored = sprite.FlipX ^ (scale.X < 0f);
        var upsideDown = scale.Y < 0f;
        var source = new Rectangle(0, 0, mirrored ? -texture.Width : texture.Width, upsideDown ? -texture.Height : texture.Height);
        var at = camera.WorldToScreen(t.Position, screen);
        var dest = new Rectangle(at.X, at.Y, size.X, size.Y);
        var tint = Colors.ToRaylib(sprite.Color);

        var hasMaterial = sprite.Glow != 0f || sprite.HitEffectBlend != 0f || sprite.OverlayBlend != 0f;
        if (hasMaterial) material.Begin(sprite.Glow, sprite.HitEffectBlend, sprite.OverlayBlend, new Vector2(1f / texture.Width, 1f / texture.Height));
        Raylib.DrawTexturePro(texture, source, dest, size / 2f, -t.Rotation, tint);
        if (hasMaterial) material.End();
    }

    private void DrawText(WorldText worldText, Camera camera, Vector2 screen, float ppu)
    {
        if (worldText.Text.Length == 0) return;
        var t = worldText.Transform;
        var scale = t.LossyScale;
        var size = worldText.FontSize * ppu;
        if (size < 0.5f || scale.X == 0f || scale.Y == 0f) return;
        var layout = layouts.Get(worldText, worldText.Text, size, worldText.Color, rich: true);
        var alignX = worldText.Alignment switch
        {
            WorldTextAlignment.Left => 0f,
            WorldTextAlignment.Right => 1f,
            _ => 0.5f,
        };
        var at = camera.WorldToScreen(t.Position, screen);
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0f);
        Rlgl.Rotatef(-t.Rotation, 0f, 0f, 1f);
        Rlgl.Scalef(scale.X, scale.Y, 1f);
        text.Begin();
        var box = layout.Size;
        var origin = new Vector2(-box.X * alignX, -box.Y / 2f);
        var align = new Vector2(alignX, 0f);
        if (worldText.OutlineWidth > 0f)
        {
            // The outline as the glyphs drawn four times, moved diagonally by its width, under the text itself.
            var w = worldText.OutlineWidth / MathF.Max(MathF.Abs(scale.X), 0.01f);
            var outline = worldText.OutlineColor;
            foreach (var (dx, dy) in OutlineSteps) text.Draw(layout, origin + new Vector2(dx * w, dy * w), box, align, outline);
        }
        text.Draw(layout, origin, box, align);
        Rlgl.PopMatrix();
    }

    private void DrawParticles(ParticleEffect effect, Camera camera, Vector2 screen, float ppu)
    {
        // Each particle one square of the disc picture: two triangles where a fan of the circle's segments takes
        // eight or more, and on a software renderer every triangle is set up and sorted on the drawing thread.
        var disc = sprites.Disc();
        var source = new Rectangle(0f, 0f, disc.Width, disc.Height);
        foreach (ref readonly var p in effect.Particles)
        {
            var radius = effect.SizeOf(p) * ppu / 2f;
            if (radius < 0.3f) continue;
            var at = camera.WorldToScreen(new Vector3(p.Position, 0f), screen);
            var side = 2f * radius * SpriteAtlas.DiscFill;
            Raylib.DrawTexturePro(disc, source, new Rectangle(at.X, at.Y, side, side), new Vector2(side / 2f), 0f, Colors.ToRaylib(effect.ColorOf(p)));
        }
    }
}
