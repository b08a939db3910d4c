namespace Tarn.Game.Tests;

public class MovementRepulsionTests
{
    // The force as written: every other soldier of the battle within 2, nothing for one on the very spot.
    private static Vector2 BruteForce(BattleController bc, Soldier p)
    {
        var all = bc.AllSoldiers.ToList();
        var force = Vector2.Zero;
        foreach (var q in all)
        {
            if (q == p) continue;
            var delta = (Vector2)p.transform.position - q.transform.position;
            var d = delta.Length();
            if (d >= 2f || d == 0f) continue;
            var c = q.squad == p.squad ? 1f : 0.25f;
            force += delta * c / ((1.5f * d) * (1.5f * d));
        }
        return force / all.Count;
    }

    [Fact]
    public void The_window_search_finds_the_same_push_as_visiting_every_soldier()
    {
        using var f = new PostureFixture();
        var squads = new List<Squad> { f.allies, f.enemies };
        for (var i = 0; i < 6; i++) squads.Add(f.Quiet(f.battle.Spawn(i % 2 == 0 ? Tarnhold.Army.Ally : Tarnhold.Army.Axis, i % 3)));
        var soldiers = squads.SelectMany(s => s.soldiers).ToList();
        foreach (var soldier in soldiers)
            soldier.transform.position = new Vector2(Rng.Range(-3f, 3f), Rng.Range(-4.5f, 0.5f));
        soldiers[1].transform.position = soldiers[0].transform.position; // one pair on the very same spot

        var crowd = SoldierCrowd.For(f.bc);
        crowd.Invalidate(); // the squads spawned this frame came after the picture their first steps took

        Assert.Equal(soldiers.Count, crowd.Count);
        foreach (var soldier in soldiers)
        {
            var expected = BruteForce(f.bc, soldier);
            var found = crowd.RepulsionForce(soldier);
            Assert.True(float.IsFinite(found.X) && float.IsFinite(found.Y));
            Assert.Equal(expected.X, found.X, 4);
            Assert.Equal(expected.Y, found.Y, 4);
        }
        Assert.NotEqual(Vector2.Zero, crowd.RepulsionForce(soldiers[2]));
    }

    [Fact]
    public void A_soldier_who_moved_since_the_picture_is_not_pushed_by_where_it_had_him()
    {
        using var f = new PostureFixture();
        var soldiers = f.allies.soldiers.Concat(f.enemies.soldiers).ToList();
        for (var i = 0; i < soldiers.Count; i++) soldiers[i].transform.position = new Vector2(10f * i, 0f);
        var crowd = SoldierCrowd.For(f.bc);
        crowd.Invalidate();
        Assert.Equal(Vector2.Zero, crowd.RepulsionForce(soldiers[0]));

        soldiers[0].transform.position = new Vector2(0.5f, 0.1f); // within reach of his old spot only
        Assert.Equal(Vector2.Zero, crowd.RepulsionForce(soldiers[0]));
    }

    [Fact]
    public void The_push_allocates_nothing_once_the_battle_has_been_seen()
    {
        using var f = new PostureFixture();
        var soldiers = f.allies.soldiers.Concat(f.enemies.soldiers).ToList();
        var crowd = SoldierCrowd.For(f.bc);
        for (var warmUp = 0; warmUp < 2; warmUp++) // the first rebuilds set up the runtime's sorting once
        {
            crowd.RepulsionForce(soldiers[0]);
            f.runner.Frames(1);
        }

        // the least of three frames: work that allocates shows in every frame, the runtime's one-off set-up
        // under parallel tests does not
        var sum = Vector2.Zero;
        long allocated = long.MaxValue;
        for (var frame = 0; frame < 3; frame++)
        {
            f.runner.Frames(1);
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var soldier in soldiers) sum += crowd.RepulsionForce(soldier); // the first call rebuilds for the new frame
            allocated = System.Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        Assert.True(float.IsFinite(sum.X));
    }

    // The kept crowd finishes last turn's order instead of sorting afresh; every push must still be the
    // one a fresh sort gives, bit for bit, through overtaking, ties on x and soldiers leaving.
    [Fact]
    public void The_kept_crowd_pushes_exactly_as_one_sorted_afresh_frame_after_frame()
    {
        using var f = new PostureFixture();
        var squads = new List<Squad> { f.allies, f.enemies };
        for (var i = 0; i < 4; i++) squads.Add(f.Quiet(f.battle.Spawn(i % 2 == 0 ? Tarnhold.Army.Ally : Tarnhold.Army.Axis, i % 3)));
        var soldiers = squads.SelectMany(s => s.soldiers).ToList();
        foreach (var soldier in soldiers)
            soldier.transform.position = new Vector2(Rng.Range(-3f, 3f), Rng.Range(-4.5f, 0.5f));
        var kept = SoldierCrowd.For(f.bc);
        kept.Invalidate();

        for (var frame = 0; frame < 12; frame++)
        {
            f.runner.Frames(DecisionTurn.FramesPerTurn); // the kept picture is taken afresh once a turn
            foreach (var soldier in soldiers.Where(s => s.squad is not null))
                soldier.transform.position += new Vector2(Rng.Range(-0.6f, 0.6f), Rng.Range(-0.05f, 0.05f));
            if (frame is 4 or 5) // pairs standing on the same x
                for (var i = 0; i + 1 < soldiers.Count; i += 3)
                    soldiers[i + 1].transform.position = new Vector2(soldiers[i].transform.position.X, soldiers[i + 1].transform.position.Y);
            if (frame == 6)
            {
                soldiers[7].transform.position = new Vector2(0f, soldiers[7].transform.position.Y);
                soldiers[8].transform.position = new Vector2(-0f, soldiers[8].transform.position.Y);
            }
            if (frame == 8) soldiers[5].transform.SetParent(null, true);
            if (frame == 10) soldiers[^1].transform.SetParent(null, true); // the last gathered one

            var fresh = new SoldierCrowd();
            Assert.Equal(fresh.Count, kept.Count);
            foreach (var soldier in soldiers.Where(s => s.squad is not null))
                Assert.Equal(fresh.RepulsionForce(soldier), kept.RepulsionForce(soldier));
        }
        Assert.Equal(soldiers.Count - 2, kept.Count);
    }
}
