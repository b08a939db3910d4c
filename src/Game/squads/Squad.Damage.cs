namespace Tarn.Game;

// Fire is dealt squad to squad: the shooter's squad builds a shot's damage with its own bonuses, the
// target's squad scales it by its defences, takes it off one shared health pool and gives up as many
// soldiers as the pool no longer stands for. Nothing here rolls to hit: casualties follow from the pool.
public partial class Squad
{
    /// <summary>Chance that a blast spares the whole squad; smoke between it and its enemy makes that rarer.</summary>
    public const float pctChanceExplosionSpares = 11.111112f;
    public const float pctChanceExplosionSparesSmoked = 3.7037036f;
    /// <summary>An assault squad takes less from enemies who shoot from cover.</summary>
    public const float assaultVersusCoverScalar = 0.7f;
    /// <summary>Smoke towards the enemy spoils the squad's aim.</summary>
    public const float smokedOutgoingScalar = 0.3f;
    public const float dustAimBias = 0.25f;
    public const float damagePointScatter = 0.35f;

    // ---- Outgoing ----

    /// <summary>The damage one shot of the weapon deals when a soldier of this squad fires it.</summary>
    public virtual Damage CalculateOutgoingDamage(Squad target, Soldier weaponUser, WeaponController weapon)
    {
        var damage = new Damage(this, weapon.damageType, weapon.damage);
        var bc = BattleController.For(this);
        var isAlly = army == Tarnhold.Army.Ally;

        if (bc is not null && influencingOfficer is not null)
            damage.Scale(bc.nearbyOfficerDamageMultiplier * (isAlly ? 1f : AxisBonus(PlayerAbilities.AxisAbility.GreatLeader)));

        if (isInfantry && damage.type == Damage.Type.Explosion) damage.Scale(ArmyBonus(army, PlayerAbilities.Ability.Explosives));

        var weaponType = weapon.weaponType;
        if (!isAlly)
        {
            if (weaponType == WeaponParameters.WeaponType.Rifle) damage.Scale(AxisBonus(PlayerAbilities.AxisAbility.Ballistics));
            damage.Scale(AxisBonus(PlayerAbilities.AxisAbility.Ballistics1917));
            damage.Scale(AxisBonus(PlayerAbilities.AxisAbility.Sturmtruppen));
        }
        else
        {
            if (weaponType is WeaponParameters.WeaponType.Rifle or WeaponParameters.WeaponType.SMG)
                damage.Scale(AllyBonus(PlayerAbilities.AllyAbility.Ballistics));
            damage.Scale(AllyBonus(PlayerAbilities.AllyAbility.Ballistics1917));
            switch (type)
            {
                case Tarnhold.SquadType.MachineGun: damage.Scale(AllyBonus(PlayerAbilities.AllyAbility.FireSupport1917)); break;
                case Tarnhold.SquadType.Tank: damage.Scale(AllyBonus(PlayerAbilities.AllyAbility.TankCommand)); break;
                case Tarnhold.SquadType.Sniper: damage.Scale(AllyBonus(PlayerAbilities.AllyAbility.RangeTraining)); break;
            }
        }

        if (!isAlly && type == Tarnhold.SquadType.MachineGun && isInCover)
        {
            damage.Scale(AxisBonus(PlayerAbilities.AxisAbility.MachineGunTraining));
            damage.Scale(AxisBonus(PlayerAbilities.AxisAbility.MachineGunTrench));
        }

        if (isSmoked) damage.Scale(smokedOutgoingScalar);

        if (!isAlly && type == Tarnhold.SquadType.Sniper) damage.Scale(AxisBonus(PlayerAbilities.AxisAbility.Scharfschutze));
        if (isAlly && type == Tarnhold.SquadType.MachineGun) damage.Scale(AllyBonus(PlayerAbilities.AllyAbility.FireSupport));
        if (isAlly && type == Tarnhold.SquadType.Assault) damage.Scale(AllyBonus(PlayerAbilities.AllyAbility.AssaultTactics));

        return damage;
    }

    // ---- Incoming ----

    /// <summary>A copy of the incoming damage scaled by this squad's cover, abilities and flanks.</summary>
    public virtual Damage GetAdjustedIncomingDamage(Damage damage)
    {
        var adjusted = new Damage(damage);
        // Mortar rounds drop from above: cover and drill do nothing against them.
        if (damage.instigatorType == Tarnhold.SquadType.Mortar) return adjusted;

        var isAlly = army == Tarnhold.Army.Ally;
        var fromOtherLane = damage.instigatorLane is not { } fromLane || fromLane != lane;

        if (type == Tarnhold.SquadType.Assault && damage.instigatorInCover) adjusted.Scale(assaultVersusCoverScalar);

        if (cover is { } c)
        {
            adjusted.Scale(c.damageScalar);
            if (isAlly) adjusted.Scale(AllyBonus(PlayerAbilities.AllyAbility.Entrenched));
            else
            {
                adjusted.Scale(AxisBonus(PlayerAbilities.AxisAbility.Entrench));
                adjusted.Scale(AxisBonus(PlayerAbilities.AxisAbility.TrenchArmour));
            }
        }

        adjusted.Scale(ArmyBonus(army, PlayerAbilities.Ability.TakeCover));

        if (!isAlly)
        {
            adjusted.Scale(AxisBonus(PlayerAbilities.AxisAbility.Fortified));
            if (fromOtherLane) adjusted.Scale(AxisBonus(PlayerAbilities.AxisAbility.SecureFlanks));
        }
        else adjusted.Scale(AllyBonus(PlayerAbilities.AllyAbility.HardHeaded));

        // The Ally player's flanking bonus goes with the shooter, whoever is hit.
        if (damage.instigatorArmy == Tarnhold.Army.Ally && fromOtherLane) adjusted.Scale(AllyBonus(PlayerAbilities.AllyAbility.HitEmHard));

        return adjusted;
    }

