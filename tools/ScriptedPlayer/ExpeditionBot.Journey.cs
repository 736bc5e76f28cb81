namespace Lightstone.ScriptedPlayer;

public sealed partial class ExpeditionBot
{
    /// <summary>Below this many light stones the light is held small; above it, the widest the research allows.</summary>
    private const float WideLightStock = 15f;
    /// <summary>The radius held while the stock is low, and the miser's radius.</summary>
    private const float SmallLight = 3f;
    private const float MiserLight = 2.5f;
    /// <summary>The stock from which each fight level is worth its burn, for a player who likes the wide light.</summary>
    private static readonly float[] FightLevelStock = [0f, 30f, 60f, 100f];
    /// <summary>Below this stock in a fight the player drops to the lowest level and a small light, to reach the next point.</summary>
    private const float SavingStock = 6f;

    /// <summary>Taps the point on the map, sets off and rides the leg out, keeping the record of the hull and the light.</summary>
    private void Journey(string point)
    {
        if (!Shown("MapPanel")) Tap("HomePanel/OpenMap");
        Tap("MapNode:" + point);
        var map = MapManager.instance!;
        var final = map.target!.isEnd;
        if (final) RoundStocks.Add($"出发去{point}前：{Stock.Of(Game)}，车体 {Game.hp}/{Game.hpMax}");
        var round = RunRound;
        var hullBefore = Game.hp;
        var lightBefore = Game.lightStone;
        Tap("TargetPanel/Box/Enter");
        var fight = FightManager.instance!;
        if (!fight.isOn) throw new ScriptedPlayerStuckException($"the journey to {point} did not start");
        Tap("RoadPanel/Speeds/Speed" + SpeedScale);
        var (radius, level) = LightFor();
        Driver.DragSlider("RoadPanel/LightSlider", radius);
        if (level > 0) Tap($"RoadPanel/Levels/Level{level}");
        var journey = new JourneyRecord
        {
            Round = round, Destination = point, Final = final, HullBefore = hullBefore, HullMax = Game.hpMax,
            LightBefore = lightBefore, Radius = Game.fogOfWarCurrent, FightLevel = fight.fightUpLevel,
            LowestHull = hullBefore, LowestLight = lightBefore,
        };
        Record.Journeys.Add(journey);
        var hull = Game.hp;
        var saving = false;
        for (var frames = 0; fight.isOn && !Game.isOver; frames++)
        {
            if (frames > 60 * 400) throw new ScriptedPlayerStuckException($"the journey to {point} did not end");
            Launch.Step();
            if (Game.hp < hull) journey.Damage += hull - Game.hp;
            hull = Game.hp;
            journey.LowestHull = Math.Min(journey.LowestHull, Game.hp);
            journey.LowestLight = MathF.Min(journey.LowestLight, Game.lightStone);
            if (Game.hp < _lowestShare * Game.hpMax)
            {
                _lowestShare = (float)Game.hp / Game.hpMax;
                LowestHull = $"{Game.hp}/{Game.hpMax}";
            }
            if (!saving && fight.isOn && !Game.isOver && Game.lightStone < SavingStock && Strategy.Light != LightPlan.Miser)
            {
                saving = true;
                if (fight.fightUpLevel > 0) Tap("RoadPanel/Levels/Level0");
                if (Game.fogOfWarCurrent > SmallLight) Driver.DragSlider("RoadPanel/LightSlider", SmallLight);
            }
        }
        journey.Seconds = fight.roadTime;
        journey.HullAfter = Game.hp;
        journey.LightAfter = Game.lightStone;
        journey.Lost = Game.isOver;
        Journeys.Add($"{point}（车体{Game.hp}）");
        if (Game.isOver) return;
        FinishDialogue();
        Record.Stocks.Add(Stock.Of(Game));
    }

    /// <summary>The radius and fight level to set off with, by the strategy's light plan and what the stock affords.</summary>
    private (float Radius, int Level) LightFor()
    {
        var widest = Game.fogOfWarRangeMax;
        var open = 0;
        while (open + 1 < 4 && Shown($"RoadPanel/Levels/Level{open + 1}")) open++;
        switch (Strategy.Light)
        {
            case LightPlan.Miser:
                return (MathF.Max(Game.fogOfWarRangeMin, MathF.Min(MiserLight, widest)), 0);
            case LightPlan.Random:
                return (Game.fogOfWarRangeMin + (float)_random.NextDouble() * (widest - Game.fogOfWarRangeMin), _random.Next(open + 1));
            default:
                var level = 0;
                for (var l = 1; l <= open; l++)
                    if (Game.lightStone >= FightLevelStock[l]) level = l;
                return (Game.lightStone > WideLightStock ? widest : MathF.Min(SmallLight, widest), level);
        }
    }
}
