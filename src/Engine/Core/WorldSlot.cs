namespace Tarn.Engine;

/// <summary>
/// A place in every world for one object of type <typeparamref name="T"/>, such as the running battle:
/// read straight from the world an object lives in, so hot look-ups need neither a thread-local nor a
/// dictionary, and worlds side by side never see each other's.
/// </summary>
public sealed class WorldSlot<T> where T : class
{
    private readonly int index = WorldSlotIndexes.Next();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public T? Get(World world)
    {
        var slots = world.slots;
        return (uint)index < (uint)slots.Length ? System.Runtime.CompilerServices.Unsafe.As<T>(slots[index]) : null;
    }

    public void Set(World world, T? value)
    {
        if (world.slots.Length <= index) Array.Resize(ref world.slots, System.Math.Max(index + 1, world.slots.Length * 2));
        world.slots[index] = value;
    }
}

// Outside the generic class: a static there would be one counter per type, and slots of two types would share a place.
internal static class WorldSlotIndexes
{
    private static int next;
    public static int Next() => Interlocked.Increment(ref next) - 1;
}
