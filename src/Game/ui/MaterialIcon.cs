/// <summary>The picture keys of the materials' icons and of the mark of a talent that decides the ending.</summary>
public static class MaterialIcon
{
    public const string EndingMark = "mark_ending";

    /// <summary>The icon of material <paramref name="goldType"/>, <see cref="GoldType"/> 0 to 4.</summary>
    public static string Key(int goldType) => "material_" + goldType;
}
