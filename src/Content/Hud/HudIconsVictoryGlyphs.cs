using static Tarn.Content.HudIconsSquadGlyphs;

namespace Tarn.Content;

/// <summary>Pictograms of the ways a battle is won, and the fallen soldier of the intelligence panel.</summary>
internal static class HudIconsVictoryGlyphs
{
    public static void Paint(VectorCanvas c, BattleController.VictoryType type, Paint ink)
    {
        switch (type)
        {
            case BattleController.VictoryType.Morale: WhiteFlag(c, ink); break;
            case BattleController.VictoryType.Ground: PlantedFlag(c, ink); break;
            case BattleController.VictoryType.Survival: Hourglass(c, ink); break;
            case BattleController.VictoryType.Objective: Target(c, ink); break;
            case BattleController.VictoryType.Flanking: Flank(c, ink); break;
            default: Star(c, ink, new Vector2(50, 50), 34); break;
        }
    }

    /// <summary>The enemy's morale broke: a surrender flag on a rifle.</summary>
    private static void WhiteFlag(VectorCanvas c, Paint ink)
    {
        c.StrokeLine(P(30, 8), P(30, 92), 6, ink);
        c.Fill(new VectorPath().MoveTo(33, 88).CubicTo(P(50, 96), P(62, 78), P(84, 86)).LineTo(84, 54)
            .CubicTo(P(62, 46), P(50, 64), P(33, 56)).Close(), ink);
        Erase(c, e => e.Fill(new VectorPath().MoveTo(38, 82).CubicTo(P(52, 88), P(62, 72), P(78, 79)).LineTo(78, 60)
            .CubicTo(P(62, 54), P(52, 70), P(38, 62)).Close(), Color.white));
    }

    /// <summary>Ground taken: a flag on a mound at the far edge, with the arrow that reached it.</summary>
    private static void PlantedFlag(VectorCanvas c, Paint ink)
    {
        c.Fill(new VectorPath().MoveTo(40, 10).CubicTo(P(50, 26), P(84, 26), P(96, 10)).Close(), ink);
        c.StrokeLine(P(68, 18), P(68, 90), 5, ink);
        c.FillPolygon([P(70, 90), P(96, 80), P(70, 68)], ink);
        c.FillPolygon([P(4, 42), P(36, 42), P(36, 32), P(54, 48), P(36, 64), P(36, 54), P(4, 54)], ink);
    }

    /// <summary>The defence held: an hourglass run out.</summary>
    private static void Hourglass(VectorCanvas c, Paint ink)
    {
        c.FillRect(22, 84, 56, 8, ink);
        c.FillRect(22, 8, 56, 8, ink);
        c.StrokePolyline([P(30, 84), P(30, 76), P(50, 50), P(30, 24), P(30, 16)], 5, ink);
        c.StrokePolyline([P(70, 84), P(70, 76), P(50, 50), P(70, 24), P(70, 16)], 5, ink);
        c.FillPolygon([P(34, 18), P(66, 18), P(66, 24), P(50, 38), P(34, 24)], ink); // sand below
        c.FillRect(48.5f, 38, 3, 10, ink);
    }

    /// <summary>The objective destroyed: a struck target.</summary>
    private static void Target(VectorCanvas c, Paint ink)
    {
        var o = new Vector2(46, 46);
        c.StrokeCircle(o, 36, 6, ink);
        c.StrokeCircle(o, 22, 6, ink);
        c.FillCircle(o, 9, ink);
        c.StrokeLine(o, P(88, 88), 5, ink);
        c.FillPolygon([P(80, 92), P(96, 96), P(92, 80)], ink);
    }

    /// <summary>Flanking: an arrow sweeping round the end of a line.</summary>
    private static void Flank(VectorCanvas c, Paint ink)
    {
        c.FillRect(54, 10, 10, 48, ink);
        c.StrokeArc(new Vector2(44, 56), 30, 200, 20, 8, ink, LineCap.Butt);
        c.FillPolygon([P(62, 60), P(86, 64), P(76, 42)], ink);
        c.FillRect(8, 10, 10, 40, ink);
    }

    /// <summary>The intelligence panel's picture of a squad that is no more: a helmet on a grave cross.</summary>
    public static void Fallen(VectorCanvas c, Paint ink)
    {
        c.FillRect(45, 6, 10, 62, ink);
        c.FillRect(26, 44, 48, 9, ink);
        c.Fill(new VectorPath().MoveTo(22, 66).CubicTo(P(24, 94), P(76, 94), P(78, 66)).LineTo(86, 62).LineTo(14, 62).Close(), ink);
        c.Fill(new VectorPath().MoveTo(16, 8).CubicTo(P(36, 18), P(64, 18), P(84, 8)).Close(), ink);
    }
}
