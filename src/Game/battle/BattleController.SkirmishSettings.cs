namespace Tarn.Game;

public partial class BattleController
{
    public enum MinesAmount
    {
        None = 0,
        Few = 1,
        Some = 2,
        Many = 3,
    }

    /// <summary>
    /// A skirmish configuration on its way from the skirmish screen into the battle scene. It waits in
    /// memory only: the battle takes it at creation and clears it, so the next battle starts clean.
    /// </summary>
    public class SkirmishSettings
    {
        [ThreadStatic] private static SkirmishSettings? instance;

        public Tarnhold.Army army = Tarnhold.Army.Ally;
        public Difficulty difficulty = Difficulty.Easy;
        public List<Tarnhold.SquadType> availableSquadTypes = new();
        public List<Tarnhold.CommandType> availableFireSupports = new();
        public ArmyAIController.Mood aiMood = ArmyAIController.Mood.Aggressive;
        public int maxResourcePoints = 800;
        public int trenches;
        public int wire;
        public MinesAmount mines = MinesAmount.None;

        public static void Write(SkirmishSettings settings) => instance = settings;
        public static SkirmishSettings? Read() => instance;
        public static void Clear() => instance = null;
    }

    protected internal void LoadSkirmishSettings()
    {
        var settings = SkirmishSettings.Read();
        if (settings is null)
        {
            isSkirmish = false;
            return;
        }
        army = settings.army;
        difficulty = settings.difficulty;
        maxResourcePointsPlayer = settings.maxResourcePoints;
        maxResourcePointsEnemy = settings.maxResourcePoints;
        if (Is1917) SetupMap1917(settings.trenches, settings.wire, settings.mines);
        SetAvailableSquadTypes(settings.availableSquadTypes);
        SetAvailableFireSupports(settings.availableFireSupports);
        SetAIMood(settings.aiMood);
        SkirmishSettings.Clear();
    }

    // The restrictions narrow both armies' controllers: the player army's controller holds the player's lists.
    protected internal void SetAvailableSquadTypes(IReadOnlyCollection<Tarnhold.SquadType> types)
    {
        foreach (var ai in GetComponents<ArmyAIController>())
            ai.availableSquads = ai.availableSquads.Where(types.Contains).Distinct().ToList();
    }

    protected internal void SetAvailableFireSupports(IReadOnlyCollection<Tarnhold.CommandType> types)
    {
        foreach (var ai in GetComponents<ArmyAIController>())
            ai.supportAttacks = ai.supportAttacks.Where(types.Contains).Distinct().ToList();
    }

    protected internal void SetAIMood(ArmyAIController.Mood mood)
    {
        foreach (var ai in GetComponents<ArmyAIController>())
            ai.mood = mood;
    }

    // A campaign is fought at the difficulty the player chose when starting it.
    protected internal void ConfigureFromCampaign(CampaignController controller)
    {
        army = controller.progress.army;
        if (!controller.isSkirmishCampaign) difficulty = controller.progress.difficulty;
    }
}
