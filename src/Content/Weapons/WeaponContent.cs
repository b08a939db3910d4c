namespace Tarn.Content;

/// <summary>Registers what the weapon sets name: their fire sounds and their projectile templates.</summary>
public static class WeaponContent
{
    public static void Install(World world)
    {
        WeaponSounds.Install(world);
        WeaponProjectiles.Install(world);
    }
}
