namespace Tarn.Game;

// Fire support a squad calls down: the air strike and the artillery barrage, and the count of both.
public partial class Squad
{
    /// <summary>Damage of each artillery shell a squad calls.</summary>
    public const float ArtilleryShellDamage = 500f;
    public const float ArtillerySpreadRadius = 1f;
    public const int ArtilleryBaseRounds = 8;

    /// <summary>Starts the army's air strike at the point unless a run is already flying; the call counts either way.</summary>
    public void FireAirSupport(Vector2 position)
    {
        var plane = BattleController.For(this)?.AirplaneController(army);
        if (plane is { IsSweeping: false }) plane.RunSweep(this, position);
        AddFireSupportUsageCount();
    }

    /// <summary>A barrage of eight shells, more with the army's barrage ability.</summary>
    public void FireArtillery(Vector2 position)
    {
        var bc = BattleController.For(this);
        var extraRounds = (int)(bc?.GetAbilityBonus(army, PlayerAbilities.Ability.BarrageOfFire, 0f) ?? 0f);
        var damage = new Damage(army, Damage.Type.Explosion, ArtilleryShellDamage);
        bc?.ArtilleryController(army)?.FireArtillery(damage, position, ArtillerySpreadRadius, ArtilleryBaseRounds + extraRounds);
        AddFireSupportUsageCount();
    }

    public void AddFireSupportUsageCount()
    {
        var bc = BattleController.For(this);
        if (bc is null) return;
        var count = bc.battleStats.IncrementArmyStat(army, "SupportUsed");
        Debug.Log(string.Format("Army {0} counted fire support usage. Count now: {1}", army, count));
        if (!IsPlayerFriendly) return;
        TarnholdSteamAchievements.IncrementStat("FIRE_SUPPORT");
        if (isOfficer) TarnholdSteamAchievements.UnlockAchievement("COMMAND_SUPPORT");
    }
}
