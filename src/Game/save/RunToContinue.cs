using Lightstone.Engine.Scenes;

/// <summary>
/// The saved run the next run scene is to continue, handed to the scene's builder by the title's 继续远征 or
/// by the command line's --continue. Its object is kept across scene loads, as the difficulty's is, and the
/// builder takes the save off it, so the run after that starts new again.
/// </summary>
public sealed class RunToContinue : Component
{
    public const string ObjectName = "RunToContinue";

    private RunSave? _save;

    /// <summary>The next run scene built in <paramref name="world"/> continues <paramref name="save"/>.</summary>
    public static void Request(World world, RunSave save)
    {
        var holder = world.FindFirst<RunToContinue>(includeInactive: true);
        if (holder is null)
        {
            var kept = new SceneObject(world, ObjectName);
            kept.KeepAcrossLoads();
            holder = kept.AddComponent<RunToContinue>();
        }
        holder._save = save;
    }

    /// <summary>The save asked for, once; none when the run scene is to start a new run.</summary>
    public static RunSave? Take(World world)
    {
        if (world.FindFirst<RunToContinue>(includeInactive: true) is not { } holder) return null;
        var save = holder._save;
        holder._save = null;
        return save;
    }
}
