using System.Globalization;

namespace Tarn.Game;

/// <summary>
/// The panel on which the player sets up a skirmish: side, difficulty, the AI's mood, the squads and fire
/// supports both armies may use, starting resource points, and the map (1917: length, trenches, wire and
/// mines; 1944: one of nine maps). Its choices are read from named toggle groups under "Dialog/"
/// (<see cref="SkirmishLayout"/>); launching leaves them for the battle scene and loads it.
/// </summary>
public class UISkirmishConfiguration : UIPanel
{
    public const int MaxTrenches = 5, MaxWires = 4, MinResourcePoints = 500, MaxResourcePoints = 2000;

    public Tarnhold.Game game = Tarnhold.Game.One;
    public InputField? inputTrenches, inputWire, inputResourcePoints;
    public ITextLabel? mapDescription;
    public Toggle? toggleUnitsAll, toggleSupportAll;
    public Button? buttonLaunchBattle;
    public int mapIndex = 1;
    public List<SkirmishMapInfo> mapInfos = SkirmishMapInfo.Maps1944.ToList();
    private bool launched;

    protected Tarnhold.Army PlayerArmy => SkirmishLayout.ReadArmy(Group(SkirmishLayout.Team));
    protected BattleController.Difficulty Difficulty => SkirmishLayout.ReadDifficulty(Group(SkirmishLayout.DifficultyGroup));
    protected ArmyAIController.Mood AIMood => SkirmishLayout.ReadMood(Group(SkirmishLayout.AISetting));
    protected int MapLength => SkirmishLayout.ReadMapLength(Group(SkirmishLayout.MapLengthGroup));
    protected BattleController.MinesAmount Mines => SkirmishLayout.ReadMines(Group(SkirmishLayout.MinesGroup));
    protected List<Tarnhold.SquadType> AvailableSquadTypes => SkirmishLayout.ReadSquadTypes(Group(SkirmishLayout.Units));
    protected List<Tarnhold.CommandType> FireSupports => SkirmishLayout.ReadFireSupports(Group(SkirmishLayout.FireSupport));
    protected int NumTrenches => ParseField(inputTrenches);
    protected int NumWires => ParseField(inputWire);
    protected int ResourcePoints => ParseField(inputResourcePoints);
    protected int MapIndex => mapIndex;

    public bool IsValidConfiguration => AvailableSquadTypes.Count > 0;

    /// <summary>
    /// Makes a fresh copy of a configuration template under <paramref name="parent"/> and shows it; the copy
    /// destroys itself, whole, when it hides, so each opening starts from the template's own choices.
    /// </summary>
    public static UISkirmishConfiguration OpenCopy(Template template, Transform parent, GameObject? originator = null)
    {
        var copy = template.Instantiate(parent);
        var panel = copy.GetComponent<UISkirmishConfiguration>()
            ?? throw new ArgumentException($"template '{template.Name}' holds no skirmish configuration panel", nameof(template));
        if (originator is not null) panel.originator = originator;
        panel.DidHide += hidden => Destroy(hidden.gameObject);
        panel.Show(true);
        return panel;
    }

    private Transform? Group(string name) => SkirmishLayout.Group(transform, name);

