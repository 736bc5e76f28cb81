using Lightstone.Engine.Scenes;

/// <summary>
/// The fight sandbox set up for the moments worth looking at: the run's first fight at its starting light, the
/// crowd at the largest light the talents give, the smallest light, the hull under attack and low on points, and
/// the light stones running out. Each is a scene of its own (<c>fight-start</c> and so on), so a screenshot of it
/// is one command.
/// </summary>
public static class FightMoments
{
    public enum Moment { Start, Largest, Smallest, Hull, LowLight }

    public static readonly IReadOnlyDictionary<string, Moment> Scenes = new Dictionary<string, Moment>(StringComparer.Ordinal)
    {
        ["fight-start"] = Moment.Start,
        ["fight-largest"] = Moment.Largest,
        ["fight-smallest"] = Moment.Smallest,
        ["fight-hull"] = Moment.Hull,
        ["fight-lowlight"] = Moment.LowLight,
    };

    public static void Register(World world, GameContent content)
    {
        foreach (var (name, moment) in Scenes)
            world.Scenes.Register(name, w =>
            {
                FightSandbox.Build(w, content);
                var setup = w.FindFirst<SandboxUpkeep>(includeInactive: true)!.Owner.AddComponent<MomentSetup>();
                setup.moment = moment;
                setup.content = content;
            });
    }

    /// <summary>Turns the sandbox into its moment on the first frame, once the sandbox has set off.</summary>
    public sealed class MomentSetup : Component
    {
        public Moment moment;
        public GameContent? content;
        private bool _done;

        protected override void OnUpdate()
        {
            if (_done) return;
            _done = true;
            var game = GameManager.instance!;
            var fight = FightManager.instance!;
            var upkeep = GetComponent<SandboxUpkeep>()!;
            switch (moment)
            {
                case Moment.Start:
                    game.round = GameManager.FirstRound;
                    fight.UpdateEnemy();
                    KeepOnly(MainPanel.StartingSlots);
                    SetLight(fight, content!.run.startLightRadius);
                    break;
                case Moment.Largest:
                    var largest = TalentTreeData.LargestLightRadius(content!.talentTree.Talents);
                    fight.ChangeFogRange(game.fogOfWarRangeMin, largest);
                    SetLight(fight, largest);
                    break;
                case Moment.Smallest:
                    SetLight(fight, game.fogOfWarRangeMin);
                    break;
                case Moment.Hull:
                    // No towers: the monsters reach the hull, which is kept low.
                    KeepOnly([]);
                    upkeep.topUpHull = false;
                    game.hp = game.hpMax / 4;
                    SetLight(fight, content!.run.startLightRadius);
                    break;
                case Moment.LowLight:
                    upkeep.topUpLight = false;
                    game.lightStone = 8f * fight.LightUsePerSecond();
                    break;
            }
        }

        private static void SetLight(FightManager fight, float radius)
        {
            if (fight.fogSlider is { } slider) slider.Value = radius;
            fight.ChangeFogOfWarRange(radius);
        }

        private static void KeepOnly((int Position, int Slot)[] keep)
        {
            var car = CarManager.instance!;
            for (var position = 0; position < CarManager.PositionCount; position++)
                for (var slot = 0; slot < CarManager.SlotsPerPosition; slot++)
                    if (Array.IndexOf(keep, (position, slot)) < 0) car.ChangeTower(position, slot, null);
        }
    }
}
