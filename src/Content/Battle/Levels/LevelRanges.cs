namespace Tarn.Content;

/// <summary>
/// The allowed range of every numeric field of a level file. The limits are far beyond any real map but
/// keep a battle computable: positions stay well inside float precision, counts and points cannot
/// overflow when added up, and times stay within a playable session. A value outside its range is refused
/// on load with a message naming the file, the field and the range.
/// </summary>
public static class LevelRanges
{
    /// <summary>"lanes.y": a lane centre, world units above (+) or below (-) the field's middle.</summary>
    public static readonly LevelRange LaneCentre = new(-20, 20);
    /// <summary>"lanes.height": how tall one lane is.</summary>
    public static readonly LevelRange LaneHeight = new(0.1, 10);
    /// <summary>Every x of "markers" and of "covers[].x": world units from the field's centre.</summary>
    public static readonly LevelRange Position = new(-500, 500);
    /// <summary>"markers.bounds": the map's length, right bound minus left bound (one screen is about 12.8).</summary>
    public static readonly LevelRange MapLength = new(10, 800);
    /// <summary>"covers": how many covers a map may hold.</summary>
    public static readonly LevelRange CoverCount = new(0, 400);

    /// <summary>"controller.timedDefenseMinutes": 0 for a battle without a timer.</summary>
    public static readonly LevelRange TimedDefenseMinutes = new(0, 120);
    /// <summary>"controller.maxResourcePointsPlayer"/"Enemy" and "skirmish.maxResourcePoints".</summary>
    public static readonly LevelRange ResourcePoints = new(0, 100_000);
    /// <summary>"controller.initialFriendlyMorale"/"initialEnemyMorale".</summary>
    public static readonly LevelRange InitialMorale = new(1, 1000);
    /// <summary>"controller.allyMoraleFactor"/"axisMoraleFactor": one army's starting morale against the usual.</summary>
    public static readonly LevelRange MoraleFactor = new(0.5, 2);
    /// <summary>"controller.tuningDamageScale" and "controller.tuningMoraleEffectsScale".</summary>
    public static readonly LevelRange TuningScale = new(0, 10);
    /// <summary>"controller.minesPerArmy": mines in each of an army's fields.</summary>
    public static readonly LevelRange MinesPerArmy = new(0, 100);
    /// <summary>"controller.mineFieldCount".</summary>
    public static readonly LevelRange MineFieldCount = new(0, 20);

    /// <summary>"ai.*.initialSpawnDelay", "spawnDelay", "supportDelay", "tankMoratorium" and "supportMoratorium", in seconds.</summary>
    public static readonly LevelRange AIDelay = new(0, 3600);
    /// <summary>"ai.*.maxSquadsToSpawn": -1 for no limit.</summary>
    public static readonly LevelRange MaxSquadsToSpawn = new(-1, 10_000);

    /// <summary>"spawners": how many squads a level may place at the start.</summary>
    public static readonly LevelRange SpawnerCount = new(0, 200);
    /// <summary>"spawners[].delay": seconds after the battle starts before the squad enters.</summary>
    public static readonly LevelRange SpawnerDelay = new(0, 3600);

    /// <summary>"skirmish.trenches" and "controller.trenches": trench lines laid per side on a 1917 map.</summary>
    public static readonly LevelRange Trenches = new(0, 5);
    /// <summary>"skirmish.wire" and "controller.wire": wire lines laid per side on a 1917 map.</summary>
    public static readonly LevelRange Wire = new(0, 4);
    /// <summary>"seed": any whole number.</summary>
    public static readonly LevelRange Seed = new(int.MinValue, int.MaxValue);
}
