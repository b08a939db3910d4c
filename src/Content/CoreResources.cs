namespace Tarn.Content;

/// <summary>Shared resources the game's utilities load by name: the additive sprite material used for flashes.</summary>
public static class CoreResources
{
    public static void Install(World world)
    {
        // One shared instance per world; every flashing object works on its own copy.
        var additive = new Material(Flashable.SharedMaterialName, Flashable.AdditiveProperty);
        world.CodeResources.Register(Flashable.SharedMaterialName, () => additive);
    }
}
