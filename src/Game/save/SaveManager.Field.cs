/*
 * Turns the monsters and shots on the field into plain records and back again. CaptureField merges
 * both kinds into one sequence, sorted by when they came onto the field, and gives each its place
 * in it. RestoreField merges the two saved lists by that place and takes objects from the pools in
 * the same sequence. Capture calls the first as its last step; Restore calls the second after the
 * towers and the fight are set, and before the random source is put back, so draws made here do
 * not shift it.
 */
using System.Numerics;
using Qelvo;

public sealed partial class SaveManager
{
    /// <summary>
    /// The monsters and shots still on the field: a leg's end clears only the monsters near the vehicle, and
    /// what it leaves (a monster pushed far out, a shot in flight) goes on in the next leg. They are kept in the
    /// order they came onto the field, which is the order the physics reports their contacts in.
    /// </summary>
    private void CaptureField(RunSave save, GameContent records)
    {
        var pools = ObjectPoolManager.instance!;
        // The dead and the inactive are left out. Casting to object lets monsters and shots be
        // joined and sorted as one list.
        var enemies = pools.allEnemy.Where(e => !e.isDie && e.Owner.ActiveSelf).Select(e => (e.fieldOrder, (object)e));
        var bullets = pools.allBullet.Where(b => !b.isDie && b.Owner.ActiveSelf).Select(b => (b.fieldOrder, (object)b));
        var field = enemies.Concat(bullets).OrderBy(x => x.fieldOrder).Select(x => x.Item2).ToList();
        var enemySaves = new List<FieldEnemySave>();
        var bulletSaves = new List<FieldBulletSave>();
        // Places are numbered afresh from 0. A monster, a shot and a monster with field orders 12,
        // 15 and 40 are saved as 0, 1 and 2, so no two share a place, as RunSaveCheck requires.
        for (var order = 0; order < field.Count; order++)
        {
            if (field[order] is Enemy enemy)
            {
                // A monster's position is kept relative to its parent, a shot's in world terms;
                // RestoreField sets each back the same way.
                var at = enemy.Transform.LocalPosition;
                enemySaves.Add(new FieldEnemySave
                {
                    Order = order, Kind = records.enemies.IndexOf(enemy.data!), Hp = enemy.hp, HpMax = enemy.hpMax, Def = enemy.def,
                    Debuffs = [.. enemy.debuff], StunTime = enemy.cantMoveTime, StunsLeft = enemy.cantMoveRound,
                    Pushed = enemy.isForceMove, PushSpeed = enemy.forceMoveSpeed, PushTime = enemy.forceMoveTime,
                    PushesLeft = enemy.forceMoveRound, BleedCountdown = enemy.hurtTime, X = at.X, Y = at.Y,
                });
            }
            else
            {
                // The list holds only monsters and shots, so whatever is not an Enemy is a Bullet.
                var bullet = (Bullet)field[order];
                var at = bullet.Transform.Position;
                bulletSaves.Add(new FieldBulletSave
                {
                    Order = order, Tower = bullet.tower!.id, X = at.X, Y = at.Y, Rotation = bullet.Transform.Rotation,
                    LifeTime = bullet.lifeTime, PiercesLeft = bullet.maxPenetrateNumber, BurstX = bullet.rangePos.X, BurstY = bullet.rangePos.Y,
                });
            }
        }
        save.Enemies = [.. enemySaves];
        save.Bullets = [.. bulletSaves];
    }

    /// <summary>The field's monsters and shots put back, in the order they came onto it, each as it stood.</summary>
    private void RestoreField(RunSave save, GameContent records)
    {
        var pools = ObjectPoolManager.instance!;
        var fight = FightManager.instance!;
        var car = CarManager.instance!;
        var restored = new List<Bullet>();
        var enemies = save.Enemies.Select(e => (e.Order, (object)e));
        var bullets = save.Bullets.Select(b => (b.Order, (object)b));
        foreach (var (_, kept) in enemies.Concat(bullets).OrderBy(x => x.Order))
        {
            if (kept is FieldEnemySave e)
            {
                var enemy = pools.enemyPool.Take();
                // Init comes before the saved values, so that they replace whatever it sets.
                enemy.Init(records.enemies[e.Kind]);
                enemy.hp = e.Hp;
                enemy.hpMax = e.HpMax;
                enemy.def = e.Def;
                e.Debuffs.CopyTo(enemy.debuff, 0);
                enemy.cantMoveTime = e.StunTime;
                enemy.cantMoveRound = e.StunsLeft;
                enemy.isForceMove = e.Pushed;
                enemy.forceMoveSpeed = e.PushSpeed;
                enemy.forceMoveTime = e.PushTime;
                enemy.forceMoveRound = e.PushesLeft;
                enemy.hurtTime = e.BleedCountdown;
                // Called once health, debuffs and timers are in, so that it works from the saved
                // state.
                enemy.ShowState();
                // The parent is set first, because the saved position is relative to it.
                enemy.Transform.SetParent(fight.enemyParent, keepWorld: false);
                enemy.Transform.LocalPosition = new Vector3(e.X, e.Y, 0f);
                enemy.Owner.SetActive(true);
            }
            else
            {
                var b = (FieldBulletSave)kept;
                var bullet = pools.bulletPool.Take();
                // Only X and Y are saved, so the pooled shot keeps its own depth.
                bullet.Transform.Position = new Vector3(b.X, b.Y, bullet.Transform.Position.Z);
                // The saved rotation is in degrees and becomes a unit direction for Init: 0 gives
                // (1, 0) and 90 gives (0, 1), within rounding.
                var heading = MathF.PI / 180f * b.Rotation;
                bullet.Init(car.towerMap[b.Tower], new Vector2(MathF.Cos(heading), MathF.Sin(heading)), new Vector2(b.BurstX, b.BurstY));
                // Rotation, life time and pierces are set after Init, so a shot half-way through
                // its flight does not start afresh.
                bullet.Transform.Rotation = b.Rotation;
                bullet.lifeTime = b.LifeTime;
                bullet.maxPenetrateNumber = b.PiercesLeft;
                restored.Add(bullet);
            }
        }
        // Left until the loop is done, so every monster and shot is in place before any shot
        // resumes touching.
        foreach (var bullet in restored) bullet.ResumeTouching();
    }
}
