/*
 * Flies an aircraft over the squad fixture's field and checks its path, shots, sounds and effect
 * on squads. Run builds the aircraft with silent clips and a marker for each hit; Fly starts a
 * sweep, steps it frame by frame and fills hits and events, which the tests then read. Tests that
 * need to act in mid-flight call RunSweep themselves and step the time. The expected numbers
 * follow from a speed of 16 units a second and fixed distances before and beyond the target.
 */
namespace Tarn.Game.Tests;

public class AirplaneRunTests
{
    /// <summary>A real aircraft on the squad fixture's field, whose hits leave a marker object recording where the aircraft was.</summary>
    private sealed class Run : IDisposable
    {
        public readonly SquadFixture f;
        public readonly AirplaneController plane;
        /// <summary>
        /// Each entry pairs a hit with the aircraft's x and the time since the call, both taken at
        /// the end of the frame in which the marker was first seen.
        /// </summary>
        public readonly List<(Vector2 hit, float planeX, double time)> hits = new();
        public readonly List<(string what, double time)> events = new();

        public Run(Tarnhold.Army army, float step = 0.01f)
        {
            f = new SquadFixture(step: step);
            var go = new GameObject("Aircraft " + army);
            plane = go.AddComponent<AirplaneController>();
            plane.army = army;
            plane.planeVisual = new GameObject("Plane", go.transform);
            plane.planeSound = go.AddComponent<AudioSource>();
            plane.planeSound.clip = new AudioClip("engine", new float[22050 * 8]);
            plane.shotSound = go.AddComponent<AudioSource>();
            plane.shotSound.clip = new AudioClip("guns", new float[22050 * 3]);
            // The marker's name matters: Fly finds the hits by looking for children called Hit
            // under the actors' host.
            plane.explosionParticlesTemplate = new Template("Hit", parent =>
            {
                var hit = new GameObject("Hit", parent);
                return hit;
            });
            plane.OnBattleStarting();
        }

        /// <summary>
        /// Steps until the aircraft is gone or the given seconds are over. A flight cut short by
        /// the limit leaves no "gone" event, so the limit must exceed the flight's 10.125 s for
        /// tests that read it.
        /// </summary>
        public void Fly(Squad instigator, Vector2 target, float seconds = 12f)
        {
            plane.RunSweep(instigator, target);
            bool engine = false, guns = false;
            // Counts the markers already recorded, so each one enters the list once, in the order
            // of the host's children.
            int seen = 0;
            var start = f.world.Clock.time;
            while (f.world.Clock.time - start < seconds)
            {
                f.runner.Frames(1);
                double now = f.world.Clock.time - start;
                if (!engine && plane.planeSound!.isPlaying) { engine = true; events.Add(("engine", now)); }
                if (!guns && plane.shotSound!.isPlaying) { guns = true; events.Add(("guns", now)); }
                var made = f.bc.actorsHost!.transform.Children.Where(c => c.name == "Hit").ToList();
                for (; seen < made.Count; seen++) hits.Add((made[seen].position, plane.PlanePosition.X, now));
                if (!plane.IsSweeping) { events.Add(("gone", now)); break; }
            }
        }

        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// For the Ally row: 10 - 98 = -88 is the start, 10 - 34 = -24 the first shot, 10 - 2 = 8 the
    /// last and 10 + 64 = 74 the end. The Axis row mirrors these about the target, as its aircraft
    /// comes from the other side.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Army.Ally, -88f, -24f, 8f, 74f)]
    [InlineData(Tarnhold.Army.Axis, 108f, 44f, 12f, -54f)]
    public void A_run_at_x_10_enters_fires_from_34_to_2_before_the_target_and_leaves_64_beyond(
        Tarnhold.Army army, float start, float fireFrom, float fireTo, float end)
    {
        using var run = new Run(army);
        var caller = run.f.Place(army, 0f, lane: 1);
        run.plane.RunSweep(caller, new Vector2(10f, -2.3f));

        Assert.Equal(start, run.plane.PlanePosition.X, 3);
        Assert.Equal((start, fireFrom, fireTo, end), (run.plane.StartOfFlightX, run.plane.StartOfFiringX, run.plane.EndOfFiringX, run.plane.EndOfFlightX));
        // The run flies the middle of the target's lane, whatever height in the lane was clicked.
        Assert.Equal(run.f.LaneY(1), run.plane.PlanePosition.Y, 4);

        run.plane.gameObject.SetActive(false); // start the flight afresh below
        run.Fly(caller, new Vector2(10f, -2.3f));

        // Multiplying by the flight direction turns both armies' checks into distances along the
        // flight, so one pair of bounds serves both.
        float d = army == Tarnhold.Army.Ally ? 1f : -1f;
        Assert.InRange(run.hits.Count, 8, 9);
        foreach (var (_, planeX, _) in run.hits)
            Assert.True(d * (planeX - fireFrom) >= -0.2f && d * (planeX - fireTo) <= 0.01f, $"fired with the aircraft at x={planeX}");
        Assert.Equal(fireFrom, run.hits[0].planeX, 0);
        Assert.Equal("gone", run.events[^1].what);
        // Both flights are 162 units long, which takes 162 / 16 = 10.125 s.
        Assert.Equal((end - start) / 16f * d, run.events[^1].time, 1);
    }

