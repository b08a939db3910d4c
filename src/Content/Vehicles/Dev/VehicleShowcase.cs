namespace Tarn.Content;

/// <summary>
/// A developer's view of the machines: with both armies' AI switched off, it sets tanks of both sides on
/// the first screen of a battle, driving, aiming up and down at infantry in other lanes or heights, one
/// burning and one wrecked, or a row of bunkers intact, damaged and destroyed, so their looks can be judged.
/// </summary>
public sealed class VehicleShowcase : Behaviour
{
    public bool bunkers;

    protected override void Start() => StartCoroutine(SetUp());

    private System.Collections.IEnumerator SetUp()
    {
        yield return null;
        if (BattleController.For(this) is not { } bc) yield break;
        foreach (var ai in bc.GetComponents<ArmyAIController>()) ai.IsAIActive = false;
        var left = bc.mapLeft;
        if (bunkers) Bunkers(bc, left);
        else if (bc.Is1917) Tanks1917(bc, left);
        else Tanks1944(bc, left);
    }

    private static void Tanks1944(BattleController bc, float left)
    {
        // aiming down at riflemen a lane below (selected, to show its marker), and up at riflemen a lane above
        if (Spawn(bc, Tarnhold.Army.Ally, Tarnhold.SquadType.Tank, 0, left + 3f) is { } selected) bc.OnSquadSelectionToggleAttempt(selected);
        Spawn(bc, Tarnhold.Army.Axis, Tarnhold.SquadType.Riflemen, 1, left + 7.4f, dormant: true);
        Spawn(bc, Tarnhold.Army.Axis, Tarnhold.SquadType.Tank, 1, left + 11.5f);
        Spawn(bc, Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen, 0, left + 8.6f, dormant: true);
        // a damaged tank driving on smoking, and a wreck
        if (Spawn(bc, Tarnhold.Army.Ally, Tarnhold.SquadType.Tank, 2, left + 1.5f) is { } smoking) Hurt(smoking, 0.6f);
        if (Spawn(bc, Tarnhold.Army.Axis, Tarnhold.SquadType.Tank, 2, left + 9f, dormant: true, blind: true) is { } wreck) Hurt(wreck, 1.1f);
    }

    private static void Tanks1917(BattleController bc, float left)
    {
        var (top, bottom) = bc.LaneExtrema(0, 0f);
        float high = MathF.Max(top, bottom) - 0.3f, low = MathF.Min(top, bottom) + 0.2f;
        Place(Spawn(bc, Tarnhold.Army.Ally, Tarnhold.SquadType.Tank, 0, left + 2f), low);
        Place(Spawn(bc, Tarnhold.Army.Axis, Tarnhold.SquadType.Riflemen, 0, left + 7f, dormant: true), high);
        Place(Spawn(bc, Tarnhold.Army.Axis, Tarnhold.SquadType.Tank, 0, left + 11f), high - 0.4f);
        if (Spawn(bc, Tarnhold.Army.Ally, Tarnhold.SquadType.Tank, 0, left + 5.5f, blind: true) is { } smoking)
        {
            Place(smoking, high - 0.1f);
            Hurt(smoking, 0.6f);
        }
        if (Spawn(bc, Tarnhold.Army.Axis, Tarnhold.SquadType.Tank, 0, left + 8f, dormant: true, blind: true) is { } wreck)
        {
            Place(wreck, low + 0.1f);
            Hurt(wreck, 1.1f);
        }
    }

    private static void Bunkers(BattleController bc, float left)
    {
        for (int lane = 0; lane <= bc.maxLane; lane++)
        {
            var bunker = Spawn(bc, Tarnhold.Army.Axis, Tarnhold.SquadType.Bunker, lane, left + 9f + 0.8f * lane);
            Spawn(bc, Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen, lane, left + 2.5f, dormant: true, blind: true);
            if (bunker is not null && lane > 0) Hurt(bunker, lane == 1 ? 0.6f : 1.1f);
        }
    }

    private static Squad? Spawn(BattleController bc, Tarnhold.Army army, Tarnhold.SquadType type, int lane, float x, bool dormant = false, bool blind = false)
    {
        if (bc.SpawnSquad(army, type, lane, x) is not { } squad) return null;
        squad.isBlind = blind;
        if (dormant) squad.Halt();
        SquadFormation.Fill(bc, squad, x);
        return squad;
    }

    private static void Place(Squad? squad, float y)
    {
        if (squad is null) return;
        foreach (var soldier in squad.soldiers) soldier.TeleportTo(new Vector2(soldier.x, y), true);
    }

    // Shell damage the size of the given share of the squad's strength, dealt by the other army.
    private static void Hurt(Squad squad, float share) =>
        squad.ReceiveDamage(new Damage(Tarnhold.OtherArmy(squad.army), Damage.Type.Explosion, squad.MaxHealth * share));
}
