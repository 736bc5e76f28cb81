using Raylib_cs;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// Draws glyphs from their distance fields: the outline lies where the field crosses one half, and the
/// edge is softened over one screen pixel whatever the drawn size, so text stays crisp from small labels
/// to titles. Plain shapes drawn with it (from a white texture) come out solid.
/// </summary>
internal static class SdfTextShader
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        float coverage(vec2 uv, float edge)
        {
            return smoothstep(0.5 - edge, 0.5 + edge, texture(texture0, uv).r);
        }

        void main()
        {
            float edge = max(fwidth(texture(texture0, fragTexCoord).r) * 0.7, 0.001);
            // Four samples inside the pixel: small text shrinks strokes below a pixel, which one sample misses.
            vec2 dx = dFdx(fragTexCoord) * 0.3536;
            vec2 dy = dFdy(fragTexCoord) * 0.3536;
            float inside = 0.25 * (coverage(fragTexCoord + dx + dy, edge) + coverage(fragTexCoord - dx - dy, edge)
                                 + coverage(fragTexCoord + dx - dy, edge) + coverage(fragTexCoord - dx + dy, edge));
            finalColor = vec4(fragColor.rgb, fragColor.a * inside) * colDiffuse;
        }
        """;

    public static unsafe Shader Load()
    {
        using var fragment = Fragment.ToAnsiBuffer();
        var shader = Raylib.LoadShaderFromMemory(null, fragment.AsPointer());
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The text shader did not compile.");
        return shader;
    }
}
