/*
 * Paints each era's bunker as three separate pictures, shell, gun and rubble, and hands them to
 * the atlas under names made by Part. BunkerRig looks the pictures up by the same names, hangs the
 * gun on a bone at Embrasure and shows the rubble over the shell once the bunker is destroyed. The
 * constants here are therefore shared between the painting and the skeleton, and moving one moves
 * both.
 */
namespace Tarn.Content;

/// <summary>
/// The bunkers' pictures, facing left (towards the Ally, who attack them): a squat concrete pillbox of
/// 1917 behind sandbags, a turfed and camouflaged casemate of 1944; their machine gun; and the broken,
/// blackened shell of a destroyed one. The gun's bone sits in the embrasure.
/// </summary>
public static class BunkerPainter
{
    /// <summary>
    /// Both the painted slit and the rig's gun bone are placed from this point, so the gun stays in
    /// its opening if it is moved.
    /// </summary>
    public static readonly Vector2 Embrasure = new(-0.62f, 0.44f);
    public const float GunLength = 0.36f;
    /// <summary>
    /// Shell and rubble use this same box, which keeps the damage lined up with the wall it is laid
    /// over.
    /// </summary>
    public static readonly Vector2 ShellMin = new(-0.95f, -0.04f), ShellMax = new(0.95f, 1.05f);

    /// <summary>
    /// The part names are plain strings repeated in BunkerRig, so renaming one here alone would
    /// break its lookup in the atlas.
    /// </summary>
    public static string Part(Tarnhold.Game era, string part) => $"bunker-{Tarnhold.GetGameYearString(era)}/{part}";

    /// <summary>
    /// AddParts and the rig table both run over this list; an era missing from it gets neither
    /// pictures nor a skeleton, and BunkerRig.For would throw for it.
    /// </summary>
    public static IEnumerable<Tarnhold.Game> Eras => new[] { Tarnhold.Game.One, Tarnhold.Game.Two };

    public static void AddParts(AtlasBuilder b, Color rim)
    {
        foreach (var era in Eras)
        {
            var e = era;
            PartCanvas.Add(b, Part(era, "shell"), ShellMin, ShellMax, rim, c => Shell(c, e));
            PartCanvas.Add(b, Part(era, "gun"), new Vector2(-0.1f, -0.06f), new Vector2(GunLength + 0.04f, 0.06f), rim, c => Gun(c, e));
            PartCanvas.Add(b, Part(era, "rubble"), ShellMin, ShellMax, default, c => Rubble(c, e));
        }
    }

    /// <summary>
    /// Used for the wall and for the fallen rocks, so the rubble matches the bunker it came from.
    /// </summary>
    private static Color Concrete(Tarnhold.Game era) => era == Tarnhold.Game.One ? Color.Hex("#8f8b80") : Color.Hex("#9a978c");

    private static void Shell(VectorCanvas c, Tarnhold.Game era)
    {
        var p = UniformPalette.For(era, Tarnhold.Army.Axis);
        var concrete = Concrete(era);
        var shell = era == Tarnhold.Game.One
            ? new VectorPath().MoveTo(-0.86f, 0f).LineTo(0.86f, 0f).LineTo(0.78f, 0.66f).CubicTo(new(0.6f, 0.86f), new(-0.6f, 0.86f), new(-0.8f, 0.66f)).Close()
            : new VectorPath().MoveTo(-0.9f, 0f).LineTo(0.9f, 0f).LineTo(0.8f, 0.7f).LineTo(0.6f, 0.84f).LineTo(-0.62f, 0.84f).LineTo(-0.84f, 0.7f).Close();
        // The shading range is given by hand and clears both roofs: the 1944 one is flat at 0.84,
        // and the 1917 curve peaks at about 0.81, below its control points at 0.86.
        ArmourPainter.Plate(c, shell, concrete, p, 0.86f, 0f, 0.02f);
        // board marks left in the concrete by its shuttering
        for (int i = 1; i < 6; i++) ArmourPainter.Seam(c, new Vector2(-0.8f, i * 0.12f), new Vector2(0.8f, i * 0.12f), ArtShade.Shade(concrete, 1.25f));
        // the embrasure: a dark slit with a lit lip
        c.FillRoundedRect(Embrasure.X - 0.2f, Embrasure.Y - 0.07f, 0.5f, 0.14f, 0.04f, Color.Hex("#141412"));
        c.FillRect(Embrasure.X - 0.22f, Embrasure.Y + 0.07f, 0.54f, 0.035f, ArtShade.Shade(concrete, 1.25f));
        if (era == Tarnhold.Game.One) Sandbags(c, p);
        else Camouflage(c, concrete);
    }

