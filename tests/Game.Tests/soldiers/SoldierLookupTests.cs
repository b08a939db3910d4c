/*
 * Checks that a soldier's squad and battleController follow reparenting and destruction. Each test
 * reads the property before the change, so that a kept value exists that could go stale.
 */
namespace Tarn.Game.Tests;

// A soldier keeps his squad and battle between questions; what he keeps must follow him when they change.
public class SoldierLookupTests
{
    [Fact]
    public void A_soldier_reads_his_new_squad_after_moving_and_none_once_it_is_destroyed()
    {
        using var f = new PostureFixture();
        var soldier = f.allies.soldiers[1];
        Assert.Same(f.allies, soldier.squad);

        soldier.transform.SetParent(f.enemies.transform, true);
        Assert.Same(f.enemies, soldier.squad);

        EngineObject.Destroy(f.enemies);
        // The lookup is tested after a frame has passed. The soldier is still parented to the old
        // squad's transform here.
        f.runner.Frames(1);
        Assert.Null(soldier.squad);

        soldier.transform.SetParent(null, true);
        Assert.Null(soldier.squad);
    }

    [Fact]
    public void A_soldier_reads_his_battle_as_absent_once_it_is_destroyed()
    {
        using var f = new PostureFixture();
        var soldier = f.allies.soldiers[0];
        Assert.Same(f.bc, soldier.battleController);

        EngineObject.Destroy(f.bc.gameObject);
        f.runner.Frames(1);
        Assert.Null(soldier.battleController);
    }
}
