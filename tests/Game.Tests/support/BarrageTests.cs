/*
 * Checks the timing, scatter and leftovers of artillery and mortar fire. Range sets up a battery
 * that notes the game time of each landing, and Fire gives the order and returns the time it was
 * given, so tests compare differences. Shells come at random intervals, so the tests assert
 * ranges, widened by a few frames because landings are only noticed on frame steps. The last two
 * tests skip the barrage and call the scatter and the hit directly.
 */
namespace Tarn.Game.Tests;

public class BarrageTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A barrage controller of the kind in a battle with no squads, and the game times its shells land at.</summary>
    private sealed class Range : IDisposable
    {
        public readonly DamageFixture f = new(Tarnhold.Game.One, step: Frame);
        public readonly List<float> landings = new();
        public readonly ArtilleryController controller;

        public Range(bool mortar = false)
        {
            var go = new GameObject("Battery", f.bc.transform);
            controller = mortar ? go.AddComponent<MortarController>() : go.AddComponent<ArtilleryController>();
            // Subscribed before any shot can be fired, so no landing is missed.
            controller.ShellLanded += (_, _, _) => landings.Add(Time.time);
            f.runner.Frames(1);
        }

        public float Fire(int rounds)
        {
            controller.FireArtillery(new Damage(Tarnhold.Army.Ally, Damage.Type.Explosion, 500f), new Vector2(5f, 0f), 1.25f, rounds);
            return Time.time;
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void A_ten_shell_barrage_lands_its_shells_one_after_another_within_the_barrage_bounds()
    {
        using var r = new Range();
        // Taken before the order: the barrage counts as over once the number of running routines
        // is back at this value.
        var baseline = r.f.world.RoutineCount;
        var start = r.Fire(10);
        Assert.True(r.f.runner.Until(() => r.f.world.RoutineCount == baseline, 60f), "the barrage never ended");
        var took = Time.time - start;

        Assert.Equal(10, r.landings.Count);
        Assert.InRange(took, 37.5f, 53.5f + 10 * Frame + Frame);
        Assert.InRange(r.landings[0] - start, 1f, 3f + 2 * Frame);
        // Neighbouring landings must be 3.75 to 5.25 s apart, plus two frames. Ten times the lower
        // bound gives the 37.5 s that the whole barrage needs at least.
        for (var i = 1; i < r.landings.Count; i++)
            Assert.InRange(r.landings[i] - r.landings[i - 1], 2.75f + 1f, 3.25f + 2f + 2 * Frame);
    }

    [Fact]
    public void A_mortar_round_lands_after_the_second_of_delay_the_loading_and_its_flight()
    {
        using var r = new Range(mortar: true);
        var start = r.Fire(1);
        r.f.runner.Seconds(6f);

        var landing = Assert.Single(r.landings);
        // One second of delay, 1.1 s of loading and 1 to 2 s of flight give a landing between 3.1
        // and 4.1 s after the order, plus two frames.
        Assert.InRange(landing - start, 1f + 1.1f + 1f, 1f + 1.1f + 2f + 2 * Frame);
    }

    [Fact]
    public void A_victory_stops_every_running_barrage_before_its_next_shell()
    {
        using var r = new Range();
        r.Fire(10);
        r.Fire(10);
        Assert.True(r.f.runner.Until(() => r.landings.Count >= 2, 20f), "the two barrages never landed a shell each");
        r.f.bc.SetArmyVictorious(Tarnhold.Army.Ally, BattleController.VictoryType.Morale);
        // a shell already in the air may still come down; none is fired after the victory
        r.f.runner.Seconds(2.5f);
        var landed = r.landings.Count;
        // Thirty seconds is several times the longest gap between shells, so a barrage that was
        // still running would certainly add landings.
        r.f.runner.Seconds(30f);

        Assert.Equal(landed, r.landings.Count);
        // Two shells were down before the victory, and each of the two barrages may have had one
        // more in the air.
        Assert.InRange(landed, 2, 4);
    }

    [Fact]
    public void Barrage_points_lie_in_an_ellipse_twice_as_wide_as_high_and_fill_it()
    {
        using var f = new DamageFixture();
        var centre = new Vector2(3f, -1f);
        var points = Enumerable.Range(0, 4000).Select(_ => BattleController.RandInEllipse(centre, 1.25f) - centre).ToList();

        // Half the width is 1.25 and half the height 0.625, and a point is inside when the scaled
        // squares sum to at most 1. The small excess allows for rounding.
        Assert.All(points, p => Assert.True(p.X * p.X / (1.25f * 1.25f) + p.Y * p.Y / (0.625f * 0.625f) <= 1.0001f, $"{p} lies outside"));
        // Staying inside is not enough, since points bunched at the centre would pass too. Some of
        // the 4000 must come close to the rim in both directions.
        Assert.True(points.Max(p => MathF.Abs(p.X)) > 1.15f);
        Assert.True(points.Max(p => MathF.Abs(p.Y)) > 0.57f);
    }

    [Fact]
    public void A_shell_leaves_its_burst_told_of_the_damage_a_crater_and_a_cloud_started_for_its_army()
    {
        using var r = new Range();
        var c = r.controller;
        c.explosionParticlesTemplate = new Template("Burst", p =>
        {
            var go = new GameObject("Burst", p);
            go.AddComponent<ExplosionVisual>().vaporTrailShaft = new GameObject("Shaft", go.transform);
            return go;
        });
        c.decalTemplate = new Template("Crater", p => new GameObject("Crater", p));
        c.lingeringObjectTemplate = new Template("Cloud", p => new GameObject("Cloud", p) { tag = BattleController.GasTag }.AddComponent<Smoke>().gameObject);

        // The templates have to be in place before this call, which makes burst, crater and cloud
        // at once, without a barrage or a frame.
        c.HitArtilleryRound(new Damage(Tarnhold.Army.Axis, Damage.Type.Gas, 0.4f) { isFireSupport = true }, new Vector2(2f, 0f));

        var burst = Assert.Single(GameObject.FindObjectsOfType<ExplosionVisual>());
        Assert.Equal(-60f, burst.vaporTrailShaft!.transform.localRotation, 3);
        Assert.Equal(new Vector2(2f, 0f), GameObject.Find("Crater")!.transform.position);
        var cloud = Assert.Single(GameObject.FindObjectsOfType<Smoke>());
        // The army and the fire support mark must pass from the damage to the cloud.
        Assert.Equal(Tarnhold.Army.Axis, cloud.instigatorArmy);
        Assert.True(cloud.isFireSupport);
    }
}
