using System.Numerics;
using Lightstone.Engine.Ui;

namespace Lightstone.ScriptedPlayer;

public sealed partial class ExpeditionBot
{
    /// <summary>The chance that the random player acts on a slot it looks at, or researches at a stop.</summary>
    private const double RandomActChance = 0.4;

    /// <summary>At the point where the vehicle stands: collect, repair if the hull is low, then buy as the strategy says.</summary>
    private void TendThePoint()
    {
        CloseMap();
        if (Shown("HomePanel/Collect")) Tap("HomePanel/Collect/GetGold");
        // Rest when the hull is at half, or to set off whole on the final leg when the round has a unit to spare for it.
        if ((Game.hp * 2 <= Game.hpMax || (Game.hp < Game.hpMax && FinalLegNext() && Game.roundTime >= 2)) && Shown("HomePanel/Rest") && Game.roundTime > 1)
        {
            Tap("HomePanel/Rest");
            Tap("RestPanel/Box/Confirm");
        }
        if (Strategy.Arms)
        {
            UpgradeTheVehicle();
            if (Strategy.Build is BuildPlan.Greedy)
            {
                ArmTheVehicle();
                Research();
            }
            else
            {
                Research();
                ArmTheVehicle();
            }
        }
        Observe();
    }

    /// <summary>Pays for something through <paramref name="buy"/> and counts what left the stock as spent.</summary>
    private void Spend(Action buy)
    {
        Observe(keep: false);
        var before = Stock.Of(Game);
        buy();
        var after = Stock.Of(Game);
        for (var kind = 0; kind < 5; kind++) Record.Spent[kind] += (int)MathF.Max(0f, before[kind] - after[kind]);
        _seen = after;
    }

    /// <summary>Counts what came into the stock since it was last seen as the round's income, and keeps the stock in the record when <paramref name="keep"/>.</summary>
    private void Observe(bool keep = true)
    {
        var now = Stock.Of(Game);
        if (_seen is { } seen)
            for (var kind = 0; kind < 5; kind++) Record.IncomeByRound[RunRound - 1][kind] += (int)MathF.Max(0f, now[kind] - seen[kind]);
        _seen = now;
        if (keep) Record.Stocks.Add(now);
    }

    /// <summary>At a core point, buys the next vehicle level (more tower slots, a stronger hull) when the stock pays for it.</summary>
    private void UpgradeTheVehicle()
    {
        var car = CarManager.instance!;
        if (Strategy.Build == BuildPlan.None || !Shown("HomePanel/UpgradeCar") || car.currentLevel + 1 >= car.levelPrice.GetLength(0)) return;
        var next = car.currentLevel + 1;
        if (!Game.IfGoldEnough(car.levelPrice[next, 0], car.levelPrice[next, 1], car.levelPrice[next, 2], car.levelPrice[next, 3], car.levelPrice[next, 4])) return;
        if (Strategy.Build == BuildPlan.Random && _random.NextDouble() >= RandomActChance) return;
        Tap("HomePanel/UpgradeCar");
        Spend(() => Tap("CarUpgradePanel/Box/Buttons/Upgrade"));
        if (car.currentLevel != next) throw new ScriptedPlayerStuckException($"the vehicle did not reach level {next}");
        Built.Add($"车辆{next}级");
        Record.VehicleLevels.Add(next);
        Tap("CarUpgradePanel/Box/Buttons/Close");
    }

    /// <summary>Opens the tower panel and builds or upgrades slot by slot, as the build plan says and the stock pays.</summary>
    private void ArmTheVehicle()
    {
        if (Strategy.Build == BuildPlan.None) return;
        Tap("TopBar/TowerPanelButton");
        for (var position = 0; position < CarManager.PositionCount; position++)
            for (var slot = 0; slot < CarManager.SlotsPerPosition; slot++)
            {
                var path = $"CarPanel/Box/Vehicle/Slot{position}-{slot}";
                if (!Shown(path)) continue;
                if (Strategy.Build == BuildPlan.Random && _random.NextDouble() >= RandomActChance) continue;
                Tap(path);
                // A slot climbs at most its line's four levels in one visit.
                for (var cards = 0; cards < 4 && TryCard(); cards++) { }
            }
        Tap("CarPanel/Box/Close");
    }

    /// <summary>Takes one card on the open slot, if the plan finds one the research opens and the stock pays.</summary>
    private bool TryCard()
    {
        var panel = Game.mainPanel!.towerUpgradePanel!;
        var offered = new List<(int Card, TowerData Target)>();
        for (var card = 0; card < panel.nodes.Count; card++)
        {
            var node = panel.nodes[card];
            if (!node.Owner.ActiveInHierarchy || node.data is not { } target) continue;
            if (TowerResearch.Refusal(target) is not null) continue;
            if (!Affords(Spare(), TowerPrice.Cost(target))) continue;
            if (Strategy.Build == BuildPlan.Line && !InLine(target)) continue;
            offered.Add((card, target));
        }
        if (offered.Count == 0) return false;
        var (pick, tower) = Strategy.Build switch
        {
            BuildPlan.Greedy => Weighted(offered),
            BuildPlan.Random => offered[_random.Next(offered.Count)],
            _ => offered[0],
        };
        Tap($"TowerUpgradePanel/Card{pick}");
        Spend(() => Tap("UpgradeEnterPanel/Box/Content/Buttons/Accept"));
        Built.Add(tower.m_name);
        // The random player stops after one card; the others carry on up the line while the stock pays.
        return Strategy.Build != BuildPlan.Random;
    }

