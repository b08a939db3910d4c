namespace Tarn.Content;

/// <summary>
/// The tutorial pop-ups in the top-right corner, one short lesson each, in the order a new player needs
/// them: sending squads in, giving orders (1944) or calling fire support (1917), and how a battle is won.
/// </summary>
public static class TutorialPopups
{
    public const string HostName = "Tutorial";
    public static readonly Vector2 Size = new(460, 132);

    /// <summary>The lesson that names the deployment keys, which depend on how many buttons the map shows.</summary>
    public const string DeployKeysLesson = "Tutorial Deploy 1944";

    public static IReadOnlyList<string> Keys(Tarnhold.Game era) => era == Tarnhold.Game.One
        ? new[] { "Tutorial Deploy 1917", "Tutorial Support 1917", "Tutorial Win 1917" }
        : new[] { "Tutorial Deploy 1944", "Tutorial Orders 1944", "Tutorial Win 1944" };

    /// <summary>Every lesson a level may ask for, by era; a level's own list picks and orders them.</summary>
    public static IReadOnlyList<string> AllLessons(Tarnhold.Game era) => era == Tarnhold.Game.One
        ? new[] { "Tutorial Deploy 1917", "Tutorial Cover 1917", "Tutorial Support 1917", "Tutorial Win 1917" }
        : new[] { "Tutorial Deploy 1944", "Tutorial Orders 1944", "Tutorial Cover 1944", "Tutorial Objective 1944", "Tutorial Win 1944" };

    public static HUDPopupsController Build(Transform hud, Tarnhold.Game era, IReadOnlyList<string>? lessons = null)
    {
        var host = BattleHudCanvas.Rect(HostName, hud, new Vector2(1, 1), new Vector2(-24, -24), Size);
        var popups = BattleHudCanvas.Rect(HUDPopupsController.PopupsHostName, host.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var loc = LocalizationManager.GetInstance;
        foreach (var key in lessons ?? Keys(era))
        {
            var plate = BattleHudCanvas.Image(key, popups.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Size, CommandHudArt.Get(CommandHudArt.Popup));
            plate.type = Image.Type.Sliced;
            var text = BattleHudCanvas.Label("Text", plate.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Size - new Vector2(40, 28), 22, TextAlignment.MiddleLeft);
            text.color = new Color(1f, 0.95f, 0.82f, 1f);
            text.text = loc.GetValue(key);
            if (key == DeployKeysLesson)
            {
                var tip = host.gameObject.AddComponent<DeployTipText>(); // the host stays active while its lessons hide
                (tip.key, tip.label) = (key, text);
                tip.row = hud.Find(DeployBar.RowName)?.gameObject.GetComponent<DeployRowLayout>();
            }
            plate.gameObject.AddComponent<UIPopup>();
        }
        var controller = host.gameObject.AddComponent<HUDPopupsController>();
        controller.tooltipHost = host.gameObject;
        return controller;
    }
}
