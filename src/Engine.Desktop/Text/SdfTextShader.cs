using Raylib_cs;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// Draws glyphs from their distance fields: the outline lies where the field crosses one half, and the
/// edge is softened over one screen pixel whatever the drawn size, so text stays crisp from small labels
/// to titles. Plain shapes drawn with it (the atlas's white pixel) come out solid.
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
        void main()
        {
            float distance = texture(texture0, fragTexCoord).r;
            float edge = max(fwidth(distance) * 0.7, 0.001);
            float coverage = smoothstep(0.5 - edge, 0.5 + edge, distance);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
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
