namespace Tarn.Content;

/// <summary>
/// The projectiles weapon sets fly, registered as templates under the paths the sets name: a rocket for
/// the launchers (slow enough to watch, trailing smoke) and a shell for tank guns (a fast glowing streak).
/// Each leaves a burst of fire and smoke where it lands; the blast's damage is the weapon's business.
/// </summary>
public static class WeaponProjectiles
{
    public const string RocketPath = "Weapons/Projectiles/Rocket";
    public const string ShellPath = "Weapons/Projectiles/Shell";

    public static readonly Template Impact = new("Impact", WeaponEffects.Impact);
    public static readonly Template Rocket = new("Rocket", parent => Build("Rocket", parent, 12f, RocketLook, trail: true));
    public static readonly Template Shell = new("Shell", parent => Build("Shell", parent, 28f, ShellLook, trail: false));

    public static void Install(World world)
    {
        world.CodeResources.Register(RocketPath, () => Rocket);
        world.CodeResources.Register(ShellPath, () => Shell);
    }

    private static GameObject Build(string name, Transform? parent, float speed, Action<ShapeRenderer> look, bool trail)
    {
        var go = new GameObject(name, parent);
        var projectile = go.AddComponent<Projectile>();
        projectile.maxSpeed = speed;
        projectile.finishSpawnObjectTemplate = Impact;
        // The burst is round; turning it to the flight path would only tilt its smoke.
        projectile.rotateSpawnObjectForTravelDirection = false;

        // The visual is a child: the projectile turns its children to the direction of travel.
        var visual = new GameObject("Visual", go.transform);
        var shapes = visual.AddComponent<ShapeRenderer>();
        shapes.sortingLayerName = "Effects";
        look(shapes);
        if (trail) WeaponEffects.SmokeTrail(go.transform);
        return go;
    }

    // Drawn along +x, nose first.
    private static void RocketLook(ShapeRenderer s)
    {
        s.AddCircle(new Vector2(-0.13f, 0f), 0.045f, new Color(1f, 0.75f, 0.3f, 0.9f));
        s.AddPolygon(new[] { new Vector2(-0.1f, -0.022f), new Vector2(0.07f, -0.022f), new Vector2(0.11f, 0f), new Vector2(0.07f, 0.022f), new Vector2(-0.1f, 0.022f) },
            new Color(0.28f, 0.3f, 0.22f));
        s.AddRect(new Vector2(-0.12f, -0.035f), new Vector2(-0.08f, 0.035f), new Color(0.2f, 0.21f, 0.16f));
    }

    private static void ShellLook(ShapeRenderer s)
    {
        s.AddLine(new Vector2(-0.35f, 0f), new Vector2(0f, 0f), 0.035f, new Color(1f, 0.7f, 0.3f, 0.55f));
        s.AddCircle(Vector2.Zero, 0.03f, new Color(1f, 0.95f, 0.75f));
    }
}
