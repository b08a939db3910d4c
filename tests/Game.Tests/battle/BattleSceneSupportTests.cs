/*
 * Loads skirmish scenes with the whole game installed and checks that the battle controller comes
 * out with working fire support. One test inspects the wiring: which battery serves which army,
 * and which templates and sounds it carries. The other fires a real barrage, runs the clock and
 * counts what is left in the field. Both finish by requiring an empty error log, which
 * GameWorld.Loaded has been capturing since before the scene was built.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

public class BattleSceneSupportTests
{
    [Theory]
    [InlineData("Battle_Skirmish_Medium")]
    [InlineData("Battle_Skirmish_5")]
    public void A_battle_places_each_kind_of_battery_for_each_side_with_its_own_look_and_sound(string scene)
    {
        var (world, _, log) = GameWorld.Loaded(scene);
        using var _w = world;
        var bc = Assert.Single(GameObject.FindObjectsOfType<BattleController>());
        var batteries = new List<ArtilleryController>();
        foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
            foreach (var battery in new[] { bc.ArtilleryController(army), bc.OffscreenMortarController(army), bc.GasController(army), bc.AntiTankController(army) })
            {
                Assert.NotNull(battery);
                Assert.Equal(army, battery!.army);
                Assert.NotNull(battery.explosionParticlesTemplate);
                Assert.NotNull(battery.decalTemplate);
                Assert.NotEmpty(battery.audioControllerIncoming!.clips);
                Assert.NotEmpty(battery.audioControllerExplosions!.clips);
                batteries.Add(battery);
            }
        // Two armies times four kinds makes 8, so one battery shared between two armies or two
        // roles would lower the count.
        Assert.Equal(8, batteries.Distinct().Count());
        Assert.Equal(BattleController.GasTag, bc.GasController(Tarnhold.Army.Ally)!.lingeringObjectTemplate!.Instantiate().tag);
        Assert.Null(bc.ArtilleryController(Tarnhold.Army.Ally)!.lingeringObjectTemplate);
        var mortarMan = bc.mortarSoldierTemplate!.Instantiate();
        Assert.False(mortarMan.GetComponent<MortarController>()!.countsAsFireSupport);
        Assert.NotNull(bc.baseSoldierTemplate!.Instantiate().GetComponent<GrenadeController>()!.projectileTemplate);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_barrage_in_a_real_battle_leaves_its_craters_and_clears_its_bursts()
    {
        var (world, runner, log) = GameWorld.Loaded("Battle_Skirmish_Medium");
        using var _w = world;
        var bc = Assert.Single(GameObject.FindObjectsOfType<BattleController>());
        // Three rounds are fired, hence three hits and three craters below. The 20 seconds must
        // outlast the last round's fall and its explosion visual, or the check for leftover bursts
        // would find one.
        bc.ArtilleryController(Tarnhold.Army.Axis)!.FireArtillery(new Damage(Tarnhold.Army.Axis, Damage.Type.Explosion, 500f), new Vector2(bc.mapCenterX, 0f), 1.25f, 3);
        runner.Seconds(20f);

        Assert.Equal(3, log.Entries.Count(e => e.Message.Contains("HitArtilleryRound")));
        Assert.Equal(3, GameObject.FindObjectsOfType<SpriteRenderer>().Count(r => r.gameObject.name == "Crater"));
        Assert.Empty(GameObject.FindObjectsOfType<ExplosionVisual>());
        Assert.Empty(log.Errors);
    }
}
