/*
 * Checks that WorldSlot keeps one reference per World for each slot object, using nothing but its
 * Get and Set. One test follows two slots of the same type through two worlds; the other gives two
 * slots different types in one world.
 */
namespace Tarn.Engine.Tests;

public class WorldSlotTests
{
    private sealed class Battle { }
    // Used by one test only, so each type's first slot is made there.
    private sealed class Alpha { }
    private sealed class Beta { }

    [Fact]
    public void A_slot_holds_one_value_per_world_until_it_is_replaced_or_cleared()
    {
        var slot = new WorldSlot<Battle>();
        var otherSlot = new WorldSlot<Battle>();
        using var a = new World();
        using var b = new World();
        Assert.Null(slot.Get(a));

        var first = new Battle();
        slot.Set(a, first);
        Assert.Same(first, slot.Get(a));
        Assert.Null(slot.Get(b));
        // Type and world are the same here, so only the slot object itself can keep the two values
        // apart.
        Assert.Null(otherSlot.Get(a));

        var second = new Battle();
        slot.Set(a, second);
        otherSlot.Set(b, first);
        Assert.Same(second, slot.Get(a));
        Assert.Same(first, otherSlot.Get(b));
        // Setting null clears the slot: Get then answers as for a world never set.
        slot.Set(a, null);
        Assert.Null(slot.Get(a));
    }

    [Fact]
    public void Slots_of_different_types_keep_apart()
    {
        var alphas = new WorldSlot<Alpha>();
        var betas = new WorldSlot<Beta>();
        using var world = new World();
        var alpha = new Alpha();
        var beta = new Beta();
        alphas.Set(world, alpha);
        betas.Set(world, beta);
        Assert.Same(alpha, alphas.Get(world));
        Assert.Same(beta, betas.Get(world));
    }
}