    // A missing field counts 0; text that is not a number is refused at launch.
    private static int ParseField(InputField? field) => field is null ? 0 : int.Parse(field.text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static int? TryParse(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;

    public void OnInputTextTrenchesValueChanged(string value) => ClampField(inputTrenches, value, 0, MaxTrenches);

    public void OnInputTextWireValueChanged(string value) => ClampField(inputWire, value, 0, MaxWires);

    private static void ClampField(InputField? field, string value, int min, int max)
    {
        if (field is null || TryParse(value) is not int v) return;
        if (v < min) field.SetTextWithoutNotify(min.ToString(CultureInfo.InvariantCulture));
        else if (v > max) field.SetTextWithoutNotify(max.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Too many points are cut back at once; too few are raised only when the edit ends, or typing 1500
    /// would turn into 500 at its first key.
    /// </summary>
    public void OnInputResourcePointsValueChanged(string value)
    {
        if (TryParse(value) is int v && v > MaxResourcePoints) SetResourcePoints(v);
    }

    public void OnInputResourcePointsEndEdit(string value)
    {
        if (TryParse(value) is int v) SetResourcePoints(v);
    }

    public void OnButtonResourcePointsAdd(int value)
    {
        if (inputResourcePoints is null) return;
        SetResourcePoints((TryParse(inputResourcePoints.text) ?? MinResourcePoints) + value);
    }

    /// <summary>The trench and wire fields' step buttons.</summary>
    public void OnButtonTrenchesAdd(int value) => Step(inputTrenches, value, 0, MaxTrenches);

    public void OnButtonWireAdd(int value) => Step(inputWire, value, 0, MaxWires);

    private static void Step(InputField? field, int value, int min, int max)
    {
        if (field is null) return;
        int next = System.Math.Clamp((TryParse(field.text) ?? min) + value, min, max);
        field.SetTextWithoutNotify(next.ToString(CultureInfo.InvariantCulture));
    }

    protected void SetResourcePoints(int value)
    {
        if (inputResourcePoints is null) return;
        value = System.Math.Min(value, MaxResourcePoints);
        if (value <= MinResourcePoints) value = MinResourcePoints;
        inputResourcePoints.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));
    }

    public void OnButtonMapSelected(int mapIndex)
    {
        if (mapIndex < 1 || mapIndex > mapInfos.Count)
        {
            Debug.LogWarning($"UISkirmishConfiguration.OnButtonMapSelected: there is no map {mapIndex}.");
            return;
        }
        this.mapIndex = mapIndex;
        ShowMapDescription();
    }

    protected override void OnShown()
    {
        LanguageSwitch.Changed += OnLanguageChanged;
        if (game == Tarnhold.Game.Two) ShowMapDescription();
    }

    protected override void OnHidden() => LanguageSwitch.Changed -= OnLanguageChanged;

    protected override void OnDestroy() => LanguageSwitch.Changed -= OnLanguageChanged;

    private void OnLanguageChanged(string _)
    {
        if (IsAlive && gameObject.OwnerWorld == World.Current && game == Tarnhold.Game.Two) ShowMapDescription();
    }

    private void ShowMapDescription()
    {
        if (mapDescription is not null && mapIndex >= 1 && mapIndex <= mapInfos.Count)
            mapDescription.text = LocalizationManager.GetInstance.GetValue(mapInfos[mapIndex - 1].description);
    }

    public void OnToggleUnitsAllChanged(Toggle toggleAll) => SelectAll(toggleAll, SkirmishLayout.Units);

    public void OnToggleSupportAllChanged(Toggle toggleAll) => SelectAll(toggleAll, SkirmishLayout.FireSupport);

    private void SelectAll(Toggle toggleAll, string group)
    {
        if (!toggleAll.isOn) return;
        foreach (var toggle in SkirmishLayout.Options(Group(group)))
            if (toggle != toggleAll) toggle.isOn = true;
    }

    protected override void LateUpdate()
    {
        if (buttonLaunchBattle is not null) buttonLaunchBattle.interactable = !launched && IsValidConfiguration;
        ShowAllSelected(toggleUnitsAll, SkirmishLayout.Units);
        ShowAllSelected(toggleSupportAll, SkirmishLayout.FireSupport);
        base.LateUpdate();
    }

    // The select-all switch reads "on" exactly when every option of its group is; while on it cannot be
    // switched off (unticking an option does that).
    private void ShowAllSelected(Toggle? toggleAll, string group)
    {
        if (toggleAll is null) return;
        var options = SkirmishLayout.Options(Group(group)).Where(t => t != toggleAll).ToList();
        bool all = options.Count > 0 && options.All(t => t.isOn);
        toggleAll.SetIsOnWithoutNotify(all);
        toggleAll.interactable = !all;
    }

    public void OnButtonLaunchBattle()
    {
        if (launched || !IsValidConfiguration) return;
        BattleController.SkirmishSettings settings;
        try
        {
            settings = new BattleController.SkirmishSettings
            {
                army = PlayerArmy,
                difficulty = Difficulty,
                maxResourcePoints = ResourcePoints,
                availableSquadTypes = AvailableSquadTypes,
                availableFireSupports = FireSupports,
                aiMood = AIMood,
                trenches = NumTrenches,
                mines = Mines,
                wire = NumWires,
            };
        }
        catch (FormatException e)
        {
            Debug.LogError("UISkirmishConfiguration.OnButtonLaunchBattle: a number field does not hold a whole number: " + e.Message);
            return;
        }
        BattleController.SkirmishSettings.Write(settings);
        if (game == Tarnhold.Game.One) mapIndex = MapLength;
        Debug.Log($"UISkirmishConfiguration: launching {Tarnhold.GetGameYearString(game)} map {mapIndex} as {settings.army}, " +
            $"squads {string.Join(",", settings.availableSquadTypes)}, supports {string.Join(",", settings.availableFireSupports)}");
        launched = true; // one launch: the scene is on its way
        CampaignController.LaunchSkirmish(game, settings.army, settings.difficulty, mapIndex);
    }
}
