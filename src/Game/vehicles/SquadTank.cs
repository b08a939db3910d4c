namespace Tarn.Game;

/// <summary>
/// A tank squad: one armoured vehicle. Bullets barely scratch it, gas cannot reach its crew and a blast
/// must land on the hull to count; it loses strength instead of men, now and then a gun or its engine,
/// and the crew only when the whole vehicle is lost. It picks armour and bazookas first and never takes cover.
/// </summary>
public class SquadTank : Squad
{
    /// <summary>What reaches the hull of a bullet; a bunker's heavy machine gun does more.</summary>
    public const float BulletScalar = 0.0625f, BunkerBulletScalar = 0.25f;
    public const float PctChanceBlastIgnored = 0.0001f;
    public const float PctChanceEquipmentLoss = 10f;
    public const float ExplosionHitSeconds = 3f, BulletSparkSeconds = 1f;
    public const float ExplosionHitBias = 0.2f;
    public const float TankTargetScore = 100f, BazookaTargetScore = 10f;

    public Template? bulletHitSparkTemplate;
    public Template? explosionHitEffectTemplate;
    public AudioController? audioControllerMetallicImpact;
    public bool isEngineDisabled;

    public SoldierTank? tank => leader as SoldierTank;

    public override bool ignoreCover => true;

    /// <summary>
    /// Full speed in the open (faster with the engine upgrade), half speed in a fight, standing still to
    /// duel an enemy tank within half its range; a damaged engine halves whatever is left.
    /// </summary>
    public override float Speed
    {
        get
        {
            var speed = info.speed;
            if (MyEnemy is { } enemy)
            {
                speed *= 0.5f;
                if (enemy.type == Tarnhold.SquadType.Tank && BattleController.SquadDist(this, enemy) < info.range / 2f) speed = 0f;
            }
            else speed *= ArmyBonus(army, PlayerAbilities.Ability.EngineUpgrade);
            return isEngineDisabled ? speed * 0.5f : speed;
        }
    }

    // The target is asked for many times a frame; the tank chooses on its turn (see DecisionTurn) and
    // keeps the choice until the next while the set of squads stays the same and the chosen enemy is still
    // on the map.
    private Squad? target;

    /// <summary>Enemy armour first, then bazookas, then whoever is nearest, all within range.</summary>
    public override Squad? PreferredTarget
    {
        get
        {
            if (BattleController.For(this) is not { } bc) return null;
            var frame = Time.frameCount;
            var roster = bc.SquadObjects;
            if (!bc.IsBattleWon && !targetTurn.IsDue(frame, decisionPhase) && ReferenceEquals(roster, targetMemoRoster)
                && (target is null || bc.IsSquadInBounds(target))) return target;
            targetTurn.Take(frame, decisionPhase);
            targetMemoRoster = roster;
            return target = bc.GetTargetForSquad(this, inRange ??= other => BattleController.SquadDist(this, other) <= info.range,
                byScore ??= EvaluateTarget);
        }
    }

    // Made once: the choice is made every few frames all battle long.
    private Func<Squad, bool>? inRange;
    private Func<Squad, float>? byScore;

    public float EvaluateTarget(Squad candidate)
    {
        var score = candidate.type switch
        {
            Tarnhold.SquadType.Tank => TankTargetScore,
            Tarnhold.SquadType.Bazooka => BazookaTargetScore,
            _ => 0f,
        };
        return score - BattleController.SquadDist(this, candidate);
    }

    // ---- damage ----

    public override Damage CalculateOutgoingDamage(Squad target, Soldier weaponUser, WeaponController weapon)
    {
        var damage = base.CalculateOutgoingDamage(target, weaponUser, weapon);
        if (army == Tarnhold.Army.Ally && target.isInfantry) damage.Scale(AllyBonus(PlayerAbilities.AllyAbility.AntiInfantry));
        return damage;
    }

    /// <summary>
    /// Armour instead of cover and drill: bullets lose all but a sixteenth (a bunker's gun a quarter);
    /// shells hit in full, harder still for the side that owns heavy artillery, softer on heavy Axis armour.
    /// </summary>
    public override Damage GetAdjustedIncomingDamage(Damage damage)
    {
        var adjusted = new Damage(damage);
        if (damage.type != Damage.Type.Explosion)
        {
            adjusted.Scale(damage.instigatorType == Tarnhold.SquadType.Bunker ? BunkerBulletScalar : BulletScalar);
            return adjusted;
        }
        if (army == Tarnhold.Army.Axis) adjusted.Scale(AxisBonus(PlayerAbilities.AxisAbility.Heavy));
        adjusted.Scale(HeavyArtilleryBonus(damage));
        return adjusted;
    }

