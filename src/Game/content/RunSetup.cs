/// <summary>The run scene's authored settings: its starting stock, map start, story dialogues and endings.</summary>
public sealed class RunSetup
{
    /// <summary>Starting amounts of the five materials, in resource order 0–4.</summary>
    public int[] startGold = new int[5];
    public float startLightStone;
    /// <summary>The light radius a run starts with.</summary>
    public float startLightRadius = 3f;
    /// <summary>The home point.</summary>
    public MapData? baseMapData;
    /// <summary>Points known from the start.</summary>
    public List<MapData> startMaps = [];
    /// <summary>Opening dialogue of the run.</summary>
    public DialogNode? basicNode;
    public DialogNode? node2;
    public DialogNode? node1;
    public DialogNode? end0;
    public DialogNode? end1;
    public DialogNode? end2;
    public DialogNode? end3;
    /// <summary>Title, description and picture of each ending, by ending id 0–3.</summary>
    public string[] endNames = ["", "", "", ""];
    public string[] endIntroduces = ["", "", "", ""];
    public string?[] endImages = new string?[4];
}
