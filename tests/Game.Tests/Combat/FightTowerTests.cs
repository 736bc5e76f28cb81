/*
 * Puts hand-made towers on an emptied vehicle and checks how they reload, aim, fire and sound. The
 * usual path is ChangeTower to fill a slot, StartQuietLeg to set the fight going, SpawnEnemy to
 * offer a target and Step to let the tower act; the outcome is read from the slot, the bullet pool
 * or the audio channel. Research and talents are set before that first step, because the tower
 * already reloads and fires in it.
 */
using System.Numerics;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Combat;

public class FightTowerTests
{
    private readonly RunFixture _run = new();

    /// <summary>The starting towers would fire at the tests' targets.</summary>
    public FightTowerTests() => _run.EmptyVehicle();

    /// <summary>
    /// The defaults give a single bullet with no speed and a life of 5 s, so a shot is still in the
    /// pool when the test counts it.
    /// </summary>
    private static TowerData Tower(float cd = 1f, int bullets = 1, float speed = 0f) =>
        new() { id = 500, m_name = "测试塔", cd = cd, bulletNum = bullets, speed = speed, lifeTime = 5f, damage = 1, scale = 0.1f };

    /// <summary>
    /// The pool keeps dead bullets for reuse, so its plain count would overstate what is in flight.
    /// </summary>
    private int LiveBullets() => _run.Pools.allBullet.Count(b => !b.isDie);

    /// <summary>
    /// Level 2 halves the 2 s to 1 s, research of 0.15 brings that to 0.85, and talent 6 takes off
    /// a tenth: 0.85 × 0.9 = 0.765. Level 3 quarters the cooldown: 2 / 4 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0, 0f, false, 2f)]
    [InlineData(2f, 2, 0.15f, false, 0.85f)]
    [InlineData(2f, 2, 0.15f, true, 0.765f)]
    [InlineData(2f, 3, 0f, false, 0.5f)]
    public void The_cooldown_shrinks_with_the_fight_level_research_and_talent_6(float cd, int level, float cdDec, bool talent6, float expected)
    {
        _run.Fight.fightUpLevel = level;
        _run.Talents.allTowerCdDec = cdDec;
        if (talent6) _run.Talents.Unlock(TalentIds.QuickSingleShot);
        _run.Car.ChangeTower(0, 0, Tower(cd));
        _run.StartQuietLeg();

        // A single step is enough and must not be exceeded: the slot has just been given its full
        // cooldown, and further steps would count it down.
        _run.Step();

        Assert.Equal(expected, _run.Car.leftTopTowers[0].attackTime, 4);
    }

    /// <summary>
    /// With the talent three bullets become four, while a tower with one stays at one. The whole
    /// salvo leaves in a single step, so one step shows the full count.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(3, true, 4)]
    [InlineData(1, true, 1)]
    public void Talent_5_adds_a_bullet_only_to_towers_that_fire_several(int bullets, bool talent5, int fired)
    {
        if (talent5) _run.Talents.Unlock(TalentIds.ExtraBullet);
        _run.Car.ChangeTower(3, 0, Tower(bullets: bullets));
        _run.StartQuietLeg();
        _run.SpawnEnemy(new EnemyData { hp = 1000 }, new Vector2(1f, 1.5f));

        _run.Step();

        Assert.Equal(fired, LiveBullets());
    }