    public override Damage ReceiveGasDamage(Damage damage, Smoke smoke) => new(damage, 0f);

    /// <summary>A blast counts only where it lands on the hull: it rings the armour, may knock out a part and costs strength.</summary>
    public override void ReceiveExplosionDamage(Damage damage, Vector2 position, float effectRadius)
    {
        var applied = BattleController.For(this)?.MogrifiedDamage(damage) ?? new Damage(damage);
        if (applied.amount <= 0f || Math.PctChance(PctChanceBlastIgnored)) return;
        if (HullCollider is { } hull && !hull.OverlapPoint(position)) return;
        if (EngineObject.Alive(audioControllerMetallicImpact)) audioControllerMetallicImpact!.Play(1f);
        if (Math.PctChance(PctChanceEquipmentLoss)) DestroyRandomEquipment();
        ReceiveDamage(damage);
    }

    public override Damage ReceiveDamage(Damage damage)
    {
        var applied = base.ReceiveDamage(damage);
        // The flash or sparks where the hit landed are for a viewer (their spot comes from the looks stream).
        if (!gameObject.OwnerWorld.Watched) return applied;
        if (damage.instigatorPos is { } from && leader is not null && BattleController.For(this) is { } bc)
        {
            var at = RandomDamagePoint(from, ExplosionHitBias, gameObject.OwnerWorld.LooksRandom);
            if (damage.type == Damage.Type.Explosion && explosionHitEffectTemplate is { } blast)
                EngineObject.Destroy(bc.CreateActor(blast, at), ExplosionHitSeconds);
            else if (damage.type == Damage.Type.Normal && bulletHitSparkTemplate is { } spark)
            {
                var effect = bc.CreateActor(spark, at);
                if (from.X < at.X) effect.transform.localScale = new Vector2(-1f, 1f);
                EngineObject.Destroy(effect, BulletSparkSeconds);
            }
        }
        return applied;
    }

    /// <summary>No near misses and no men lost one by one: only a hull with nothing left is lost, crew and all.</summary>
    public override void UpdateForDamagedHealth(Damage damage)
    {
        if (health <= 0f) KillSoldiers(damage, 0);
        else tank?.UpdateSquadHealthProportion(MaxHealth > 0f ? health / MaxHealth : 0f);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // Armour never takes cover; should anything ever put it in one, say so loudly rather than let it shelter.
        if (cover is not null) Debug.LogError($"SquadTank: {name} holds the cover {cover.name}, which armour never takes.");
    }

    private Collider2D? HullCollider => leader is { } l && l.GetComponent<Collider2D>() is { } c ? c : null;

    /// <summary>A point on the hull, drawn towards the shooter, so hits land on the side facing him.</summary>
    public override Vector2 RandomDamagePoint(Vector2 rayOrigin, float bias, RandomService random)
    {
        if (HullCollider is not { } hull) return base.RandomDamagePoint(rayOrigin, bias, random);
        var box = hull.bounds;
        var point = new Vector2(random.Range(box.min.X, box.max.X), random.Range(box.min.Y, box.max.Y));
        point += (rayOrigin - point) * System.Math.Clamp(bias, 0f, 1f);
        return hull.OverlapPoint(point) ? point : hull.ClosestPoint(point);
    }

    // ---- equipment ----

    /// <summary>Knocks out the machine gun, the main gun or the engine at random; a part already lost stays lost, silently.</summary>
    public void DestroyRandomEquipment()
    {
        var roll = Rng.Range(0, 3);
        var vehicle = tank;
        switch (roll)
        {
            case 0 when vehicle is { isSecondGunDisabled: false }:
                vehicle.isSecondGunDisabled = true;
                ShowTankToast("Tank Second Gun Disabled");
                break;
            case 1 when vehicle is { isMainGunDisabled: false }:
                vehicle.isMainGunDisabled = true;
                ShowTankToast("Tank Main Gun Disabled");
                break;
            case 2 when !isEngineDisabled:
                isEngineDisabled = true;
                ShowTankToast("Tank Engine Disabled");
                break;
        }
    }

    /// <summary>The player hears of damage to his own tanks only.</summary>
    public void ShowTankToast(string textKey)
    {
        if (!IsPlayerFriendly || leader is not { } l) return;
        BattleController.For(this)?.ShowTankToast(l.transform.position + new Vector2(0f, 1.2f), textKey);
    }
}
