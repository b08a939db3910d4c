/*
 * Fills the skirmish dialog with its groups of toggles and number fields, hooking them to the
 * configuration panel's handlers and storing in the panel the controls it needs later. Squads has
 * to run before Side, because it returns the action that repaints the squad pictures and Side
 * calls that action when the army changes. Difficulty, Mood, Supports and the era's own section,
 * Field1917 or Maps1944, do not depend on each other. Positions go through At, and the three
 * column constants keep the sections apart.
 */
namespace Tarn.Content;

/// <summary>The sections of a skirmish configuration dialog, each placed in its column.</summary>
internal static class SkirmishSections
{
    private const float ColumnA = SkirmishConfigurationScreen.ColumnA, ColumnB = SkirmishConfigurationScreen.ColumnB,
        ColumnC = SkirmishConfigurationScreen.ColumnC;
    // Everything sits this far below the dialog's middle, clear of the title.
    private const float Lift = -40f;

    /// <summary>
    /// Shifts a section's y by Lift, so a heading given at 380 ends up at 340. Positions passed to
    /// a control without this call would sit 40 too high beside the rest.
    /// </summary>
    private static Vector2 At(float x, float y) => new(x, y + Lift);

    public static void Side(Transform dialog, Tarnhold.Game era, Action<Tarnhold.Army> showArmy)
    {
        SkirmishWidgets.Heading("Side Heading", dialog, At(ColumnA, 380), 390, ScreenWidgets.Text("Skirmish Side"));
        var group = SkirmishWidgets.Group(SkirmishLayout.Team, dialog, singleChoice: true);
        var ally = SkirmishWidgets.TextOption("Button - Ally", group, At(ColumnA - 98, 320), new Vector2(190, 56), Tarnhold.ArmyDemonymLocalized(era, Tarnhold.Army.Ally), true);
        SkirmishWidgets.TextOption("Button - Axis", group, At(ColumnA + 98, 320), new Vector2(190, 56), Tarnhold.ArmyDemonymLocalized(era, Tarnhold.Army.Axis), false);
        // Listening to the Ally toggle alone is enough: in a single-choice group, picking Axis
        // switches Ally off, which arrives here as false. Nothing is repainted at the start, and
        // none is needed, since Ally starts chosen and Squads loads the Ally pictures.
        ally.onValueChanged.AddListener(on => showArmy(on ? Tarnhold.Army.Ally : Tarnhold.Army.Axis));
    }

    public static void Difficulty(Transform dialog) =>
        Row(dialog, SkirmishLayout.DifficultyGroup, "Difficulty", 240, new[] { ("Button - Easy", "Easy"), ("Button - Medium", "Normal"), ("Button - Hard", "Hard") }, 1);

    public static void Mood(Transform dialog) =>
        Row(dialog, SkirmishLayout.AISetting, "AI Mood", 100, new[] { ("Button - Aggressive", "Aggressive"), ("Button - Balanced", "Balanced"), ("Button - Defensive", "Defensive") }, 1);

    /// <summary>
    /// Lays a heading over a single-choice row centred on the column, with the buttons 60 below the
    /// heading. The chosen argument is a zero-based index into options, so 1 picks the middle one
    /// of three.
    /// </summary>
    private static void Row(Transform dialog, string groupName, string heading, float y, (string name, string key)[] options, int chosen,
        float column = ColumnA, float width = 130)
    {
        SkirmishWidgets.Heading(groupName + " Heading", dialog, At(column, y), options.Length * width, ScreenWidgets.Text(heading));
        var group = SkirmishWidgets.Group(groupName, dialog, singleChoice: true);
        // Three options of width 130 in column A (-580) start at -710 and continue at -580 and
        // -450. Each button is 6 narrower than its step, which leaves the gap between neighbours.
        float first = column - (options.Length - 1) * width / 2;
        for (int i = 0; i < options.Length; i++)
            SkirmishWidgets.TextOption(options[i].name, group, At(first + i * width, y - 60), new Vector2(width - 6, 56), ScreenWidgets.Text(options[i].key), i == chosen);
    }