    [Fact]
    public void A_tower_turns_to_its_target_and_its_bullets_start_at_the_slot_headed_there()
    {
        _run.Car.ChangeTower(3, 0, Tower(speed: 1f));
        _run.StartQuietLeg();
        // The target stands exactly 2 units above the mount point of position 3, so the direction
        // from slot to enemy is straight up, 90 degrees.
        var enemy = _run.SpawnEnemy(new EnemyData { hp = 1000 }, CombatSetup.MountPoints[3] + new Vector2(0f, 2f));

        _run.Step();

        var slot = _run.Car.rightTopTowers[0].Transform;
        Assert.Equal(90f, slot.Rotation, 1);
        var bullet = Assert.Single(_run.Pools.allBullet, b => !b.isDie);
        Assert.Equal(new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Y), bullet.rangePos);
        // The right axis is the bullet's heading; a Y part of 1 means it points straight up, as
        // the slot does.
        Assert.Equal(1f, bullet.Transform.Right.Y, 3);
    }

    [Fact]
    public void No_tower_finds_a_target_outside_the_light()
    {
        _run.Car.ChangeTower(0, 0, Tower());
        // The reach is cut to 2 while the enemy stands 3.5 away. The second half sets the reach to
        // 0 and puts an enemy about 0.7 from the centre, so a radius of zero must mean no reach
        // rather than an unlimited one.
        _run.Fight.ChangeFogOfWarRange(2f);
        _run.StartQuietLeg();
        _run.SpawnEnemy(new EnemyData { hp = 1000 }, new Vector2(0f, 3.5f));

        _run.Step(120);
        Assert.Equal(0, LiveBullets());

        _run.Fight.ChangeFogOfWarRange(0f);
        _run.SpawnEnemy(new EnemyData { hp = 1000 }, new Vector2(-0.5f, 0.5f));
        _run.Step(120);
        Assert.Equal(0, LiveBullets());
    }

    [Fact]
    public void Towers_stand_still_between_legs()
    {
        _run.Car.ChangeTower(0, 0, Tower(cd: 1f));
        _run.StartQuietLeg();
        // This step starts the cooldown, so there is a running value that could wrongly keep
        // falling after the leg ends.
        _run.Step();
        _run.Fight.EndMapMove();
        var left = _run.Car.leftTopTowers[0].attackTime;

        _run.Step(60);

        Assert.Equal(left, _run.Car.leftTopTowers[0].attackTime);
    }

    [Fact]
    public void An_emptied_slot_hides_and_a_position_outside_the_six_changes_nothing()
    {
        var car = _run.Car;
        car.ChangeTower(1, 2, Tower());
        Assert.True(car.leftTowers[2].Owner.ActiveSelf);

        car.ChangeTower(1, 2, null);
        // Valid positions are 0 to 5. A call with 6 has to be ignored without throwing, and the
        // sweep over the slots below shows that no tower landed elsewhere.
        car.ChangeTower(6, 0, Tower());

        Assert.False(car.leftTowers[2].isOn);
        Assert.False(car.leftTowers[2].Owner.ActiveSelf);
        Assert.All(Enumerable.Range(0, 6).SelectMany(p => car.SlotsOf(p)!), slot => Assert.False(slot.isOn));
    }

    /// <summary>
    /// A range tower plays sound 0; otherwise bullet speed decides, with the slow 0.05 giving 1 and
    /// the fast 4 giving 2.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0)]
    [InlineData(false, 0.05f, 1)]
    [InlineData(false, 4f, 2)]
    public void A_shot_with_a_flight_effect_plays_the_attack_sound_of_its_kind(bool isRange, float speed, int kind)
    {
        var record = Tower(speed: speed);
        record.isRange = isRange;
        record.vfx = EffectLibrary.Find(EffectKeys.BulletTech);
        _run.Car.ChangeTower(0, 0, record);
        _run.StartQuietLeg();
        _run.SpawnEnemy(new EnemyData { hp = 1000 }, new Vector2(-1f, 1.5f));

        _run.Step();

        var audio = AudioManager.instance!;
        Assert.True(_run.PlayingOnInterfaceChannel(audio.towerAttack[kind]));
        // Counting over the whole array makes sure the other kinds stay quiet, not just that the
        // expected one plays.
        Assert.Equal(1, audio.towerAttack.Count(_run.PlayingOnInterfaceChannel));
    }

    [Fact]
    public void A_shot_without_a_flight_effect_is_silent()
    {
        _run.Car.ChangeTower(0, 0, Tower());
        _run.StartQuietLeg();
        _run.SpawnEnemy(new EnemyData { hp = 1000 }, new Vector2(-1f, 1.5f));

        _run.Step();

        // The live bullet proves that the tower did fire; without this check a tower that never
        // shot would pass as silent.
        Assert.Equal(1, LiveBullets());
        Assert.DoesNotContain(AudioManager.instance!.towerAttack, _run.PlayingOnInterfaceChannel);
    }
}