    private static void Sandbags(VectorCanvas c, UniformPalette p)
    {
        var bag = Color.Hex("#9b8a64");
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 7; i++)
            {
                // Bags 0.26 wide stand 0.27 apart, and the upper row shifts by 0.13, about half a
                // bag, so its joints fall over the bags below. The upper row ends at a height of
                // 0.21, clear of the slit, which starts at 0.37.
                float x = -0.92f + i * 0.27f + row * 0.13f;
                c.FillRoundedRect(x, row * 0.11f - 0.02f, 0.26f, 0.12f, 0.05f, ArtShade.Shade(bag, row == 0 ? 0.85f : 1f));
                c.StrokeLine(new Vector2(x + 0.04f, row * 0.11f + 0.05f), new Vector2(x + 0.22f, row * 0.11f + 0.05f), 0.01f, ArtShade.Shade(bag, 0.7f));
            }
    }

    private static void Camouflage(VectorCanvas c, Color concrete)
    {
        // Olive and brown are translucent so the board marks show through. The patches are painted
        // after the embrasure and so have to keep clear of it.
        var olive = Color.Hex("#6d6a45") with { a = 0.75f };
        var brown = Color.Hex("#7a5a3a") with { a = 0.7f };
        c.FillEllipse(new Vector2(0.2f, 0.5f), new Vector2(0.28f, 0.14f), olive);
        c.FillEllipse(new Vector2(0.55f, 0.28f), new Vector2(0.18f, 0.12f), brown);
        c.FillEllipse(new Vector2(-0.25f, 0.18f), new Vector2(0.22f, 0.1f), olive);
        c.FillEllipse(new Vector2(-0.45f, 0.7f), new Vector2(0.16f, 0.08f), brown);
        // turf heaped on the roof and round the foot
        var turf = Color.Hex("#4f6030");
        c.Fill(new VectorPath().MoveTo(-0.7f, 0.8f).CubicTo(new(-0.4f, 1.02f), new(0.4f, 1.02f), new(0.72f, 0.8f)).LineTo(0.6f, 0.86f).LineTo(-0.6f, 0.86f).Close(), turf);
        c.FillEllipse(new Vector2(-0.78f, 0.05f), new Vector2(0.26f, 0.09f), turf);
        c.FillEllipse(new Vector2(0.8f, 0.06f), new Vector2(0.24f, 0.09f), turf);
        for (int i = 0; i < 9; i++) c.StrokeLine(new Vector2(-0.5f + i * 0.12f, 0.9f), new Vector2(-0.52f + i * 0.12f, 0.98f), 0.012f, ArtShade.Shade(turf, 1.3f));
    }

    /// <summary>The machine gun along +x from its pivot in the slit (its bone turns it to face left).</summary>
    private static void Gun(VectorCanvas c, Tarnhold.Game era)
    {
        var p = UniformPalette.For(era, Tarnhold.Army.Axis);
        c.FillRoundedRect(-0.08f, -0.045f, 0.14f, 0.09f, 0.02f, ArtShade.Shade(p.metal, 1.1f));
        // The barrel starts at 0.04, inside the breech block that ends at 0.06, so no gap shows.
        // Its tip lies at GunLength, where the rig puts the muzzle point.
        ArmourPainter.Barrel(c, 0.04f, GunLength, 0.04f, 0.028f, p);
        c.FillRect(GunLength - 0.06f, -0.02f, 0.06f, 0.04f, ArtShade.Shade(p.metal, 0.8f));
    }

    /// <summary>Laid over a destroyed shell: blast-blackened concrete, a torn breach and rubble at the foot.</summary>
    private static void Rubble(VectorCanvas c, Tarnhold.Game era)
    {
        var soot = new Color(0.08f, 0.07f, 0.06f, 0.8f);
        c.FillEllipse(Embrasure + new Vector2(0.08f, 0.02f), new Vector2(0.42f, 0.3f), soot with { a = 0.55f });
        c.FillPolygon(new Vector2[] { new(-0.3f, 0.86f), new(0.05f, 0.5f), new(0.3f, 0.86f), new(0.12f, 0.72f), new(-0.08f, 0.78f) }, Color.Hex("#111110"));
        // This crack starts at 0.05, 0.5, the lowest point of the breach, and so seems to run on
        // from it.
        c.StrokePolyline(new Vector2[] { new(0.05f, 0.5f), new(0.12f, 0.3f), new(0.06f, 0.1f) }, 0.016f, soot, false);
        c.StrokePolyline(new Vector2[] { new(0.4f, 0.7f), new(0.5f, 0.5f), new(0.66f, 0.42f) }, 0.014f, soot, false);
        var rock = Concrete(era);
        // A fixed seed for each era keeps the rocks in the same places on every build. The draws
        // are taken in order, so adding or moving one changes all the rocks after it.
        var rng = new ArtRandom(era == Tarnhold.Game.One ? 17 : 29);
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector2(rng.Range(-0.9f, 0.9f), rng.Range(0.0f, 0.1f));
            c.FillEllipse(at, new Vector2(rng.Range(0.04f, 0.09f), rng.Range(0.03f, 0.05f)), ArtShade.Shade(rock, rng.Range(0.55f, 0.95f)));
        }
    }
}
