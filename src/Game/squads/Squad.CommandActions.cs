namespace Tarn.Game;

// Each command in three parts: May* says whether it can be given now, Command* runs when the player presses
// its button (starting world targeting where it needs a point), SpecialAttack* carries it out at a point.
// Points are spent only when the command is carried out, so a targeting that ends outside its frame is free.
public partial class Squad
{
    // ---- Advance ----

    public virtual bool MayAdvance() => isInCover || activity == Activity.Halted;

    public void CommandAdvance(Tarnhold.CommandType type) => SpecialAttackAdvance(type, IncomingFireTargetPosition);

    public void SpecialAttackAdvance(Tarnhold.CommandType type, Vector2 target)
    {
        LogState(name + ".SpecialAttackAdvance");
        SpendCommandPoints(type);
        if (isInCover)
        {
            LogState(name + ".SpecialAttackAdvance: LeaveCover()");
            LeaveCover();
        }
        else
        {
            LogState(name + ".SpecialAttackAdvance: Advance()");
            Advance();
        }
    }

    // ---- Air support and artillery ----

    public bool MayAirSupport() =>
        MayBeginTargeting && BattleController.For(this)?.AirplaneController(army) is not { IsSweeping: true };

    public void CommandAirSupport(Tarnhold.CommandType type) => BeginWorldTargeting(type, SpecialAttackAirSupport, circular: false);

    public void SpecialAttackAirSupport(Tarnhold.CommandType type, Vector2 target)
    {
        SpendCommandPoints(type);
        FireAirSupport(target);
    }

    public bool MayArtillery() => MayBeginTargeting;

    public void CommandArtillery(Tarnhold.CommandType type) => BeginWorldTargeting(type, SpecialAttackArtillery, circular: false);

    public void SpecialAttackArtillery(Tarnhold.CommandType type, Vector2 target)
    {
        SpendCommandPoints(type);
        FireArtillery(target);
    }

    // ---- Grenades ----

    public bool MayGrenade() => leader is { } l && l.MayThrowGrenade();

    /// <summary>At the enemy's aim point; with no enemy, a little ahead of the squad.</summary>
    public void CommandGrenade(Tarnhold.CommandType type)
    {
        var target = MyEnemy is { } enemy
            ? enemy.IncomingFireTargetPosition
            : IncomingFireTargetPosition + new Vector2(2f * direction, 0f);
        SpecialAttackGrenade(type, target);
    }

    public void SpecialAttackGrenade(Tarnhold.CommandType type, Vector2 target)
    {
        SpendCommandPoints(type);
        leader?.ThrowGrenade(Soldier.GrenadeType.Normal, target, null);
    }

    public bool MaySmokeGrenade() => MayBeginTargeting && MayGrenade();

    public void CommandSmokeGrenade(Tarnhold.CommandType type) => BeginWorldTargeting(type, SpecialAttackSmokeGrenade, circular: true);

    public void SpecialAttackSmokeGrenade(Tarnhold.CommandType type, Vector2 target)
    {
        SpendCommandPoints(type);
        MaybeSay(SoldierSpeech.SpeechType.ThrowSmoke, 100f, 0.6f);
        leader?.ThrowGrenade(Soldier.GrenadeType.Smoke, target, null);
    }

    // ---- Halt and suppressing fire ----

    public bool MayHalt() => activity != Activity.Halted;

    public void CommandHalt(Tarnhold.CommandType type) => SpecialAttackHalt(type, IncomingFireTargetPosition);

    public void SpecialAttackHalt(Tarnhold.CommandType type, Vector2 target)
    {
        SpendCommandPoints(type);
        Halt();
    }

    public bool MaySuppression() => MyEnemy is not null && suppressionShotCount <= 0;

    public void CommandSuppression(Tarnhold.CommandType type) => SpecialAttackSuppression(type, IncomingFireTargetPosition);

    public void SpecialAttackSuppression(Tarnhold.CommandType type, Vector2 target)
    {
        SpendCommandPoints(type);
        BeginSuppressingFire();
        MaybeSay(SoldierSpeech.SpeechType.SuppressingFire, 100f, 0.6f);
    }

    // ---- Smoke mortar: only a mortar squad fires smoke rounds ----

    public virtual bool MaySmokeMortar() => false;

    public virtual void CommandSmokeMortar(Tarnhold.CommandType type) { }

    public virtual void SpecialAttackSmokeMortar(Tarnhold.CommandType type, Vector2 target) { }

    // ---- World targeting for commands that need a point ----

    /// <summary>Lets the player pick a point around the leader; only a pick inside the frame carries the command out.</summary>
    protected void BeginWorldTargeting(Tarnhold.CommandType type, Action<Tarnhold.CommandType, Vector2> attack, bool circular)
    {
        if (BattleController.For(this)?.hudAirTargeting is not { } targeting || leader is not { } l)
        {
            Debug.LogWarning(string.Format("Squad.Command{0}: {1} has no world targeting or no leader to aim from.", type, name));
            return;
        }
        void Done(bool inBounds, Vector2 position)
        {
            if (inBounds) attack(type, position);
        }
        if (circular) targeting.BeginTargetingCircular(this, l.gameObject, Done);
        else targeting.BeginTargeting(this, l.gameObject, Done);
    }
}
