/// <summary>
/// The rules that keep the world playable as a whole, checked once every record is linked: each point can
/// be made known, each event can fire, each titled ending can be reached, the dialogues that end the run end
/// it for certain, and each speaker has a portrait.
/// </summary>
internal static class StoryRules
{
    public static void Check(MapFile maps, DialogFile dialogs, EventFile events, ContentFile runFile, RunSetup run)
    {
        CheckFinalDestinations(maps, dialogs, events);
        foreach (var (field, start) in new[] { ("end0", run.end0), ("end1", run.end1), ("end2", run.end2), ("end3", run.end3) })
            if (start is not null) CheckNoEventFires(dialogs, events, start, $"the ending dialogue {field}");
        CheckPortraits(dialogs, run);

        var reach = StoryReach.Of(run, dialogs.Dialogs, events.Events);
        foreach (var map in maps.Maps)
            if (!reach.Known.Contains(map))
                throw maps.At(map).Error(
                    "no path makes this point known: it is not among run.json's startMaps, and no dialogue a run can play adds it (addNewMapData)");
        for (var i = 0; i < events.Events.Count; i++)
        {
            var e = events.Events[i];
            if (!reach.Fired.Contains(e)) throw events.File.At(i, "vEnum").Error(NeverFires(e, reach.RaisesOf(e.vEnum)));
        }
        for (var id = 0; id < run.endNames.Length; id++)
            if (run.endNames[id].Length > 0 && !reach.Endings.Contains(id))
                throw runFile.At(-1, $"endNames[{id}]").Error(
                    $"ending {id} 「{run.endNames[id]}」 is never reached: no dialogue a run can play ends on a node with isEnd true and endId {id}");
    }

    /// <summary>
    /// Travelling to a final destination begins the last round, which only its dialogue can end; an event
    /// fired in it would be played in place of its ending.
    /// </summary>
    private static void CheckFinalDestinations(MapFile maps, DialogFile dialogs, EventFile events)
    {
        foreach (var map in maps.Maps.Where(map => map.isEnd))
        {
            if (map.dialog is not { } dialog)
                throw maps.At(map, "isEnd").Error("the final destination has no dialog; arriving would begin the last round with no ending to reach");
            EndingDialogue.Check(maps.At(map, "dialog"), "dialog", dialog);
            CheckNoEventFires(dialogs, events, dialog, $"the final destination's dialogue (map \"{map.id}\")");
        }
    }

    private static void CheckNoEventFires(DialogFile dialogs, EventFile events, DialogNode start, string where)
    {
        foreach (var node in StoryReach.Closure([start]))
            for (var k = 0; k < node.variableEnum.Count; k++)
                if (events.Events.FirstOrDefault(e => e.vEnum == node.variableEnum[k]) is { } watcher)
                    throw dialogs.At(node, $"variableEnum[{k}]").Error(
                        $"variableEnum[{k}] raises {node.variableEnum[k]}, which event \"{watcher.id}\" watches; the node plays in {where}, " +
                        "where a fired event would be played in place of the ending");
    }

    private static void CheckPortraits(DialogFile dialogs, RunSetup run)
    {
        foreach (var node in dialogs.Dialogs)
            for (var j = 0; j < node.nodeTexts.Count; j++)
            {
                var name = node.nodeTexts[j].name;
                if (name.Length > 0 && !run.portraits.ContainsKey(name))
                    throw dialogs.At(node, $"nodeTexts[{j}].name").Error($"nodeTexts[{j}].name is {name}, who has no portrait in run.json's portraits");
            }
    }

    private static string NeverFires(VariableEvent e, int raises)
    {
        if (raises == 0) return $"no dialogue a run can play raises {e.vEnum}, so the event never fires";
        var firstRaise = e.value < 2 ? " (a first raise never fires an event)" : "";
        return $"the event fires on raise {StoryReach.FiringRaise(e)} of {e.vEnum}{firstRaise}, " +
            $"but the dialogues a run can play raise it at most {raises} time{(raises == 1 ? "" : "s")}";
    }
}
