namespace Tarn.Content;

/// <summary>
/// The in-world control panel a first-era trench carries: a board over the trench with the lock and one
/// slot per place in the trench (the squad's mark on its army's colour, its health bar, and a click that
/// sends it forward), and a round tab at its left that folds the board away. Every button has a collider,
/// so mouse and touch reach it in front of the soldiers, and the board swallows presses between buttons.
/// </summary>
public static class TrenchPanel
{
    public const string Name = "Trench Controls";
    private const string Layer = "In-World UI";

    public static Template Template(int slots) => new(Name, parent => Build(parent, slots));

    public static GameObject Build(Transform? parent, int slots)
    {
        slots = System.Math.Clamp(slots, 1, TrenchPanelArt.MaxSlots);
        var root = new GameObject(Name, parent);
        var controls = root.AddComponent<UITrenchControls>();

        var expanded = new GameObject("Expanded", root.transform);
        var plate = Picture(expanded.transform, "Board", TrenchPanelArt.Plate(slots), 0, Vector2.Zero);
        plate.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(TrenchPanelLayout.PlateWidth(slots), TrenchPanelLayout.PlateHeight);

        var lockButton = Button(expanded.transform, "Lock", TrenchPanelArt.Get(TrenchPanelArt.LockFace),
            new Vector2(TrenchPanelLayout.LockX(slots), 0), TrenchPanelLayout.LockSize);
        lockButton.AddComponent<UITrenchButton>().onClick.AddListener(controls.ToggleTrenchLocked);
        Picture(lockButton.transform, "Locked", TrenchPanelArt.Get(TrenchPanelArt.Locked), 2, Vector2.Zero);
        Picture(lockButton.transform, "Unlocked", TrenchPanelArt.Get(TrenchPanelArt.Unlocked), 2, Vector2.Zero);
        HoverGlow(lockButton, TrenchPanelLayout.LockSize);

        for (int i = 0; i < slots; i++) Slot(expanded.transform, controls, slots, i);

        Tab(root.transform, controls, slots);
        // Until a cover is bound the panel reads as an open trench.
        controls.SetTrenchLocked(false);
        return root;
    }

    private static void Slot(Transform expanded, UITrenchControls controls, int slots, int index)
    {
        var slot = Button(expanded, string.Format(UITrenchControls.SlotPathFormat["Expanded/".Length..], index),
            TrenchPanelArt.Get(TrenchPanelArt.SlotFace), new Vector2(TrenchPanelLayout.SlotX(slots, index), 0), TrenchPanelLayout.SlotSize);
        var control = slot.AddComponent<UITrenchButtonSquadControl>();
        control.onClick.AddListener(() => controls.EjectSquad(index));
        Picture(slot.transform, "EMPTY", TrenchPanelArt.Get(TrenchPanelArt.Empty), 2, Vector2.Zero);

        foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
        {
            var mark = Picture(slot.transform, army.ToString(), TrenchPanelArt.Badge(army), 2, new Vector2(0, TrenchPanelLayout.BadgeY));
            var icon = Picture(mark.transform, "SquadTypeIcon", null, 3, Vector2.Zero);
            icon.transform.localScale = new Vector2(0.58f);
            // The arrow points the way this army runs: a click sends the squad out of the trench that way.
            var forward = army == Tarnhold.Army.Ally ? 1f : -1f;
            var advance = Picture(mark.transform, "Advance", TrenchPanelArt.Get(TrenchPanelArt.Advance), 4,
                new Vector2(forward * (TrenchPanelLayout.BadgeSize.X / 2 - 0.04f), TrenchPanelLayout.BadgeSize.Y / 2 - 0.04f));
            advance.flipX = forward < 0;
            mark.gameObject.SetActive(false);
        }

        var health = Picture(slot.transform, "HealthBar", TrenchPanelArt.Get(TrenchPanelArt.BarBack), 2, new Vector2(0, TrenchPanelLayout.BarY));
        Picture(health.transform, "Bar", TrenchPanelArt.Get(TrenchPanelArt.BarFill), 3, new Vector2(-TrenchPanelLayout.BarWidth / 2, 0));
        health.gameObject.SetActive(false);
        HoverGlow(slot, TrenchPanelLayout.SlotSize);
    }

    private static void Tab(Transform root, UITrenchControls controls, int slots)
    {
        var collapsed = new GameObject("Collapsed", root);
        var tab = new GameObject("Button", collapsed.transform);
        tab.transform.localPosition = new Vector2(TrenchPanelLayout.TabX(slots), 0);
        Renderer(tab, TrenchPanelArt.Get(TrenchPanelArt.Tab), 5);
        tab.AddComponent<CircleCollider2D>().radius = TrenchPanelLayout.TabSize / 2;
        tab.AddComponent<UITrenchButton>().onClick.AddListener(() => controls.SetCollapsed(!controls.IsCollapsed()));
        var hover = tab.AddComponent<EventTrigger>();
        hover.Add(EventTrigger.TriggerType.PointerEnter, _ => controls.OnCollapsedPointerEnter());
        hover.Add(EventTrigger.TriggerType.PointerExit, _ => controls.OnCollapsedPointerExit());
        var icons = new GameObject("Switch Icon Parent", tab.transform);
        Picture(icons.transform, "Icon Off", TrenchPanelArt.Get(TrenchPanelArt.SwitchOff), 6, Vector2.Zero);
        Picture(icons.transform, "Icon On", TrenchPanelArt.Get(TrenchPanelArt.SwitchOn), 6, Vector2.Zero).gameObject.SetActive(false);
        Picture(tab.transform, "Icon Lock", TrenchPanelArt.Get(TrenchPanelArt.SmallLock), 6, Vector2.Zero);
    }

    private static GameObject Button(Transform parent, string name, Sprite face, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        Renderer(go, face, 1);
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    // A gold frame that lights while the pointer is over a button that can be used.
    private static void HoverGlow(GameObject button, Vector2 size)
    {
        var glow = Picture(button.transform, "Glow", TrenchPanelArt.Get(TrenchPanelArt.Glow), 4, Vector2.Zero);
        var glowSize = TrenchPanelLayout.SlotSize + new Vector2(0.12f);
        glow.transform.localScale = (size + new Vector2(0.12f)) / glowSize;
        glow.color = Color.white.WithAlpha(0);
        var animator = button.AddComponent<Animator>();
        animator.controller = TrenchPanelLooks.Highlight(glow);
        button.AddComponent<ButtonHoverHighlighter>().animator = animator;
    }

    private static SpriteRenderer Picture(Transform parent, string name, Sprite? sprite, int order, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        return Renderer(go, sprite, order);
    }

    private static SpriteRenderer Renderer(GameObject go, Sprite? sprite, int order)
    {
        var view = go.AddComponent<SpriteRenderer>();
        view.sprite = sprite;
        view.sortingLayerName = Layer;
        view.sortingOrder = order;
        return view;
    }
}
