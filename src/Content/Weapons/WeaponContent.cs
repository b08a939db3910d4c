namespace Tarn.Content;

/// <summary>Registers what the weapon sets name: their fire sounds and their projectile templates, and the sounds of barrages and grenades.</summary>
public static class WeaponContent
{
    public static void Install(World world)
    {
        WeaponSounds.Install(world);
        WeaponProjectiles.Install(world);
        SupportSounds.Install(world);
    }
}
