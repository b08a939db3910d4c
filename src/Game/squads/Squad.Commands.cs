namespace Tarn.Game;

// The orders a squad takes: which it may be offered, whether each can be given now, and what each costs.
// The player gives them through the command buttons; the army AI through TryDoSpecialAttack with a target.
public partial class Squad
{
    public Dictionary<Tarnhold.CommandType, (Func<bool> isAvailable, Action<Tarnhold.CommandType> command)> commandTypeMethods = new();
    public Dictionary<Tarnhold.CommandType, (Func<bool> isAvailable, Action<Tarnhold.CommandType, Vector2> attack)> specialAttackTypeMethods = new();

    private void EnsureCommandTables()
    {
        if (commandTypeMethods.Count > 0) return;
        void Add(Tarnhold.CommandType t, Func<bool> may, Action<Tarnhold.CommandType> command, Action<Tarnhold.CommandType, Vector2> attack)
        {
            commandTypeMethods[t] = (may, command);
            specialAttackTypeMethods[t] = (may, attack);
        }
        Add(Tarnhold.CommandType.Advance, MayAdvance, CommandAdvance, SpecialAttackAdvance);
        Add(Tarnhold.CommandType.AirSupport, MayAirSupport, CommandAirSupport, SpecialAttackAirSupport);
        Add(Tarnhold.CommandType.Artillery, MayArtillery, CommandArtillery, SpecialAttackArtillery);
        Add(Tarnhold.CommandType.Grenade, MayGrenade, CommandGrenade, SpecialAttackGrenade);
        Add(Tarnhold.CommandType.Halt, MayHalt, CommandHalt, SpecialAttackHalt);
        Add(Tarnhold.CommandType.SmokeMortar, MaySmokeMortar, CommandSmokeMortar, SpecialAttackSmokeMortar);
        Add(Tarnhold.CommandType.SmokeGrenade, MaySmokeGrenade, CommandSmokeGrenade, SpecialAttackSmokeGrenade);
        Add(Tarnhold.CommandType.Suppression, MaySuppression, CommandSuppression, SpecialAttackSuppression);
    }

    /// <summary>
    /// The commands this squad may be offered, in button order: by its type, the optional ones only in a
    /// skirmish or with the army's matching ability, then only those the battle permits.
    /// </summary>
    public List<Tarnhold.CommandType> GetPossibleCommands()
    {
        var bc = BattleController.For(this);
        bool Unlocked(PlayerAbilities.Ability ability) =>
            bc is not null && (bc.IsSkirmish || (bc.abilities?.IsAbilityActive(army, ability) ?? false));

        var commands = new List<Tarnhold.CommandType>();
        void Offer(Tarnhold.CommandType command, bool when = true)
        {
            if (when) commands.Add(command);
        }

        if (type != Tarnhold.SquadType.Tank) Offer(Tarnhold.CommandType.Advance);
        switch (type)
        {
            case Tarnhold.SquadType.Assault:
                Offer(Tarnhold.CommandType.Suppression);
                Offer(Tarnhold.CommandType.Grenade, Unlocked(PlayerAbilities.Ability.Grenades));
                Offer(Tarnhold.CommandType.SmokeGrenade, Unlocked(PlayerAbilities.Ability.SmokeGrenades));
                break;
            case Tarnhold.SquadType.Riflemen:
                Offer(Tarnhold.CommandType.Grenade, Unlocked(PlayerAbilities.Ability.Grenades));
                Offer(Tarnhold.CommandType.SmokeGrenade, Unlocked(PlayerAbilities.Ability.SmokeGrenades));
                break;
            case Tarnhold.SquadType.Sniper:
                Offer(Tarnhold.CommandType.SmokeGrenade, Unlocked(PlayerAbilities.Ability.SmokeGrenades));
                break;
            case Tarnhold.SquadType.MachineGun:
                Offer(Tarnhold.CommandType.Suppression);
                break;
            case Tarnhold.SquadType.Mortar:
                Offer(Tarnhold.CommandType.SmokeMortar, Unlocked(PlayerAbilities.Ability.SmokeMortar));
                break;
            case Tarnhold.SquadType.Officer:
                Offer(Tarnhold.CommandType.AirSupport, Unlocked(PlayerAbilities.Ability.AirSupport));
                Offer(Tarnhold.CommandType.Artillery, Unlocked(PlayerAbilities.Ability.Artillery));
                Offer(Tarnhold.CommandType.SmokeGrenade);
                break;
        }

        var permitted = bc?.PossibleFireSupports;
        if (permitted is null) return new List<Tarnhold.CommandType>();
        commands.RemoveAll(command => !permitted.Contains(command));
        return commands;
    }

    public virtual bool IsCommandPossible(Tarnhold.CommandType type) => GetPossibleCommands().Contains(type);

    /// <summary>One button per possible command, enabled while the squad can pay for it and it can be given.</summary>
    public void SetupCommandButtons(HUDCommandArea area)
    {
        EnsureCommandTables();
        foreach (var command in GetPossibleCommands())
        {
            if (!commandTypeMethods.TryGetValue(command, out var entry)) continue;
            area.CreateCommandButton(command, () => CanAffordCommand(command) && entry.isAvailable(), () => entry.command(command));
        }
    }

    /// <summary>The AI's way of ordering: runs the command at the target when it is affordable and available now.</summary>
    public bool TryDoSpecialAttack(Tarnhold.CommandType type, Vector2 target)
    {
        EnsureCommandTables();
        if (!specialAttackTypeMethods.TryGetValue(type, out var entry)) return false;
        if (!CanAffordCommand(type) || !entry.isAvailable()) return false;
        entry.attack(type, target);
        return true;
    }

    public bool CanAffordCommand(Tarnhold.CommandType type) =>
        BattleController.For(this) is { } bc && CommandButton.CommandCost(type) <= bc.ResourcePointsForArmy(army);

    public void SpendCommandPoints(Tarnhold.CommandType type)
    {
        var cost = CommandButton.CommandCost(type);
        if (cost <= 0 || BattleController.For(this) is not { } bc) return;
        var before = bc.ResourcePointsForArmy(army);
        bc.SpendResourcePoints(army, cost);
        if (bc.Is1944) Debug.Log($"Squad.SpendCommandPoints: {name} paid {cost} for {type}, points {before} -> {bc.ResourcePointsForArmy(army)}.");
    }

    /// <summary>No world targeting is in progress and the battle is still on.</summary>
    public bool MayBeginTargeting =>
        BattleController.For(this) is { IsBattleWon: false } bc && bc.hudAirTargeting is not { IsTargeting: true };
}
