using System.Numerics;

namespace Lightstone.ScriptedPlayer;

public sealed partial class ExpeditionBot
{
    /// <summary>Light stones the player keeps for the next leg, and the margin on a leg's reckoned burn (the hardest difficulty burns a fifth faster).</summary>
    private const float LightKept = 3f;
    private const float LightMargin = 1.25f;
    /// <summary>The radius held while the stock is low, and the miser's radius.</summary>
    private const float SmallLight = 3f;
    private const float MiserLight = 2.5f;
    /// <summary>The stock from which each fight level is worth its burn, for a player who likes the wide light.</summary>
    private static readonly float[] FightLevelStock = [0f, 12f, 25f, 45f];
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
        var (radius, level) = LightFor(final ? FightManager.FinalLegSeconds : Vector2.Distance(map.currentPos!.point, map.target.point) / Game.moveSpeed, final);
        Driver.DragSlider("RoadPanel/LightSlider", radius);
        // Always set, since the toggles keep the last leg's level (and a continued launch starts them at the lowest).
        Tap($"RoadPanel/Levels/Level{level}");
        var journey = new JourneyRecord
        {
            Round = round, Destination = point, Final = final, HullBefore = hullBefore, HullMax = Game.hpMax,
            LightBefore = lightBefore, Radius = Game.fogOfWarCurrent, FightLevel = fight.fightUpLevel,
            LowestHull = hullBefore, LowestLight = lightBefore,
        };
        Record.Journeys.Add(journey);
        var hull = Game.hp;
        var light = Game.lightStone;
        var saving = false;
        var boosted = false;
        Launch.Host.FrameTime = FightFrameTime;
        // The panel is looked up last: a search walks the whole crowded fight, and this is asked every frame.
        bool OnTheRoad() => fight.isOn && !Game.isOver && Shown("RoadPanel");
        for (var frames = 0; fight.isOn && !Game.isOver; frames++)
        {
            if (frames > 60 * 400) throw new ScriptedPlayerStuckException($"the journey to {point} did not end");
            Launch.Step();
            if (Game.hp < hull) journey.Damage += hull - Game.hp;
            hull = Game.hp;
            if (Game.lightStone < light) journey.LightBurnt += light - Game.lightStone;
            light = Game.lightStone;
            journey.LowestHull = Math.Min(journey.LowestHull, Game.hp);
            journey.LowestLight = MathF.Min(journey.LowestLight, Game.lightStone);
            if (Game.hp < _lowestShare * Game.hpMax)
            {
                _lowestShare = (float)Game.hp / Game.hpMax;
                LowestHull = $"{Game.hp}/{Game.hpMax}";
            }
            // Struck, a player who likes the wide light pushes the fight level up while the stock lasts.
            if (!boosted && !saving && journey.Damage > 0 && Strategy.Light == LightPlan.Wide && OnTheRoad())
            {
                boosted = true;
                var top = OpenFightLevel();
                if (top > fight.fightUpLevel && Game.lightStone >= FightLevelStock[1]) Tap($"RoadPanel/Levels/Level{top}");
            }
            if (!saving && Game.lightStone < SavingStock && Strategy.Light != LightPlan.Miser && OnTheRoad())
            {
                saving = true;
                if (fight.fightUpLevel > 0) Tap("RoadPanel/Levels/Level0");
                // The tap plays frames: the leg can end under it and take the travel panel with it.
                if (Game.fogOfWarCurrent > SmallLight && OnTheRoad()) Driver.DragSlider("RoadPanel/LightSlider", SmallLight);
            }
        }
        Launch.Host.FrameTime = GameLaunch.FrameTime;
        journey.Seconds = fight.roadTime;
        journey.HullAfter = Game.hp;
        journey.LightAfter = Game.lightStone;
        journey.Lost = Game.isOver;
        Journeys.Add($"{point}（车体{Game.hp}）");
        if (Game.isOver) return;
        Record.Stops++;
        FinishDialogue();
        Observe();
    }

    /// <summary>The highest fight level the travel panel offers.</summary>
    private int OpenFightLevel()
    {
        var open = 0;
        while (open + 1 < 4 && Shown($"RoadPanel/Levels/Level{open + 1}")) open++;
        return open;
    }

    /// <summary>The radius and fight level to set off with, by the strategy's light plan and what the stock affords for a leg of <paramref name="seconds"/>.</summary>
    private (float Radius, int Level) LightFor(float seconds, bool final)
    {
        var widest = Game.fogOfWarRangeMax;
        var open = OpenFightLevel();
        switch (Strategy.Light)
        {
            case LightPlan.Miser:
                return (MathF.Max(Game.fogOfWarRangeMin, MathF.Min(MiserLight, widest)), 0);
            case LightPlan.Random:
                return (Game.fogOfWarRangeMin + (float)_random.NextDouble() * (widest - Game.fogOfWarRangeMin), _random.Next(open + 1));
            default:
                // As wide as the stock pays for the whole leg, with a margin and a few stones kept for the next one.
                // Nothing is kept for after the final leg.
                var spare = Game.lightStone - (final ? 0f : LightKept + GateReserve());
                var perRadius = LegBurn(seconds, 0);
                var radius = Math.Clamp(spare / MathF.Max(perRadius, 1e-3f), MathF.Min(SmallLight, widest), widest);
                var level = 0;
                for (var l = 1; l <= open; l++)
                    if (Game.lightStone >= FightLevelStock[l] && LegBurn(seconds, l) * radius <= spare) level = l;
                return (radius, level);
        }
    }

    /// <summary>What the final leg will burn at the widest light, kept back while the plan still leads to it this round.</summary>
    private float GateReserve()
    {
        if (Strategy.Route != RoutePlan.Story || RunRound < 3) return 0f;
        return LegBurn(FightManager.FinalLegSeconds, 0) * Game.fogOfWarRangeMax;
    }

    /// <summary>What a leg of <paramref name="seconds"/> at a fight level is reckoned to burn per unit of radius, margin included.</summary>
    private float LegBurn(float seconds, int level) => seconds * LegBurnPerRadius(level) * LightMargin;

    /// <summary>Light stones a second of travel burns per unit of radius at a fight level, as the travel panel's numbers tell a player.</summary>
    private float LegBurnPerRadius(int level)
    {
        var fight = FightManager.instance!;
        var talents = TalentTreeData.instance!;
        return FightManager.LightUsePerRadius * (1f - talents.moveLightScaleDec)
            * (fight.fightUpLevelLightUseScale[level] * (1f - talents.powerLightScaleDec) + 1f);
    }
}
