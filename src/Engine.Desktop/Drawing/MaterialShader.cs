/*
 * Compiles one fragment program and wraps single sprite draws in it: Begin binds it and sets its
 * uniforms, the caller draws, End unbinds it. The program works in a fixed order, cracks, then
 * glow and halo, then the white flash, so a full flash covers the colours of the other two and
 * leaves the alpha alone. Construction needs an open window, and the handle holds until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// The sprite shader for the enemy material floats: "_Glow" adds a cold light inside and a halo around the
/// outline, "_OverlayBlend" lays glowing cracks over the body (armour broken), "_HitEffectBlend" flashes the
/// whole sprite white. Sprites with all three at 0 are drawn without it, in the common batch.
/// </summary>
internal sealed class MaterialShader : IDisposable
{
    /// <summary>
    /// Cracks lie where the two nearest cell points are almost equally far; the hash depends only
    /// on position, so they stay still between frames. The halo averages alpha over 12 directions,
    /// 30 degrees apart, at 4 and 9 texels, with weights 0.6 and 0.4 that keep it within 0 to 1. On
    /// a clear pixel with half coverage, glow 1 gives a halo alpha of 0.5 * 0.4 = 0.2. The halo is
    /// composited behind the sprite, and dividing by total returns the colour to unmultiplied
    /// alpha.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float glow;
        uniform float hitBlend;
        uniform float overlayBlend;
        uniform vec2 texelSize;
        out vec4 finalColor;

        vec2 hash2(vec2 p)
        {
            p = vec2(dot(p, vec2(127.1, 311.7)), dot(p, vec2(269.5, 183.3)));
            return fract(sin(p) * 43758.5453);
        }

        // Distance to the nearest border between random cells: small along the cracks.
        float crackDistance(vec2 uv)
        {
            vec2 p = uv * 5.0;
            vec2 cell = floor(p);
            vec2 f = fract(p);
            float d1 = 8.0;
            float d2 = 8.0;
            for (int y = -1; y <= 1; y++)
            for (int x = -1; x <= 1; x++)
            {
                vec2 o = vec2(x, y);
                vec2 r = o + hash2(cell + o) - f;
                float d = dot(r, r);
                if (d < d1) { d2 = d1; d1 = d; } else if (d < d2) { d2 = d; }
            }
            return sqrt(d2) - sqrt(d1);
        }

        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            vec4 base = tex * fragColor * colDiffuse;
            vec3 rgb = base.rgb;
            float alpha = base.a;

            float overlay = clamp(overlayBlend, 0.0, 1.0);
            float crack = 1.0 - smoothstep(0.02, 0.09, crackDistance(fragTexCoord));
            vec3 broken = mix(rgb * 0.55, vec3(1.0, 0.42, 0.12), crack);
            rgb = mix(rgb, broken, overlay);

            float g = clamp(glow, 0.0, 4.0);
            if (g > 0.0)
            {
                vec3 cold = vec3(0.45, 0.82, 1.0);
                // Coverage of the outline nearby, at two distances, fades the halo out from the edge.
                float around = 0.0;
                for (int i = 0; i < 12; i++)
                {
                    vec2 direction = vec2(cos(float(i) * 0.5236), sin(float(i) * 0.5236)) * texelSize;
                    around += texture(texture0, fragTexCoord + direction * 4.0).a * 0.6;
                    around += texture(texture0, fragTexCoord + direction * 9.0).a * 0.4;
                }
                around /= 12.0;
                rgb = mix(rgb, rgb + cold * 0.6, min(g * 0.3, 0.7));
                float halo = around * (1.0 - tex.a) * min(g * 0.4, 1.0) * fragColor.a;
                float total = alpha + halo * (1.0 - alpha);
                rgb = total > 0.0 ? (rgb * alpha + cold * halo * (1.0 - alpha)) / total : rgb;
                alpha = total;
            }

            rgb = mix(rgb, vec3(1.0), clamp(hitBlend, 0.0, 1.0));
            finalColor = vec4(rgb, alpha);
        }
        """;

    private readonly Shader _shader;
    /// <summary>
    /// Uniform locations belong to this compiled program, so they must be looked up again if the
    /// shader is ever reloaded.
    /// </summary>
    private readonly int _glow;
    private readonly int _hit;
    private readonly int _overlay;
    private readonly int _texel;

    public unsafe MaterialShader()
    {
        using var fragment = Fragment.ToAnsiBuffer();
        _shader = Raylib.LoadShaderFromMemory(null, fragment.AsPointer());
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The sprite material shader did not compile.");
        _glow = Raylib.GetShaderLocation(_shader, "glow");
        _hit = Raylib.GetShaderLocation(_shader, "hitBlend");
        _overlay = Raylib.GetShaderLocation(_shader, "overlayBlend");
        _texel = Raylib.GetShaderLocation(_shader, "texelSize");
    }

    /// <summary>Starts drawing with the given material values; the next draw call must be the sprite itself.</summary>
    public void Begin(float glow, float hitBlend, float overlayBlend, Vector2 texelSize)
    {
        // Switching shaders makes raylib flush the sprites already batched, so those are still
        // drawn with the previous shader.
        Raylib.BeginShaderMode(_shader);
        // Uniforms keep their last value in the program, so all four are set on each call;
        // otherwise one sprite's glow or flash would carry over to the next.
        Raylib.SetShaderValue(_shader, _glow, glow, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _hit, hitBlend, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _overlay, overlayBlend, ShaderUniformDataType.Float);
        // The size is in texture coordinates: for a picture 128 pixels wide, 1/128 puts the halo
        // samples about 0.031 and 0.070 away.
        Raylib.SetShaderValue(_shader, _texel, texelSize, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Returning to the default shader flushes the batched sprite while its uniforms are still set.
    /// Without End between two sprites, the second Begin would change the values before the first
    /// was drawn.
    /// </summary>
    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