    /// <summary>The squad toggles, every one chosen; returns how to show them in a chosen army's colours.</summary>
    public static Action<Tarnhold.Army> Squads(UISkirmishConfiguration panel, Transform dialog, Tarnhold.Game era)
    {
        SkirmishWidgets.Heading("Units Heading", dialog, At(ColumnB - 60, 380), 440, ScreenWidgets.Text("Skirmish Units"));
        panel.toggleUnitsAll = SelectAll("Units All", dialog, At(ColumnB + 210, 380), panel.OnToggleUnitsAllChanged);
        var group = SkirmishWidgets.Group(SkirmishLayout.Units, dialog, singleChoice: false);
        var types = DeployBar.ButtonTypes(era);
        var icons = new List<(Image image, Tarnhold.SquadType type)>();
        for (int i = 0; i < types.Count; i++)
        {
            // First throws if the deploy bar offers a squad type that has no entry in UnitOptions,
            // so a new type must be added there too.
            var name = SkirmishLayout.UnitOptions.First(o => o.Value == types[i]).Key;
            // Four to a row, centred on the column: i = 5 is column 1 of row 1, giving x = -126
            // and y = 118 before Lift. Only two rows fit, as a third would fall at -44, on top of
            // the support pictures at -70.
            var at = At(ColumnB + (i % 4 - 1.5f) * 132, 280 - i / 4 * 162);
            var toggle = SkirmishWidgets.PictureOption(name, group, at, new Vector2(100, 100), Icon(Tarnhold.SquadIconPath(era, Tarnhold.Army.Ally, types[i], true)),
                ScreenWidgets.Text(types[i].ToString()), true);
            // Relies on PictureOption naming its image child "Picture"; the images are kept so
            // that a change of army swaps sprites and leaves the toggles and their state alone.
            icons.Add((toggle.transform.Find("Picture")!.gameObject.GetComponent<Image>()!, types[i]));
        }
        return army =>
        {
            foreach (var (image, type) in icons) image.sprite = Icon(Tarnhold.SquadIconPath(era, army, type, true));
        };
    }

    public static void Supports(UISkirmishConfiguration panel, Transform dialog, Tarnhold.Game era)
    {
        SkirmishWidgets.Heading("Support Heading", dialog, At(ColumnB - 60, 30), 440, ScreenWidgets.Text("Skirmish Supports"));
        panel.toggleSupportAll = SelectAll("Support All", dialog, At(ColumnB + 210, 30), panel.OnToggleSupportAllChanged);
        var group = SkirmishWidgets.Group(SkirmishLayout.FireSupport, dialog, singleChoice: false);
        // Support pictures depend on the era and not on the army, so unlike Squads this section
        // has no repaint action to return.
        var supports = era == Tarnhold.Game.One
            ? new[] { ("Button - Mortar", Tarnhold.CommandType.Mortar1917), ("Button - Artillery", Tarnhold.CommandType.Artillery), ("Button - Gas", Tarnhold.CommandType.Gas1917), ("Button - Anti-Tank", Tarnhold.CommandType.AntiTank1917) }
            : new[] { ("Button - Artillery", Tarnhold.CommandType.Artillery), ("Button - Air Support", Tarnhold.CommandType.AirSupport), ("Button - Grenades", Tarnhold.CommandType.Grenade), ("Button - Smoke Grenades", Tarnhold.CommandType.SmokeGrenade) };
        for (int i = 0; i < supports.Length; i++)
        {
            var (name, type) = supports[i];
            // The caption key is built from the enum member's name, for example "Support
            // Mortar1917", so renaming a member also changes the text key it looks up.
            SkirmishWidgets.PictureOption(name, group, At(ColumnB + (i - 1.5f) * 132, -70), new Vector2(100, 100), Icon(Tarnhold.CommandIconPath(era, type, true)),
                ScreenWidgets.Text("Support " + type), true);
        }
        PanelWidgets.Note("Choice Note", dialog, new Vector2(0.5f, 0.5f), At(ColumnB, -200), new Vector2(540, 60), 21, ScreenWidgets.Text("Skirmish Choice Note"));
    }

