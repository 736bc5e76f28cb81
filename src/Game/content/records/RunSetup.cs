using System.Text.Json.Serialization;

/// <summary>The run scene's authored settings: its starting stock, map start, story dialogues and endings.</summary>
public sealed class RunSetup
{
    [Desc("Exactly five starting amounts of the materials, in resource order 0–4.")]
    [Range(0, 99999)]
    public int[] startGold = new int[5];
    [Desc("Light stones a run starts with.")]
    [Range(0, 99999)]
    public float startLightStone;
    [Desc("The light radius a run starts with.")]
    [Range(GameManager.DefaultLightMin, GameManager.DefaultLightMax, Why = "the light-radius limits a run starts with")]
    public float startLightRadius = 3f;
    [Desc("Id of the home point, where every round starts.")]
    [JsonRequired]
    public MapData? baseMapData;
    [Desc("Ids of the points known from the start.")]
    public List<MapData> startMaps = [];
    [Desc("Id of the opening dialogue of the run.")]
    public DialogNode? basicNode;
    [Desc("Id of the dialogue that opens round 2.")]
    public DialogNode? node2;
    [Desc("Id of the dialogue that opens round 1.")]
    public DialogNode? node1;
    [Desc("Id of the ending dialogue without an ending talent.")]
    [JsonRequired]
    public DialogNode? end0;
    [Desc("Id of the ending dialogue with talent 17.")]
    [JsonRequired]
    public DialogNode? end1;
    [Desc("Id of the ending dialogue with talent 210.")]
    [JsonRequired]
    public DialogNode? end2;
    /// <summary>
    /// StoryReach does not start from this dialogue, though StoryRules still refuses a node in it
    /// that raises a variable an event watches.
    /// </summary>
    [Desc("Id of the story's own ending dialogue.")]
    [JsonRequired]
    public DialogNode? end3;
    /// <summary>
    /// The index is the ending id. A non-empty title obliges StoryRules to find a playable dialogue
    /// that ends on a node with isEnd true and that endId; an empty title skips the check.
    /// </summary>
    [Desc("Exactly four titles, one per ending id 0–3.")]
    public string[] endNames = ["", "", "", ""];
    [Desc("Exactly four descriptions, one per ending id.")]
    public string[] endIntroduces = ["", "", "", ""];
    [Desc("Exactly four pictures, one per ending id.")]
    [SpriteKey]
    public string?[] endImages = new string?[4];
    [Desc("Portrait of each speaker, by the name its lines give: the captain (队长) on the left, every other speaker on the right. Every speaker of a dialogue line needs one.")]
    [SpriteKey]
    public Dictionary<string, string> portraits = [];
}