    [Fact]
    public void Hits_walk_up_to_the_target_alternating_above_and_below_the_lane_middle()
    {
        using var run = new Run(Tarnhold.Army.Ally);
        var caller = run.f.Place(Tarnhold.Army.Ally, 0f, lane: 2);
        run.Fly(caller, new Vector2(10f, run.f.LaneY(2)));

        float middle = run.f.LaneY(2);
        for (int i = 0; i < run.hits.Count; i++)
        {
            // For example, hit 4 must lie between 8 + 4 * 0.225 = 8.9 and 8 + 4 * 0.275 = 9.1. The
            // extra 1e-4 absorbs rounding.
            var hit = run.hits[i].hit;
            // Each hit lies its count of steps (each step 0.225 to 0.275) beyond 2 short of the target.
            Assert.InRange(hit.X, 8f + i * 0.9f * 0.25f - 1e-4f, 8f + i * 1.1f * 0.25f + 1e-4f);
            float offset = hit.Y - middle;
            Assert.InRange(MathF.Abs(offset), 0.15f, 0.3f);
            Assert.True(i % 2 == 0 ? offset > 0 : offset < 0, $"hit {i} lies {offset} off the line");
        }
        Assert.Equal(8f, run.hits[0].hit.X, 4);
    }

    /// <summary>
    /// A fine and a coarse frame step are tried, because the sounds and shots must keep their times
    /// whatever the frame length.
    /// </summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(1 / 30f)]
    public void The_engine_is_heard_3_4_s_and_the_guns_2_2_s_before_the_aircraft_passes_the_target(float step)
    {
        using var run = new Run(Tarnhold.Army.Ally, step);
        var caller = run.f.Place(Tarnhold.Army.Ally, 0f);
        run.Fly(caller, new Vector2(10f, 0f));

        // 98 units at 16 a second: the target is passed 6.125 s after the call.
        var times = run.events.ToDictionary(e => e.what, e => e.time);
        Assert.Equal(6.125 - 3.4, times["engine"], 1);
        Assert.Equal(6.125 - 2.2, times["guns"], 1);
        // Firing starts 64 units into the flight, from -88 to -24, and 64 / 16 = 4 s.
        Assert.Equal(4.0, run.hits[0].time, 1);
    }

    [Fact]
    public void Victory_stops_the_guns_but_the_aircraft_still_flies_out_and_strafing_harms_squads_under_it()
    {
        using var run = new Run(Tarnhold.Army.Ally);
        var caller = run.f.Place(Tarnhold.Army.Ally, -15f);
        var victims = run.f.Place(Tarnhold.Army.Axis, 8.3f);
        // The whole squad where the first shot lands (x 8, a little above the line), so the blast has them
        // all under it whatever the scatter of the others.
        foreach (var soldier in victims.soldiers.ToList())
            soldier.TeleportTo(new Vector2(8f, run.f.LaneY(1) + 0.225f), true);
        float healthBefore = victims.Health;
        run.plane.RunSweep(caller, new Vector2(10f, run.f.LaneY(1)));
        // Firing runs from 4.0 s to 6.0 s after the call, so stopping at 4.6 s catches it after a
        // few shots with more still due.
        run.f.Seconds(4.6f);
        int firedBeforeVictory = run.plane.shotCount;
        Assert.InRange(firedBeforeVictory, 2, 4);
        // A squad that was wiped out also counts as hurt, whatever its health reads then.
        Assert.True(victims.Health < healthBefore || !victims.Alive, "the strafing hurt nobody under it");
        // Soldiers the strafing killed count as the Ally's kills by fire support.
        int killed = victims.initialSoldierCount - victims.soldierCount;
        Assert.True(killed > 0, "the strafing killed nobody under it");
        Assert.Equal(killed, run.f.bc.battleStats.GetArmyStat(Tarnhold.Army.Ally, BattleController.SupportKillsStat));

        run.f.bc.SetArmyVictorious(Tarnhold.Army.Ally, BattleController.VictoryType.Morale);
        run.f.Seconds(2f);
        // At 6.6 s the firing stretch would be over, so an unchanged count shows that the victory
        // held back the remaining shots. The flight itself lasts 10.125 s and must still be going
        // on.
        Assert.Equal(firedBeforeVictory, run.plane.shotCount);
        Assert.True(run.plane.IsSweeping);
        Assert.True(run.f.RunUntil(() => !run.plane.IsSweeping, 6f), "the plane never finished its sweep");
    }
}
