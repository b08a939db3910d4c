namespace Tarn.Game;

// How the battle's objects come into being: squads and their soldiers from the templates of their type,
// and the short-lived actors (projectiles, tracers, explosions) placed under one host. Squads are only
// ever made through SpawnSquad, so deployment, morale and statistics all hear of every new squad.
public partial class BattleController
{
    /// <summary>A new squad of the army in the lane, or nothing once the battle is decided.</summary>
    public Squad? SpawnSquad(Tarnhold.Army army, Tarnhold.SquadType type, int lane, float? x = null)
    {
        if (IsBattleWon) return null;
        var template = GetSquadTemplate(type);
        if (template is null)
        {
            Debug.LogError($"BattleController.SpawnSquad: no squad template for {type}.");
            return null;
        }
        var squadObject = EngineObject.Instantiate(template);
        var squad = SetupSquad(squadObject, army, type, lane, x);
        if (squad is null) return null;
        CallObjectOnBattleStarting(squadObject);
        // A squad the scene places at a spot (a spawner's bunker, a showcase's tanks) is no deployment from
        // the bar, so the placement time-out's check does not apply to it; the time-out still starts.
        SquadDeploymentControlsForArmy(army)?.OnSpawningSquad(type, placedByScene: x is not null);
        battleStats.IncrementArmyStat(army, "SquadsDeployed");
        battleStats.IncrementArmyStat(army, type.ToString());
        // One line per squad lets a run's log be read back as the battle's order of deployment.
        Debug.Log($"BattleController.SpawnSquad: {squadObject.name} ({army} {type}) in lane {lane}, {ResourcePointsForArmy(army)} points left.");
        return squad;
    }

    protected Squad? SetupSquad(GameObject squadObject, Tarnhold.Army army, Tarnhold.SquadType type, int lane, float? x = null)
    {
        if (squadObject.GetComponent<Squad>() is not { } squad)
        {
            Debug.LogError($"BattleController.SetupSquad: {squadObject.name} has no Squad.");
            return null;
        }
        // Named before its soldiers exist, so the squad does not count itself.
        squadObject.name = NumberedName(SquadNamePrefix(army, type), AllSquads);
        if (EngineObject.Alive(soldiersHost)) squadObject.transform.SetParent(soldiersHost!.transform, false);
        squad.Setup(game, army, type, lane, x);

        if (squadHealthTemplate is not null && (army == this.army || showSquadHealthForBothArmies))
            squad.SetHealthDisplay(EngineObject.Instantiate(squadHealthTemplate));

        foreach (var morale in armyMorales.Values) morale.OnSquadSpawned(squad);
        OnMoraleChanged();
        return squad;
    }

    public Template? GetSquadTemplate(Tarnhold.SquadType type) => type switch
    {
        Tarnhold.SquadType.Dummy => dummySquadTemplate,
        Tarnhold.SquadType.Mortar => mortarSquadTemplate,
        Tarnhold.SquadType.Tank => tankSquadTemplate,
        Tarnhold.SquadType.Bunker => bunkerSquadTemplate,
        _ => baseSquadTemplate,
    };

    public Template? GetSoldierTemplate(Tarnhold.SoldierType type) => type switch
    {
        Tarnhold.SoldierType.Mortar => mortarSoldierTemplate,
        Tarnhold.SoldierType.Tank => tankSoldierTemplate,
        Tarnhold.SoldierType.Bunker => bunkerSoldierTemplate,
        _ => baseSoldierTemplate,
    };

    /// <summary>A new soldier under the squad, armed with the named weapon set or its type's usual one.</summary>
    public GameObject? CreateSoldier(Squad squad, Tarnhold.SoldierType type, string? weaponParametersName)
    {
        var template = GetSoldierTemplate(type);
        if (template is null)
        {
            Debug.LogError($"BattleController.CreateSoldier: no soldier template for {type}.");
            return null;
        }
        var soldierObject = EngineObject.Instantiate(template, squad.transform);
        if (string.IsNullOrEmpty(weaponParametersName))
            weaponParametersName = Tarnhold.DefaultWeaponParametersNameForSoldierType(game, squad.army, type);
        soldierObject.name = NumberedName(SoldierNamePrefix(squad.army, type, weaponParametersName), AllSoldiers);
        if (soldierObject.GetComponent<Soldier>() is { } soldier)
            soldier.Setup(type, WeaponParametersForName(weaponParametersName));
        else
            Debug.LogError($"BattleController.CreateSoldier: the template for {type} has no Soldier.");
        CallObjectOnBattleStarting(soldierObject);
        return soldierObject;
    }

