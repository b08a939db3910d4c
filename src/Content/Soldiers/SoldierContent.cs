namespace Tarn.Content;

/// <summary>Makes the soldier rig available to a world, with the developer scenes that show it off.</summary>
public static class SoldierContent
{
    public static void Install(World world)
    {
        SoldierRig.Install(world);
        SoldierLineupScene.Install(world);
        SoldierCrowdScene.Install(world);
    }
}
