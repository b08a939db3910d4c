/*
 * Passes the routines' decisions to squads; a sponsored attack must pass the squad's cost and
 * availability checks, a disembodied one bypasses them.
 */
namespace Tarn.Game;

// The orders the controller gives its squads, in one place.
public partial class ArmyAIController
{
    private static void OrderLeaveCover(Squad squad) => squad.LeaveCover();

    private static void OrderSpecialAttack(Squad sponsor, Tarnhold.CommandType type, Vector2 point) => sponsor.TryDoSpecialAttack(type, point);

    private static void OrderDisembodiedAttack(Squad lead, Tarnhold.CommandType type, Vector2 point)
    {
        // Every type but Artillery lands in the air support branch, so TriggerSupportAttack admits
        // only those two.
        if (type == Tarnhold.CommandType.Artillery) lead.FireArtillery(point);
        else lead.FireAirSupport(point);
    }
}