    /// <summary>
    /// The switch gets a holder of its own outside the option group, so it is not one of the
    /// group's choices. The holder sits at the dialog's middle, so the position is measured from
    /// the same point as the other controls. It starts on, matching options that all start chosen,
    /// and the handler receives the toggle itself instead of the new value.
    /// </summary>
    private static Toggle SelectAll(string name, Transform dialog, Vector2 at, Action<Toggle> onChange)
    {
        var holder = BattleHudCanvas.Rect(name, dialog, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10)).transform;
        var toggle = SkirmishWidgets.TextOption("Toggle", holder, at, new Vector2(120, 46), ScreenWidgets.Text("Select All"), true);
        toggle.onValueChanged.AddListener(_ => onChange(toggle));
        return toggle;
    }

    public static void Field1917(UISkirmishConfiguration panel, Transform dialog)
    {
        Row(dialog, SkirmishLayout.MapLengthGroup, "Map Length", 380, new[] { ("Button - Short", "Short"), ("Button - Medium", "Medium"), ("Button - Long", "Long") }, 1, ColumnC, 150);
        // The null stands where the resource points field passes its end-edit handler; trenches
        // and wire react to value changes and the add buttons only.
        panel.inputTrenches = SkirmishWidgets.NumberField("Trenches", dialog, At(ColumnC, 220), ScreenWidgets.Text("Trenches"), "2", 1,
            panel.OnInputTextTrenchesValueChanged, null, panel.OnButtonTrenchesAdd);
        panel.inputWire = SkirmishWidgets.NumberField("Wire", dialog, At(ColumnC, 140), ScreenWidgets.Text("Wire"), "1", 1,
            panel.OnInputTextWireValueChanged, null, panel.OnButtonWireAdd);
        Row(dialog, SkirmishLayout.MinesGroup, "Mines", 50, new[] { ("Button - None", "None"), ("Button - Few", "Few"), ("Button - Some", "Some"), ("Button - Many", "Many") }, 0, ColumnC, 124);
    }

    public static void Maps1944(UISkirmishConfiguration panel, Transform dialog)
    {
        SkirmishWidgets.Heading("Map Heading", dialog, At(ColumnC, 380), 520, ScreenWidgets.Text("Map"));
        var maps = SkirmishWidgets.Group("Map", dialog, singleChoice: true);
        // The first request for a thumbnail paints all of them, so the first 1944 dialog built
        // bears the cost of loading every map's level.
        for (int i = 1; i <= SkirmishMapThumbnails.MapCount; i++)
        {
            // A for loop has one variable shared by all its closures. Without this copy each
            // button would report 10, the value of i after the loop.
            int index = i;
            // Three to a row: i = 5 is the middle column of the second row, x = 530 and y = 158
            // before Lift. Nine maps end at y = 24; a fourth row would land at -110, on the
            // description.
            var at = At(ColumnC + ((i - 1) % 3 - 1) * 178, 292 - (i - 1) / 3 * 134);
            var toggle = SkirmishWidgets.PictureOption("Map " + i, maps, at, new Vector2(150, 75), SkirmishMapThumbnails.For(i), ScreenWidgets.Text("Map Name " + i), i == 1);
            // The toggle being switched off raises this event too, so only the one switched on may
            // report its map.
            toggle.onValueChanged.AddListener(on => { if (on) panel.OnButtonMapSelected(index); });
        }
        var description = PanelWidgets.Note("Map Description", dialog, new Vector2(0.5f, 0.5f), At(ColumnC, -110), new Vector2(520, 84), 23, "");
        description.color = ScreenWidgets.Ink;
        panel.mapDescription = description;
        panel.inputResourcePoints = SkirmishWidgets.NumberField("Resource Points", dialog, At(ColumnC, -220), ScreenWidgets.Text("Resource Points"), "800", 100,
            panel.OnInputResourcePointsValueChanged, panel.OnInputResourcePointsEndEdit, panel.OnButtonResourcePointsAdd);
    }

    /// <summary>
    /// The result can be null, and callers hand it on to the picture unchecked.
    /// </summary>
    private static Sprite? Icon(string path) => Resources.Load<Sprite>(path);
}
