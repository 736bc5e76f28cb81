/*
 * Compiles the fog's GLSL fragment programs in the constructor and hands out their handles, with
 * the uniform locations FogRenderer sets before it draws. They share one grey mask, 1 for full
 * darkness and 0 for full light: the light shader writes it, the blur softens it, and the darkness
 * shader reads it as opacity. Construction needs an open window, and the handles hold until
 * Dispose.
 */
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// The three small shaders of the fog: one cuts a circle of light into the darkness mask (hard or
/// anti-aliased), one blurs the mask along one axis with a 3- or 5-tap Gaussian, and one lays the mask
/// over the view as darkness.
/// </summary>
internal sealed class FogShaders : IDisposable
{
    /// <summary>
    /// The radius r is 0 at the quad's centre and 1 at the middle of each side, so texture
    /// coordinates must run from 0 to 1 across the quad. Writing 0 inside and 1 outside lets
    /// FogRenderer multiply overlapping lights into one mask.
    /// </summary>
    private const string Light = """
        #version 330
        in vec2 fragTexCoord;
        uniform float smoothEdge;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord * 2.0 - 1.0);
            float width = smoothEdge * fwidth(r);
            float light = smoothEdge > 0.0 ? 1.0 - smoothstep(1.0 - width, 1.0 + width, r) : step(r, 1.0);
            finalColor = vec4(vec3(1.0 - light), 1.0);
        }
        """;

    /// <summary>
    /// Each set of weights sums to 1, so evenly dark or lit areas keep their value. Across a hard
    /// edge 1, 1, 0, 0 the 3-tap form gives 1, 0.75, 0.25, 0; any taps value but 5 selects it.
    /// </summary>
    private const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 stepUv;
        uniform int taps;
        out vec4 finalColor;
        void main()
        {
            float sum;
            if (taps == 5)
            {
                sum = texture(texture0, fragTexCoord - 2.0 * stepUv).r * 0.0625
                    + texture(texture0, fragTexCoord - stepUv).r * 0.25
                    + texture(texture0, fragTexCoord).r * 0.375
                    + texture(texture0, fragTexCoord + stepUv).r * 0.25
                    + texture(texture0, fragTexCoord + 2.0 * stepUv).r * 0.0625;
            }
            else
            {
                sum = texture(texture0, fragTexCoord - stepUv).r * 0.25
                    + texture(texture0, fragTexCoord).r * 0.5
                    + texture(texture0, fragTexCoord + stepUv).r * 0.25;
            }
            finalColor = vec4(vec3(sum), 1.0);
        }
        """;

    /// <summary>
    /// The mask scales only the alpha: a darkness alpha of 0.8 over a mask value of 0.5 is laid at
    /// 0.4.
    /// </summary>
    private const string Darkness = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb, fragColor.a * texture(texture0, fragTexCoord).r);
        }
        """;

    public FogShaders()
    {
        LightShader = Load(Light);
        BlurShader = Load(Blur);
        DarknessShader = Load(Darkness);
        // These names must match the uniforms in the GLSL above; raylib returns -1 for a name it
        // cannot find.
        SmoothEdgeLocation = Raylib.GetShaderLocation(LightShader, "smoothEdge");
        StepLocation = Raylib.GetShaderLocation(BlurShader, "stepUv");
        TapsLocation = Raylib.GetShaderLocation(BlurShader, "taps");
    }

    public Shader LightShader { get; }
    public Shader BlurShader { get; }
    public Shader DarknessShader { get; }
    public int SmoothEdgeLocation { get; }
    public int StepLocation { get; }
    public int TapsLocation { get; }

    private static unsafe Shader Load(string fragment)
    {
        using var source = fragment.ToAnsiBuffer();
        // With a null vertex source raylib uses its default vertex shader, which supplies
        // fragTexCoord and fragColor.
        var shader = Raylib.LoadShaderFromMemory(null, source.AsPointer());
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("A fog shader did not compile.");
        return shader;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(LightShader);
        Raylib.UnloadShader(BlurShader);
        Raylib.UnloadShader(DarknessShader);
    }
}
