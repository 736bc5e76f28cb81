namespace Lightstone.ScriptedPlayer;

/// <summary>The two difficulties of the title screen, named as their controls are.</summary>
public enum Difficulty { Standard, Honour }

/// <summary>Where the player travels.</summary>
public enum RoutePlan
{
    /// <summary>The story's path: its points in order, the great gate in the third round.</summary>
    Story,
    /// <summary>The story's path for two rounds, then a third round of gathering that never goes to the gate, so the run ends with the talents' ending.</summary>
    ThreeRounds,
    /// <summary>Any known point the round's time pays, picked at random.</summary>
    Random,
}

/// <summary>How the player spends on towers.</summary>
public enum BuildPlan
{
    /// <summary>Builds and upgrades nothing; rides with the starting towers.</summary>
    None,
    /// <summary>On every slot the first card the research opens and the stock pays: a spore cannon before an arc gun, else the first line up.</summary>
    FirstCard,
    /// <summary>Spends everything: on every slot any card the stock pays, the dearer ones likelier.</summary>
    Greedy,
    /// <summary>Now and then, on a slot picked at random, a card picked at random.</summary>
    Random,
    /// <summary>Only the towers of one line, from its first level to its top.</summary>
    Line,
}

/// <summary>How the player researches.</summary>
public enum ResearchPlan
{
    None,
    /// <summary>The strategy's talents in order, saving for the next one when it cannot be paid.</summary>
    InOrder,
    /// <summary>Any talent the tree offers and the stock pays, at random, until nothing more can be paid.</summary>
    Greedy,
    /// <summary>Now and then one talent the tree offers and the stock pays, at random.</summary>
    Random,
}

/// <summary>How the player sets the light and the fight level.</summary>
public enum LightPlan
{
    /// <summary>The widest light the research allows while the stock is comfortable, and the higher fight levels when it is rich.</summary>
    Wide,
    /// <summary>A small light and the lowest fight level, always.</summary>
    Miser,
    /// <summary>A radius and an open fight level picked at random at each departure.</summary>
    Random,
}

/// <summary>
/// One way of playing a whole run: where to go, what to build and research, how much light to burn, and which
/// dialogue choices to take. The presets are the strategies the tests and the balance report play.
/// </summary>
public sealed record Strategy(
    string Name,
    string Title,
    RoutePlan Route,
    BuildPlan Build,
    ResearchPlan Research,
    LightPlan Light,
    bool RandomChoices = false,
    IReadOnlyList<int>? Talents = null,
    int LineTop = -1,
    int AimsAtEnding = -1,
    bool SavesForVehicle = true)
{
    /// <summary>Damage talents, parents first: bullet damage, damage taken, the levels that open stronger towers, then the second fight level and faster reloading.</summary>
    public static readonly int[] DamageTalents = [0, 7, 100, 11, 3, 106, 2, 12, 4, 103, 118, 8, 13, 9, 6, 5, 16, 102, 104, 119, 120];

    /// <summary>The bio towers' research: their levels, their damage and the cheaper building.</summary>
    public static readonly int[] BioTalents = [0, 2, 3, 7, 8, 4, 11, 1, 14, 9, 12, 5, 6, 15, 13, 16];

    /// <summary>The technology towers' research: their levels, their damage and piercing.</summary>
    public static readonly int[] TechTalents = [100, 103, 106, 7, 109, 113, 118, 11, 116, 114, 12, 119, 115, 13, 120, 16];

    /// <summary>The chain to the hunters' ending, then damage.</summary>
    public static readonly int[] HunterTalents = [0, 7, 100, 11, 3, 106, 2, 12, 4, 103, 13, 16, 17, 118, 8, 9];

    /// <summary>The chain to the light's ending, then damage.</summary>
    public static readonly int[] LightTalents = [0, 7, 100, 11, 3, 106, 2, 12, 201, 4, 203, 103, 206, 118, 209, 210, 8, 13, 9];

    /// <summary>The top tower of each line; a line is the chain of upgrades that leads to it from a first-level tower.</summary>
    public static readonly int[] LineTops = [5, 6, 9, 10, 106, 107, 108];

    public static readonly Strategy Story = new("story", "沿着故事走", RoutePlan.Story, BuildPlan.FirstCard, ResearchPlan.InOrder, LightPlan.Wide, Talents: DamageTalents, AimsAtEnding: 3);
    public static readonly Strategy Greedy = new("greedy", "贪心建造", RoutePlan.Story, BuildPlan.Greedy, ResearchPlan.Greedy, LightPlan.Wide, SavesForVehicle: false);
    public static readonly Strategy RandomPlayer = new("random", "随机路线与选择", RoutePlan.Random, BuildPlan.Random, ResearchPlan.Random, LightPlan.Random, RandomChoices: true, SavesForVehicle: false);
    public static readonly Strategy NeverBuild = new("never-build", "从不建造", RoutePlan.Story, BuildPlan.None, ResearchPlan.None, LightPlan.Wide);
    public static readonly Strategy LightMiser = new("light-miser", "吝啬光石", RoutePlan.Story, BuildPlan.FirstCard, ResearchPlan.InOrder, LightPlan.Miser, Talents: DamageTalents);
    public static readonly Strategy EndingNight = new("ending-0", "三个周期，不求结局", RoutePlan.ThreeRounds, BuildPlan.FirstCard, ResearchPlan.InOrder, LightPlan.Wide, Talents: DamageTalents, AimsAtEnding: 0);
    public static readonly Strategy EndingHunter = new("ending-1", "三个周期，研究万物猎手", RoutePlan.ThreeRounds, BuildPlan.FirstCard, ResearchPlan.InOrder, LightPlan.Wide, Talents: HunterTalents, AimsAtEnding: 1);
    public static readonly Strategy EndingLight = new("ending-2", "三个周期，研究永恒之光", RoutePlan.ThreeRounds, BuildPlan.FirstCard, ResearchPlan.InOrder, LightPlan.Wide, Talents: LightTalents, AimsAtEnding: 2);

    /// <summary>A builder of the line that ends in tower <paramref name="top"/> alone, researching for its kind of tower.</summary>
    public static Strategy Line(int top, string topName, bool bio) =>
        new($"line-{top}", "只建" + topName + "一线", RoutePlan.Story, BuildPlan.Line, ResearchPlan.InOrder, LightPlan.Wide,
            Talents: bio ? BioTalents : TechTalents, LineTop: top);

    /// <summary>Every preset, the line builders named from <paramref name="content"/>'s towers.</summary>
    public static IReadOnlyList<Strategy> All(GameContent content)
    {
        var list = new List<Strategy> { Story, Greedy, RandomPlayer, NeverBuild, LightMiser, EndingNight, EndingHunter, EndingLight };
        foreach (var top in LineTops)
        {
            var tower = content.towers.Single(t => t.id == top);
            list.Add(Line(top, tower.m_name, tower.m_type == 0));
        }
        return list;
    }

    /// <summary>The highest vehicle level a strategy that saves for the vehicle keeps a reserve for.</summary>
    public const int SavedVehicleLevel = 3;

    /// <summary>Whether the strategy spends anything on towers or research.</summary>
    public bool Arms => Build != BuildPlan.None || Research != ResearchPlan.None;
}