    /// <summary>
    /// The heavy-artillery bonus of the shooter's army against armour, for shells tagged as artillery or
    /// anti-tank fire; 1 for anything else. The base intake never meets such damage on an armoured squad,
    /// so an armoured variant's own intake applies it.
    /// </summary>
    protected float HeavyArtilleryBonus(Damage damage) =>
        type == Tarnhold.SquadType.Tank && (damage.HasTag("Artillery") || damage.HasTag("AntiTank"))
            ? ArmyBonus(damage.instigatorArmy, PlayerAbilities.Ability.HeavyArtillery)
            : 1f;

    /// <summary>Direct damage: defences, then the battle's difficulty, off the pool, then casualties. Returns what was applied.</summary>
    public virtual Damage ReceiveDamage(Damage damage)
    {
        var adjusted = GetAdjustedIncomingDamage(damage);
        var applied = BattleController.For(this)?.MogrifiedDamage(adjusted) ?? adjusted;
        health = System.Math.Clamp(health - applied.amount, 0f, MaxHealth);
        UpdateForDamagedHealth(applied);
        return applied;
    }

    /// <summary>Damage from a gas cloud; the leader shouts the alarm the first time a cloud of the enemy reaches the squad.</summary>
    public virtual Damage ReceiveGasDamage(Damage damage, Smoke smoke)
    {
        var fromArmy = smoke.instigatorArmy ?? damage.instigatorArmy;
        if (!ReferenceEquals(smoke, lastEncounteredGas) && fromArmy != army && leader is not null)
            MaybeSay(SoldierSpeech.SpeechType.Gas, 80f, 0.6f);
        lastEncounteredGas = smoke;
        return ReceiveDamage(damage);
    }

    /// <summary>
    /// A blast at the position: unless the squad is lucky, every member within the radius dies. The pool
    /// is left alone, so after a blast it may stand for more soldiers than remain.
    /// </summary>
    public virtual void ReceiveExplosionDamage(Damage damage, Vector2 position, float effectRadius)
    {
        var applied = BattleController.For(this)?.MogrifiedDamage(damage) ?? new Damage(damage);
        if (applied.amount <= 0f) return;

        if (damage.instigatorType == Tarnhold.SquadType.Bazooka) MaybeSay(SoldierSpeech.SpeechType.Bazooka, 20f, 0.6f);

        if (Math.PctChance(isSmoked ? pctChanceExplosionSparesSmoked : pctChanceExplosionSpares)) return;

        var fromEnemy = damage.instigatorArmy != army;
        foreach (var soldier in soldiers)
        {
            if (fromEnemy) soldier.MaybeSay(SoldierSpeech.SpeechType.Incoming, 5f, 0.6f);
            if (BattleController.SoldierDist(soldier, position) <= effectRadius) KillSpecificSoldier(soldier, applied);
        }
    }

    // ---- Casualties ----

    /// <summary>Removes the soldiers the pool no longer stands for; a hit that takes nobody is a near miss.</summary>
    public virtual void UpdateForDamagedHealth(Damage damage)
    {
        var maxSupportable = MaxSupportableSoldiers;
        if (maxSupportable < soldierCount) KillSoldiers(damage, maxSupportable);
        else OnShotMissed(damage);
    }

    /// <summary>How many soldiers the pool stands for: every started share of health keeps one on his feet.</summary>
    public int MaxSupportableSoldiers
    {
        get
        {
            if (health <= 0f) return 0;
            // A squad that was given no soldiers has no share to divide by; whatever it holds stays.
            if (healthPerSoldier <= 0f) return soldierCount;
            return (int)MathF.Ceiling(health / healthPerSoldier);
        }
    }

