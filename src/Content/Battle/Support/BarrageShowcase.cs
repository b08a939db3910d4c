namespace Tarn.Content;

/// <summary>
/// A developer's view of one kind of fire support: on a battlefield with squads lined up, it calls the
/// support down on the enemy's line every few seconds through the same operations the game uses, so its
/// look and sound can be judged (and photographed) where it lands.
/// </summary>
public sealed class BarrageShowcase : Behaviour
{
    public enum Kind { Artillery, Mortar, Gas, AntiTank, Grenade, Smoke }

    public Kind kind;
    public float firstCallSeconds = 1f;
    public float repeatSeconds = 9f;

    protected override void Start() => StartCoroutine(Show());

    private System.Collections.IEnumerator Show()
    {
        yield return new WaitForSeconds(firstCallSeconds);
        while (BattleController.For(this) is { } bc)
        {
            Call(bc);
            yield return new WaitForSeconds(repeatSeconds);
        }
    }

    private void Call(BattleController bc)
    {
        // Anti-tank guns are shown against a tank when there is one.
        var enemies = bc.AllSquads.Where(s => s.army == bc.EnemyArmy).OrderBy(s => s.x).ToList();
        var enemy = kind == Kind.AntiTank ? enemies.FirstOrDefault(s => s.type == Tarnhold.SquadType.Tank) ?? enemies.FirstOrDefault() : enemies.FirstOrDefault();
        var friend = bc.AllSquads.Where(s => s.army == bc.Army).OrderBy(s => s.x).FirstOrDefault();
        if (enemy is null || friend is null) return;
        var at = enemy.IncomingFireTargetPosition;
        var army = bc.Army;
        switch (kind)
        {
            case Kind.Artillery: bc.ArtilleryController(army)?.FireArtillery(new Damage(army, Damage.Type.Explosion, 500f), at, 1.25f, 10); break;
            case Kind.Mortar: bc.OffscreenMortarController(army)?.FireArtillery(new Damage(army, Damage.Type.Explosion, 250f), at, 1.25f, 9); break;
            case Kind.Gas: bc.GasController(army)?.FireArtillery(new Damage(army, Damage.Type.Gas, 0.4f), at, 1f, 1); break;
            case Kind.AntiTank: bc.AntiTankController(army)?.FireArtillery(new Damage(army, Damage.Type.Explosion, 450f), at, 1f, 6); break;
            case Kind.Grenade: friend.leader?.ThrowGrenade(Soldier.GrenadeType.Normal, at, enemy.leader?.gameObject); break;
            case Kind.Smoke: friend.leader?.ThrowGrenade(Soldier.GrenadeType.Smoke, (friend.IncomingFireTargetPosition + at) / 2f, null); break;
        }
    }
}
