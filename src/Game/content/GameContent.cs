/// <summary>Every authored record of the game, loaded and resolved into shared references.</summary>
public sealed class GameContent
{
    /// <summary>The vehicle's tower catalogue.</summary>
    public List<TowerData> towers = [];
    /// <summary>The enemy schedule, in the order the kinds come due.</summary>
    public List<EnemyData> enemies = [];
    public List<MapData> maps = [];
    public List<DialogNode> dialogs = [];
    /// <summary>The world map's story-variable events.</summary>
    public List<VariableEvent> variableEvents = [];
    public TalentTreeMap talentTree = new();
    public SettingSobj audioSettings = new();
    /// <summary>What the run scene is set up with: starting stock, home point, story dialogues, endings.</summary>
    public RunSetup run = new();
}
