namespace Tarn.Content;

/// <summary>
/// The two skirmish configuration templates, "Skirmish Configuration 1917" and "Skirmish Configuration
/// 1944". Each builds a full-screen panel whose "Dialog" holds the named toggle groups the panel reads:
/// side, difficulty, the AI's mood, the squads and supports (each with a select-all switch beside its
/// group), and the era's map settings. The main menu makes a fresh copy for each opening
/// (<see cref="UISkirmishConfiguration.OpenCopy"/>).
/// </summary>
public static class SkirmishConfigurationScreen
{
    public static readonly Vector2 BoxSize = new(1640, 880);
    public const float ColumnA = -580f, ColumnB = -60f, ColumnC = 530f;

    public static readonly Template Template1917 = new("Skirmish Configuration 1917", parent => Build(Tarnhold.Game.One, parent));
    public static readonly Template Template1944 = new("Skirmish Configuration 1944", parent => Build(Tarnhold.Game.Two, parent));

    public static Template For(Tarnhold.Game era) => era == Tarnhold.Game.One ? Template1917 : Template1944;

    private static GameObject Build(Tarnhold.Game era, Transform? parent)
    {
        var root = BattleHudCanvas.Rect("Skirmish Configuration " + Tarnhold.GetGameYearString(era), parent!, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.Stretch();
        var shade = root.gameObject.AddComponent<Image>();
        shade.color = ScreenWidgets.Dim;
        shade.raycastTarget = true;
        var panel = root.gameObject.AddComponent<UISkirmishConfiguration>();
        panel.game = era;

        var dialog = ScreenWidgets.Box(SkirmishLayout.Dialog, root.transform, Vector2.Zero, BoxSize, Color.white).transform;
        ScreenWidgets.Caption("Title", dialog, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(900, 70), 48, TextAlignment.MiddleCenter,
            ScreenWidgets.Text("Skirmish " + Tarnhold.GetGameYearString(era)));

        var unitIcons = SkirmishSections.Squads(panel, dialog, era);
        SkirmishSections.Side(dialog, era, unitIcons);
        SkirmishSections.Difficulty(dialog);
        SkirmishSections.Mood(dialog);
        SkirmishSections.Supports(panel, dialog, era);
        if (era == Tarnhold.Game.One) SkirmishSections.Field1917(panel, dialog);
        else SkirmishSections.Maps1944(panel, dialog);

        float bottom = -BoxSize.Y / 2 + 58;
        panel.closeButton = ScreenWidgets.TextButton("Back", dialog, new Vector2(-480, bottom), new Vector2(340, 68), ScreenWidgets.Text("Back"), () => { });
        panel.buttonLaunchBattle = ScreenWidgets.TextButton("Launch", dialog, new Vector2(480, bottom), new Vector2(340, 68), ScreenWidgets.Text("Launch Battle"), panel.OnButtonLaunchBattle);
        panel.defaultSelection = panel.buttonLaunchBattle;
        return root.gameObject;
    }
}
