/// <summary>Note numbers (60 = middle C, 69 = the 440 Hz A) and their frequencies.</summary>
internal static class Pitch
{
    public static float Hz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
