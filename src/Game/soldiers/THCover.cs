namespace Tarn.Game;

/// <summary>
/// A trench or other cover that squads occupy. It keeps its occupants in order of entry and the army that
/// last took it, and decides who may enter: one army at a time, from the side it faces.
/// </summary>
public class THCover : FieldArea
{
    public enum DefenseLevel
    {
        None = 0,
        Medium = 1,
        High = 2,
    }

    public string humanReadableName = "cover";
    /// <summary>0: usable from both sides; +1 or −1: only by squads running that way (negative mirrors the picture).</summary>
    public int coverDirection;
    public bool playerBlocked;
    public int maxOccupants = 1;
    /// <summary>How far past its near edge occupants stand: in a trench they stand down in the cut, not on the parapet.</summary>
    public float occupantInset;
    public Template? controlsTemplate;
    public GameObject? controlsLocation;
    public readonly List<Squad> occupants = new();
    public Tarnhold.Army? controllingArmy;
    public DefenseLevel defenseLevel = DefenseLevel.Medium;
    private GameObject? controls;

    public bool PlayerBlocked { get => playerBlocked; set => playerBlocked = value; }

    public string HumanReadableName => "掩体 - " + humanReadableName + "战斗元素";

    public Tarnhold.Army? OccupyingArmy => occupants.Count > 0 ? occupants[0].army : null;

    /// <summary>Changes only when a squad enters, so it keeps the last occupier after the cover empties.</summary>
    public Tarnhold.Army? ControllingArmy => controllingArmy;

    /// <summary>What incoming damage is scaled by while in this cover.</summary>
    public float damageScalar => defenseLevel == DefenseLevel.Medium ? 0.7f : 0.5f;

    public override void OnBattleStarting()
    {
        tag = BattleController.CoverTag;
        base.OnBattleStarting();
        if (controlsTemplate is not null) CreateControls(controlsTemplate);
        if (coverDirection < 0)
        {
            var scale = transform.localScale;
            transform.localScale = new Vector2(-MathF.Abs(scale.X), scale.Y);
            Remeasure();
        }
    }

    // A trench laid out by the map builder hears the battle start twice (when it is made and again from
    // the broadcast); it keeps the one panel it made, so two panels never stack over one trench.
    private void CreateControls(Template template)
    {
        if (EngineObject.Alive(controls) || BattleController.For(this) is not { } bc) return;
        var at = EngineObject.Alive(controlsLocation) ? controlsLocation!.transform.position : transform.position;
        controls = bc.CreateCoverControls(template, at);
        if (EngineObject.Alive(controlsLocation)) controlsLocation!.SetActive(false);
        if (controls.GetComponentInChildren<ICoverControls>(true) is { } binding) binding.Cover = this;
    }

    /// <summary>
    /// Whether the squad, running in the given direction, may enter: the cover faces that way, holds no
    /// other army, and in the second era is not yet over capacity (so one squad more than it holds gets in
    /// and is then the one to be evicted).
    /// </summary>
    public bool MaySquadEnterCover(Squad squad, float runDirection)
    {
        if (coverDirection != 0 && coverDirection != runDirection) return false;
        if (OccupyingArmy is { } occupier && occupier != squad.army) return false;
        var is1944 = BattleController.For(this)?.Is1944 ?? squad.game == Tarnhold.Game.Two;
        return !is1944 || occupants.Count <= maxOccupants;
    }

    public void OnSquadEnteringCover(Squad squad)
    {
        if (occupants.Contains(squad))
            Debug.LogWarning("TODO Squad " + squad.name + " tried to re-occupy cover " + name + "!");
        occupants.Add(squad);
        var previous = controllingArmy;
        controllingArmy = OccupyingArmy;
        if (controllingArmy is { } taker && controllingArmy != previous)
            BattleController.For(this)?.BattleStats.IncrementArmyStat(taker, "TrenchesTaken");
        if (occupants.Count >= maxOccupants) TarnholdSteamAchievements.UnlockAchievement("OVER_THE_TOP");
    }

    public void OnSquadLeavingCover(Squad squad) => occupants.Remove(squad);

    public bool ShouldOccupantSquadBeEvictedFromCover(Squad squad) =>
        occupants.Count > maxOccupants && occupants[^1] == squad;

    public bool IsTrenchBlockedToSquad(Squad squad) =>
        playerBlocked && BattleController.For(this) is { } bc && squad.army == bc.Army;

    public void EachOccupant(Action<Squad, int> callback)
    {
        for (var i = 0; i < occupants.Count; i++) callback(occupants[i], i);
    }

    public void EachOccupantSlot(Action<Squad?, int> callback)
    {
        for (var i = 0; i < maxOccupants; i++) callback(i < occupants.Count ? occupants[i] : null, i);
    }
}
