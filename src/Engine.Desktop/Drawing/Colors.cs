/*
 * Converts engine float colours to Raylib byte colours, channel by channel.
 */
using EngineColor = Lightstone.Engine.Core.Color;
using RaylibColor = Raylib_cs.Color;

namespace Lightstone.Engine.Desktop.Drawing;

internal static class Colors
{
    public static RaylibColor ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// 0.5 gives 127.5, rounded to 128; 1.2 gives 306, clamped to 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