    /// <summary>A card drawn with a chance that grows with its price, so the greedy player leans to the dearer towers.</summary>
    private (int Card, TowerData Target) Weighted(List<(int Card, TowerData Target)> offered)
    {
        var weights = offered.Select(o => (double)TowerPrice.Cost(o.Target).Sum() + 1).ToList();
        var roll = _random.NextDouble() * weights.Sum();
        for (var i = 0; i < offered.Count; i++)
        {
            roll -= weights[i];
            if (roll < 0) return offered[i];
        }
        return offered[^1];
    }

    /// <summary>Whether the tower lies on the chain of upgrades that leads to the strategy's top tower.</summary>
    private bool InLine(TowerData tower)
    {
        for (var at = CarManager.instance!.towerMap[Strategy.LineTop]; at is not null; at = at.lastLevel)
            if (at == tower) return true;
        return false;
    }

    /// <summary>Researches as the plan says: the strategy's list in order, or what the tree offers at random.</summary>
    private void Research()
    {
        var talents = TalentTreeData.instance!;
        var chosen = new List<int>();
        if (Strategy.Research == ResearchPlan.InOrder)
        {
            var next = (Strategy.Talents ?? []).Where(id => !talents.CheckUnlock(id)).ToList();
            var budget = Spare();
            foreach (var id in next)
            {
                if (!Affords(budget, talents.nodeMap[id].price)) break;
                budget = Less(budget, talents.nodeMap[id].price);
                chosen.Add(id);
            }
        }
        else if (Strategy.Research is ResearchPlan.Greedy or ResearchPlan.Random)
        {
            if (Strategy.Research == ResearchPlan.Random && _random.NextDouble() >= RandomActChance) return;
            var budget = Stock.Of(Game);
            var unlocked = new HashSet<int>(talents.nodeMap.Keys.Where(talents.CheckUnlock));
            while (true)
            {
                var offered = talents.nodeMap.Values
                    .Where(t => !unlocked.Contains(t.id) && (t.ParentNode is null || unlocked.Contains(t.ParentNode.id)) && Affords(budget, t.price))
                    .ToList();
                if (offered.Count == 0) break;
                var talent = offered[_random.Next(offered.Count)];
                chosen.Add(talent.id);
                unlocked.Add(talent.id);
                budget = Less(budget, talent.price);
                if (Strategy.Research == ResearchPlan.Random) break;
            }
        }
        if (chosen.Count == 0) return;
        Tap("ResearchButton");
        var reader = Game.mainPanel!.reader!;
        for (var i = 0; i < 200 && !reader.isInit; i++) Launch.Step();
        foreach (var id in chosen)
        {
            var talent = talents.nodeMap[id];
            BringIntoView(UITalentTreeReader.CardName(id));
            Tap(UITalentTreeReader.CardName(id));
            Spend(() => Tap("EnterTalent"));
            if (!talents.CheckUnlock(id)) throw new ScriptedPlayerStuckException($"talent {talent.m_name} was not researched");
            Researched.Add(talent.m_name);
            Record.ResearchedIds.Add(id);
        }
        Tap("CloseTalentTree");
    }

    /// <summary>
    /// The stock the player lets itself spend on towers and research: all of it, or, for a strategy that saves for
    /// the vehicle, what is left above the next level's price while a core point is among its next two stops
    /// (the camp at the next round's start counts), so it arrives there able to pay.
    /// </summary>
    private Stock Spare()
    {
        var stock = Stock.Of(Game);
        var car = CarManager.instance!;
        var next = car.currentLevel + 1;
        if (!Strategy.SavesForVehicle || next > Strategy.SavedVehicleLevel || !CoreAhead(2)) return stock;
        return Less(stock, [car.levelPrice[next, 0], car.levelPrice[next, 1], car.levelPrice[next, 2], car.levelPrice[next, 3], car.levelPrice[next, 4]]);
    }

    /// <summary>Whether one of the next <paramref name="stops"/> stops of the plan is a core point, the next round's camp included.</summary>
    private bool CoreAhead(int stops)
    {
        if (Strategy.Route == RoutePlan.Random || Game.round <= 1) return false;
        var plan = PlanOf(RunRound);
        var index = _planRound == RunRound ? _planIndex : 0;
        var ahead = plan.Skip(index).Take(stops).ToList();
        if (ahead.Count < stops) return true;
        return ahead.Any(name => Launch.Content.maps.FirstOrDefault(m => m.m_name == name) is { isCore: true });
    }

    private static bool Affords(Stock stock, int[] price)
    {
        for (var kind = 0; kind < 5; kind++)
            if (price[kind] > 0 && stock[kind] < price[kind]) return false;
        return true;
    }

    private static Stock Less(Stock stock, int[] price) =>
        new(stock.Bio - Math.Max(0, price[0]), stock.BioSp - Math.Max(0, price[1]), stock.Tech - Math.Max(0, price[2]),
            stock.TechSp - Math.Max(0, price[3]), stock.Robots - Math.Max(0, price[4]), stock.Light);

    /// <summary>Drags the research tree so the card lies in the middle of its view, as a player pans to what they want.</summary>
    private void BringIntoView(string card)
    {
        const string tree = "TalentTreePanel/Box/Tree";
        var view = Driver.Find(tree).GetComponent<UiRect>()!.GetScreenPoint(new Vector2(0.5f, 0.5f));
        var at = Driver.Find(card).GetComponent<UiRect>()!.GetScreenPoint(new Vector2(0.5f, 0.5f));
        if (Vector2.Distance(view, at) > 1f) Driver.Drag(tree, view - at);
    }
}
