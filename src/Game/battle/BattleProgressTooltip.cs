using System.Globalization;

namespace Tarn.Game;

/// <summary>
/// The tooltip over the battle's progress bars: per army ("Ally/…", "Axis/…" under its host) the demonym,
/// the ground taken and the morale. It is refreshed every frame but its figures rarely change, so each
/// cell remembers the text it was last given and an unchanged one costs neither a look-up nor an update.
/// </summary>
public sealed class BattleProgressTooltip
{
    private static readonly Tarnhold.Army[] sides = { Tarnhold.Army.Ally, Tarnhold.Army.Axis };
    private static readonly string[] labels = { "Demonym", "Ground Taken", "Morale" };
    private static readonly string?[] percentTexts = new string?[101];

    private readonly string?[] shown = new string?[sides.Length * labels.Length];
    private GameObject? shownOn;
    // The demonyms change only with the language; looking them up every frame cost more than the rest.
    private readonly string[] demonyms = new string[sides.Length];
    private (LocalizationManager? table, string? language, Tarnhold.Game game) demonymsFor;

    /// <summary>Fills the cells under <paramref name="host"/>; ground and morale are percentages per army.</summary>
    public void Refresh(GameObject host, Tarnhold.Game game, float allyGround, float axisGround, float allyMorale, float axisMorale)
    {
        if (!ReferenceEquals(shownOn, host))
        {
            Array.Clear(shown);
            shownOn = host;
        }
        var loc = LocalizationManager.GetInstance;
        if (!ReferenceEquals(demonymsFor.table, loc) || demonymsFor.language != loc.language || demonymsFor.game != game)
        {
            for (var s = 0; s < sides.Length; s++) demonyms[s] = Tarnhold.ArmyDemonymLocalized(game, sides[s]);
            demonymsFor = (loc, loc.language, game);
        }
        for (var s = 0; s < sides.Length; s++)
        {
            var ally = sides[s] == Tarnhold.Army.Ally;
            SetText(host, s, 0, demonyms[s]);
            SetText(host, s, 1, PercentText(ally ? allyGround : axisGround));
            SetText(host, s, 2, PercentText(ally ? allyMorale : axisMorale));
        }
    }

    private void SetText(GameObject host, int side, int label, string text)
    {
        var slot = side * labels.Length + label;
        if (shown[slot] == text) return;
        var cell = host.transform.Find(string.Format("{0}/{1}", sides[side], labels[label]));
        if (cell?.gameObject.GetComponent<ITextLabel>() is not { } textLabel) return;
        textLabel.text = text;
        shown[slot] = text;
    }

    private static string PercentText(float percent)
    {
        var rounded = (int)System.Math.Round(percent, MidpointRounding.ToEven);
        if (rounded < 0 || rounded >= percentTexts.Length) return string.Format(CultureInfo.InvariantCulture, "{0}%", rounded);
        return percentTexts[rounded] ??= string.Format(CultureInfo.InvariantCulture, "{0}%", rounded);
    }
}
