using System.Numerics;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Input;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.App;

/// <summary>
/// A scripted visit of the game in its window, for measuring its frames: the title, the endings gallery, a
/// run on standard difficulty through its opening dialogue, the world map, the tower panel, the talent tree
/// and the settings, each opened once and closed again, at the pace of a quick player. It presses the
/// interface as a pointer would, frame by frame, so every panel is built and first drawn as in play. A
/// control it cannot find ends the visit with an error.
/// </summary>
internal sealed class PlayThrough
{
    public static readonly HostFlag Option =
        new("--play-through", "open the title, the endings gallery, a run, the map, the tower panel, the talent tree and the settings once each, then quit (for measuring frames)");

    /// <summary>Frames a panel is looked at before the next step, at 60 a second.</summary>
    private const int LookFrames = 45;

    private readonly Queue<Func<World, Act>> _steps = new();
    private Vector2? _held;
    private int _waiting;

    /// <summary>What a step did: done with it, or to be asked again next frame.</summary>
    private enum Act { Done, Again }

    public PlayThrough()
    {
        Wait(LookFrames * 2);
        Click("Canvas/Menu/Endings");
        Wait(LookFrames);
        Key(Engine.Input.Key.Escape);
        Wait(LookFrames);
        Click("Canvas/Menu/Start");
        Wait(LookFrames);
        ClickIfShowing("Abandon"); // a saved run is given up for the new one
        Wait(40); // the difficulty choice opens after half a second
        Click("DifficultPanel/Box/Standard");
        Click("GameStartEnterPanel/Box/Confirm");
        Wait(LookFrames * 2);
        _steps.Enqueue(FinishDialogue);
        Wait(LookFrames);
        Click("HomePanel/OpenMap");
        Wait(LookFrames);
        Key(Engine.Input.Key.Escape);
        Wait(LookFrames);
        Click("TopBar/TowerPanelButton");
        Wait(LookFrames);
        Close("CarPanel/Box/Close", "CarPanel");
        Wait(LookFrames);
        Click("ResearchButton");
        Wait(LookFrames);
        Close("CloseTalentTree", "TalentTreePanel");
        Wait(LookFrames);
        Click("TopBar/SettingsButton");
        Wait(LookFrames);
        Close("SettingPanel/Box/Close", "SettingPanel");
        Wait(LookFrames);
    }

    /// <summary>Error that ended the visit, if one did.</summary>
    public string? Failure { get; private set; }

    /// <summary>Plays one frame of the visit; false once it is over.</summary>
    public bool Frame(World world)
    {
        if (_held is { } point)
        {
            world.Input.SetPointer(point, held: false);
            _held = null;
            return true;
        }
        if (_waiting > 0)
        {
            _waiting--;
            return true;
        }
        while (_steps.TryPeek(out var step))
        {
            Act act;
            try
            {
                act = step(world);
            }
            catch (UiDriverException e)
            {
                Failure = e.Message;
                return false;
            }
            if (act == Act.Again) return true;
            _steps.Dequeue();
            if (_held is not null || _waiting > 0) return true;
        }
        return false;
    }

    private void Wait(int frames) => _steps.Enqueue(_ =>
    {
        _waiting = frames;
        return Act.Done;
    });

    private void Key(Key key) => _steps.Enqueue(world =>
    {
        world.Input.PressKey(key);
        _waiting = 1;
        return Act.Done;
    });

    private void Click(string path) => _steps.Enqueue(world =>
    {
        Press(world, path);
        return Act.Done;
    });

    /// <summary>
    /// Presses <paramref name="button"/> until <paramref name="panel"/> no longer shows, a press every few
    /// frames: a panel may refuse to close while it is still being built (the talent tree lays its cards out
    /// over several frames), and the visit is to go on from the screen beneath it, not over it.
    /// </summary>
    private void Close(string button, string panel) => _steps.Enqueue(world =>
    {
        if (Find(world, panel) is not { ActiveInHierarchy: true })
        {
            _closePresses = 0;
            return Act.Done;
        }
        if (++_closePresses > 100) throw new UiDriverException($"\"{panel}\" did not close after 100 presses of \"{button}\".");
        Press(world, button);
        _waiting = 4;
        return Act.Again;
    });

    private int _closePresses;

    private void ClickIfShowing(string path) => _steps.Enqueue(world =>
    {
        if (Find(world, path) is { ActiveInHierarchy: true }) Press(world, path);
        return Act.Done;
    });

    private int _dialogueTaps;

    /// <summary>Taps through the opening dialogue, a tap every few frames, while it shows, taking the first answer where it asks.</summary>
    private Act FinishDialogue(World world)
    {
        if (world.FindByPath("Canvas/DialogPanel") is not { ActiveInHierarchy: true } && Find(world, "DialogPanel") is not { ActiveInHierarchy: true })
            return Act.Done;
        if (++_dialogueTaps > 100) throw new UiDriverException("The opening dialogue did not end after 100 taps.");
        Press(world, Find(world, "Selections/Selection0") is { ActiveInHierarchy: true } ? "Selections/Selection0" : "DialogPanel");
        _waiting = 8;
        return Act.Again;
    }

    private void Press(World world, string path)
    {
        var target = Find(world, path) ?? throw new UiDriverException($"No control \"{path}\" to press.");
        if (!target.ActiveInHierarchy) throw new UiDriverException($"\"{path}\" is not showing, so it cannot be pressed.");
        var rect = target.GetComponent<UiRect>() ?? throw new UiDriverException($"\"{path}\" has no place on screen.");
        world.Ui.UpdateLayout();
        var point = rect.GetScreenPoint(new Vector2(0.5f, 0.5f));
        world.Input.SetPointer(point, held: true);
        _held = point;
    }

    /// <summary>The object at <paramref name="path"/>, or the one whose path ends with it.</summary>
    private static SceneObject? Find(World world, string path)
    {
        if (world.FindByPath(path) is { } byPath) return byPath;
        var suffix = "/" + path;
        foreach (var root in world.Roots)
            if (root.IsAlive && FindBySuffix(root, suffix) is { } found) return found;
        return null;
    }

    private static SceneObject? FindBySuffix(SceneObject node, string suffix)
    {
        if (!node.IsAlive) return null;
        if (node.Transform.Path.EndsWith(suffix, StringComparison.Ordinal)) return node;
        foreach (var child in node.Transform.Children)
            if (FindBySuffix(child.Owner, suffix) is { } found) return found;
        return null;
    }
}