    /// <summary>Kills from the back of the squad until it is down to the given size; the leader falls last.</summary>
    public void KillSoldiers(Damage damage, int maxSupportableSoldiers)
    {
        while (soldierCount > maxSupportableSoldiers)
        {
            if (GetSoldier(soldierCount - 1) is not { } last)
            {
                Debug.LogError($"Squad.KillSoldiers: {name} holds a member that is no soldier; casualties stop.");
                return;
            }
            KillSpecificSoldier(last, damage);
        }

        if (maxSupportableSoldiers == 0) return;
        switch (damage.instigatorType)
        {
            case Tarnhold.SquadType.MachineGun: MaybeSay(SoldierSpeech.SpeechType.AttackMG, 5f, 0.6f); break;
            case Tarnhold.SquadType.Sniper: MaybeSay(SoldierSpeech.SpeechType.Sniper, 33.333332f, 0.6f); break;
            case Tarnhold.SquadType.Tank: MaybeSay(SoldierSpeech.SpeechType.Tank, 10f, 0.6f); break;
        }
    }

    /// <summary>Kills one member (also the way mines kill); the squad's health marker moves on to the next leader.</summary>
    public virtual void KillSpecificSoldier(Soldier soldier, Damage damage)
    {
        // A soldier already taken out (two mines under one man, say) must not die and be counted twice.
        if (soldier.transform.parent != transform)
        {
            Debug.LogWarning($"Squad.KillSpecificSoldier: {soldier.name} is no member of {name}; ignored.");
            return;
        }

        var display = EngineObject.Alive(healthDisplay) ? healthDisplay : null;
        soldier.Die(damage);
        // Without a battle to take the body, it still has to leave the squad, or the counts never fall.
        if (soldier.transform.parent == transform)
        {
            Debug.LogWarning($"Squad.KillSpecificSoldier: {soldier.name} stayed in {name} after dying; taken out.");
            soldier.transform.SetParent(null);
        }

        if (soldierCount == 0) OnSquadDestroyed();
        else if (leader is { } newLeader && display is not null) newLeader.AttachHealthDisplay(display);
    }

    // ---- Near misses ----

    private void OnShotMissed(Damage damage)
    {
        if (damage.type != Damage.Type.Normal) return;

        var pinnable = isInCover || type == Tarnhold.SquadType.Dummy || activity is Activity.Engaging or Activity.AssaultingTrench;
        if (pinnable && damage.instigatorSuppressing)
        {
            damage.SubtractSuppressionShot();
            GetRandomSoldier()?.BecomeSuppressed();
            if (!IsPlayerFriendly) TarnholdSteamAchievements.UnlockAchievement("HEADS_DOWN");
        }

        // The dust is only looks, drawn from the looks stream: none where nobody watches.
        if (gameObject.OwnerWorld.Watched && Math.LooksPctChance(pctChanceBulletDustWhenMissed)) PlayDamageMissedEffect(damage);
    }

    /// <summary>A puff of dust where the missed shot struck.</summary>
    public virtual void PlayDamageMissedEffect(Damage damage)
    {
        if (leader is null || bulletDustTemplate is not { } template) return;
        var dust = EngineObject.Instantiate(template, RandomDamagePoint(IncomingFireTargetPosition, dustAimBias, gameObject.OwnerWorld.LooksRandom), transform.parent);
        dust.GetComponent<AudioController>()?.Play(1f);
    }

    /// <summary>Where one shot at this squad lands: scattered around the aim point.</summary>
    public Vector2 RandomDamagePoint(Vector2 rayOrigin, float bias) => RandomDamagePoint(rayOrigin, bias, gameObject.OwnerWorld.Random);

    /// <summary>
    /// The same point drawn from a chosen stream: a shot's from the battle's own, where an effect merely
    /// shows from the looks stream.
    /// </summary>
    public virtual Vector2 RandomDamagePoint(Vector2 rayOrigin, float bias, RandomService random) =>
        IncomingFireTargetPosition + random.insideUnitCircle * damagePointScatter;

    // ---- Suppressing fire ----

    /// <summary>Every member fires as suppressing fire until the order's shots are used up.</summary>
    public void BeginSuppressingFire()
    {
        suppressionShotCount = DEFAULT_SUPPRESSION_SHOTS;
        foreach (var soldier in soldiers) soldier.IsSuppressing = true;
    }

    /// <summary>Only a shot that pinned someone counts, so an order lasts for that many pins.</summary>
    public void SubtractSuppressionShot()
    {
        suppressionShotCount--;
        if (suppressionShotCount > 0) return;
        foreach (var soldier in soldiers) soldier.IsSuppressing = false;
    }

    // ---- Ability bonuses ----
    // 1 while the ability is not active or the battle has no ability record. The record stores grid
    // places without their era, so asking for a member of the other era answers for this era's ability
    // at the same place; that is how the upgrade grid carries effects between the eras' tables.

    protected float ArmyBonus(Tarnhold.Army of, PlayerAbilities.Ability ability)
    {
        var (ally, axis) = PlayerAbilities.commonAbilityMap[ability];
        return of == Tarnhold.Army.Ally ? AllyBonus(ally) : AxisBonus(axis);
    }

    protected float AllyBonus(PlayerAbilities.AllyAbility ability) =>
        BattleController.For(this) is { } bc ? bc.GetAbilityBonus(ability, 1f) : 1f;

    protected float AxisBonus(PlayerAbilities.AxisAbility ability) =>
        BattleController.For(this) is { } bc ? bc.GetAbilityBonus(ability, 1f) : 1f;
}
