namespace Tarn.Game;

/// <summary>
/// One squad slot of a trench's control panel: the squad's army mark and type icon and its health bar,
/// or "EMPTY". A click sends the squad forward (wired by the scene to the panel's eject).
/// </summary>
public class UITrenchButtonSquadControl : UITrenchButton
{
    public const float BarFullWidth = 30f;

    private Squad? squad;

    public Squad? Squad
    {
        get => squad;
        set
        {
            squad = value;
            Refresh();
        }
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (squad is not null && (!squad.IsAlive || !squad.Alive)) Squad = null;
        if (squad is not null) SetBarWidth(System.Math.Clamp(BarFullWidth * squad.HealthPct / 100f, 0f, BarFullWidth));
    }

    private void Refresh()
    {
        var has = squad is not null;
        if (GetComponent<ButtonHoverHighlighter>() is { } highlighter) highlighter.HighlightingEnabled = has;
        Show("EMPTY", !has);
        foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
        {
            var shown = has && squad!.army == army;
            Show(army.ToString(), shown);
            if (shown && transform.Find(army + "/SquadTypeIcon")?.gameObject is { } icon)
                SetSprite(icon, Tarnhold.GetSquadTrenchIcon(army, squad!.type));
        }
        Show("HealthBar", has);
    }

    private void Show(string child, bool shown) => transform.Find(child)?.gameObject.SetActive(shown);

    private static void SetSprite(GameObject icon, Sprite? sprite)
    {
        if (icon.GetComponent<Image>() is { } image) image.sprite = sprite;
        else if (icon.GetComponent<SpriteRenderer>() is { } renderer) renderer.sprite = sprite;
    }

    // A UI bar changes its width; a bar drawn in the world stretches from its left end.
    // The bar is set every frame a squad holds the slot: it is found once and kept, with its UI rectangle
    // if it has one, while it lives.
    private void SetBarWidth(float width)
    {
        if (!EngineObject.Alive(barObject))
        {
            if (transform.Find("HealthBar/Bar") is not { } found) return;
            (barObject, barRect) = (found.gameObject, found.gameObject.GetComponent<RectTransform>());
        }
        if (barRect is { IsAlive: true } rt) rt.sizeDelta = new Vector2(width, rt.sizeDelta.Y);
        else
        {
            var bar = barObject!.transform;
            bar.localScale = new Vector2(width / BarFullWidth, bar.localScale.Y);
        }
    }

    private GameObject? barObject;
    private RectTransform? barRect;
}