    public WeaponParameters? WeaponParametersForName(string name)
    {
        var sets = battleWeaponParameters?.weaponParameters;
        if (sets is not null)
            foreach (var set in sets)
                if (string.Equals(set.name, name, StringComparison.Ordinal)) return set;
        Debug.LogWarning("BattleController.WeaponParametersForName('" + name + "'): No WeaponParameters found for that name. Using the default.");
        return sets is { Count: > 0 } ? sets[0] : null;
    }

    /// <summary>Where a squad's soldiers enter: the army's spawn x and the lane's full height.</summary>
    public (float x, float top, float bottom) SoldierStartArea(Tarnhold.Army army, int lane)
    {
        var (top, bottom) = LaneExtrema(lane, 0f);
        return (SpawnXForArmy(army), top, bottom);
    }

    // ---- Naming ----

    public static string SquadNamePrefix(Tarnhold.Army army, Tarnhold.SquadType type) => string.Format("SQUAD:{0} {1}", army, type);

    public static string SoldierNamePrefix(Tarnhold.Army army, Tarnhold.SoldierType type, string weaponParametersName) =>
        string.Format("So:{0} {1} ({2})", army, type, weaponParametersName);

    // The number is how many live objects already carry the prefix, so numbers are reused once their
    // holders are gone; the names only tell objects apart in the hierarchy.
    private static string NumberedName<T>(string prefix, IEnumerable<T> living) where T : Component
    {
        var n = 0;
        foreach (var component in living)
            if (component.name.StartsWith(prefix, StringComparison.Ordinal)) n++;
        return prefix + string.Format(" [{0}]", n);
    }

    // ---- Actors ----

    /// <summary>A short-lived object under the actors host at the position, already told the battle has started.</summary>
    public GameObject CreateActor(Template template, Vector2 position)
    {
        var actor = EngineObject.Instantiate(template, position, EngineObject.Alive(actorsHost) ? actorsHost!.transform : null);
        actor.transform.localZ = 0f;
        CallObjectOnBattleStarting(actor);
        return actor;
    }

    public Projectile? CreateProjectile(Template template, Vector2 start, Vector2 end, Action<Projectile>? callback)
    {
        var projectile = CreateActor(template, start).GetComponent<Projectile>();
        if (projectile is null)
        {
            Debug.LogError($"BattleController.CreateProjectile: {template.Name} makes no Projectile.");
            return null;
        }
        projectile.Setup(start, end, callback);
        return projectile;
    }

    public GameObject? CreateTracer(Vector2 position) => tracerTemplate is null ? null : CreateActor(tracerTemplate, position);

    /// <summary>In-world trench controls; they are told of the battle start by the cover that asked for them.</summary>
    public GameObject CreateCoverControls(Template template, Vector2 position)
    {
        var controls = EngineObject.Instantiate(template);
        if (EngineObject.Alive(coverControlsHost)) controls.transform.SetParent(coverControlsHost!.transform, false);
        controls.transform.position = position;
        controls.transform.localZ = 0f;
        return controls;
    }

    internal void MoveSoldierToGraveyard(Soldier soldier)
    {
        if (EngineObject.Alive(graveyard)) soldier.transform.SetParent(graveyard!.transform, false);
        else soldier.transform.SetParent(null, false);
    }

    // ---- Explosions ----

    /// <summary>An explosion's look and camera kick, without damage (mines deal their own).</summary>
    public GameObject CreateExplosionEffect(Template explosionTemplate, Vector2 position, float shakeIntensity)
    {
        var effect = CreateActor(explosionTemplate, position);
        ShakeForExplosion(shakeIntensity);
        return effect;
    }

    /// <summary>
    /// Deals a blast to every squad whose leader stands within the radius plus a margin; each squad
    /// works out its own losses. Callers create the visual themselves.
    /// </summary>
    public void CreateExplosion(Damage damage, Vector2 position, float damageRadius, float shakeIntensity)
    {
        var killedBefore = nPlayerSoldiersKilled;
        var reach = damageRadius + blastReachMargin;
        foreach (var squad in AllSquads)
            if (SquadDist(squad, position) <= reach) squad.ReceiveExplosionDamage(damage, position, damageRadius);
        if (nPlayerSoldiersKilled - killedBefore > 3) TarnholdSteamAchievements.UnlockAchievement("THE_HUMANITY");
        ShakeForExplosion(shakeIntensity);
    }

    // Mostly upwards: an impulse at a random angle between 45 and 135 degrees.
    private void ShakeForExplosion(float shakeIntensity) => cameraController?.AddShake(90f, 45f, maxExplosionShake * shakeIntensity);
}
