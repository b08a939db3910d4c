namespace Tarn.Game;

/// <summary>
/// Where the fighting is: the point between the two armies' foremost squads in a lane (or on the whole
/// field), or the foremost squad of the one army there when the other has none.
/// </summary>
public static class FrontLine
{
    /// <summary>The front line's x, or null while neither army has a squad in the field there.</summary>
    public static float? X(BattleController bc, int? lane)
    {
        float? ally = Foremost(bc, Tarnhold.Army.Ally, lane), axis = Foremost(bc, Tarnhold.Army.Axis, lane);
        if (ally is { } a && axis is { } b) return (a + b) / 2f;
        return ally ?? axis;
    }

    private static float? Foremost(BattleController bc, Tarnhold.Army army, int? lane)
    {
        float direction = bc.DirectionForArmy(army), left = bc.mapLeft, right = bc.mapRight;
        float? best = null;
        foreach (var squad in bc.AllSquads)
        {
            if (squad.army != army || !squad.Alive || (lane is { } l && squad.lane != l)) continue;
            var x = squad.x;
            if (!(left <= x && x <= right)) continue;
            if (best is null || x * direction > best.Value * direction) best = x;
        }
        return best;
    }
}
