using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The world's pictures on one sheet, scene "pictures": every badge, portrait and wide scene the game paints
/// in full colour, each under its key, so a screenshot reviews the whole style at once. The fight's tintable
/// sprites are seen in the fight sandbox instead.
/// </summary>
public static class PicturesScene
{
    public const string Name = "pictures";

    private const float LabelSize = 18f;
    private const float LabelHeight = 24f;
    private const float Left = -940f;
    private const float Top = 520f;
    private const int IconCell = 64;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        GameArt.Register(world);
        var canvasObject = new SceneObject(world, "Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<UiRect>().StretchToParent();
        var sheet = canvasObject.Transform;
        UiBuild.Fill(sheet, "Backdrop").Owner.AddComponent<UiImage>().Color = GamePalette.Track;

        var painted = GameArt.WorldPictureKeys.ToArray();
        var square = painted.Where(k => IsSquare(k)).ToArray();
        // The prices' icons are small pictures: a row of small cells of their own.
        var icons = square.Where(k => GameArt.Picture(k).Width <= IconCell).ToArray();
        var badges = square.Where(k => GameArt.Picture(k).Width > IconCell && GameArt.Picture(k).Width < Bust.Size).ToArray();
        var portraits = square.Where(k => GameArt.Picture(k).Width >= Bust.Size).ToArray();
        var wide = painted.Where(k => !IsSquare(k)).ToArray();

        var badgesBottom = Grid(sheet, badges, new Vector2(Left, Top), new Vector2(96f, 96f), columns: 13);
        badgesBottom = Grid(sheet, icons, new Vector2(Left, badgesBottom), new Vector2(44f, 44f), columns: 13, columnWidth: 96f);
        Grid(sheet, portraits, new Vector2(Left + 13 * 104f + 24f, Top), new Vector2(104f, 104f), columns: 3, columnWidth: 150f);
        Grid(sheet, wide, new Vector2(Left, badgesBottom - 12f), new Vector2(256f, 144f), columns: 7);
    }

    private static bool IsSquare(string key) => GameArt.Picture(key) is { } picture && picture.Width == picture.Height;

    /// <summary>
    /// Lays <paramref name="keys"/> out in rows from the top-left corner <paramref name="from"/>, each picture
    /// <paramref name="cell"/> large in a column at least <paramref name="columnWidth"/> wide (room for a long key);
    /// returns the bottom of the last row.
    /// </summary>
    private static float Grid(Transform sheet, IReadOnlyList<string> keys, Vector2 from, Vector2 cell, int columns, float columnWidth = 0f)
    {
        var pitch = new Vector2(MathF.Max(cell.X, columnWidth) + 8f, cell.Y + LabelHeight + 8f);
        for (var i = 0; i < keys.Count; i++)
        {
            var corner = from + new Vector2(i % columns * pitch.X, -(i / columns) * pitch.Y);
            var image = UiBuild.Picture(sheet, keys[i], corner + new Vector2(pitch.X / 2f - 4f, -cell.Y / 2f), cell);
            image.SpriteKey = keys[i];
            image.Color = Color.White;
            UiBuild.Label(sheet, keys[i] + " label", keys[i], LabelSize, corner + new Vector2(pitch.X / 2f - 4f, -cell.Y - LabelHeight / 2f), new Vector2(pitch.X, LabelHeight));
        }
        var rows = (keys.Count + columns - 1) / columns;
        return from.Y - rows * pitch.Y;
    }
}
