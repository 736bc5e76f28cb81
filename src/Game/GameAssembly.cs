/// <summary>Marks the game's assembly; the game's classes live in the global namespace.</summary>
public static class GameAssembly
{
    public const string Title = "光石远征";
}
