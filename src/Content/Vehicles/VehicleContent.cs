namespace Tarn.Content;

/// <summary>Registers the vehicles' rigs and sounds with a world.</summary>
public static class VehicleContent
{
    public static void Install(World world)
    {
        TankRig.Install(world);
        BunkerRig.Install(world);
        VehicleSounds.Install(world);
        VehicleShowcaseScenes.Install(world);
    }
}
