namespace Tarn.Content;

/// <summary>
/// Large choice buttons: a framed card with a big heading, a line under it and a row of icons, tinted
/// in the colours of what it stands for (an era, an army).
/// </summary>
public static class MenuCards
{
    public static Button Card(string name, Transform parent, Vector2 position, Vector2 size, Color tint, string heading, string line,
        IReadOnlyList<Sprite?> icons, Action onClick)
    {
        var face = ScreenWidgets.Box(name, parent, position, size, tint);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        // A wash of the card's colour inside its frame, brighter towards the top.
        var wash = BattleHudCanvas.Image("Wash", face.transform, MenuWidgets.Centre, Vector2.Zero, size - new Vector2(20, 20), null);
        wash.rectTransform.pivot = MenuWidgets.Centre;
        wash.color = new Color(tint.r, tint.g, tint.b, 0.38f);
        var top = new Vector2(0.5f, 1f);
        var title = ScreenWidgets.Caption("Heading", face.transform, top, new Vector2(0, -size.Y * 0.2f), new Vector2(size.X - 40, size.Y * 0.3f), size.Y * 0.2f,
            TextAlignment.MiddleCenter, heading);
        title.color = MenuWidgets.Brass;
        MenuWidgets.Paragraph("Line", face.transform, top, new Vector2(0, -size.Y * 0.47f), new Vector2(size.X - 60, size.Y * 0.2f), 28, line,
            TextAlignment.MiddleCenter);
        float iconSize = MathF.Min(96, size.Y * 0.26f), gap = 18;
        float x = -(icons.Count - 1) * (iconSize + gap) / 2;
        foreach (var icon in icons)
        {
            BattleHudCanvas.Image("Icon", face.transform, new Vector2(0.5f, 0f), new Vector2(x, size.Y * 0.2f), new Vector2(iconSize, iconSize), icon)
                .rectTransform.pivot = MenuWidgets.Centre;
            x += iconSize + gap;
        }
        MenuWidgets.Focusable(button, size);
        return button;
    }

    /// <summary>The squad icons that stand for an era: both armies' riflemen and their heaviest unit.</summary>
    public static Sprite?[] EraIcons(Tarnhold.Game era) => new[]
    {
        Tarnhold.GetSquadIcon(era, Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen, true),
        Tarnhold.GetSquadIcon(era, Tarnhold.Army.Ally, Tarnhold.SquadType.Tank, true),
        Tarnhold.GetSquadIcon(era, Tarnhold.Army.Axis, Tarnhold.SquadType.Tank, true),
        Tarnhold.GetSquadIcon(era, Tarnhold.Army.Axis, Tarnhold.SquadType.Riflemen, true),
    };

    /// <summary>The icons that stand for one army of an era.</summary>
    public static Sprite?[] ArmyIcons(Tarnhold.Game era, Tarnhold.Army army) => new[]
    {
        Tarnhold.GetSquadIcon(era, army, Tarnhold.SquadType.Riflemen, true),
        Tarnhold.GetSquadIcon(era, army, Tarnhold.SquadType.MachineGun, true),
        Tarnhold.GetSquadIcon(era, army, Tarnhold.SquadType.Tank, true),
    };

    /// <summary>A card tint in an army's colours: its tunic, darkened so the texts stay readable.</summary>
    public static Color ArmyTint(Tarnhold.Game era, Tarnhold.Army army)
    {
        var tunic = UniformPalette.For(era, army).tunic;
        return new Color(tunic.r * 0.75f, tunic.g * 0.75f, tunic.b * 0.75f, 1f);
    }

    public static Color EraTint(Tarnhold.Game era) => era == Tarnhold.Game.One ? Color.Hex("#6b5a3e") : Color.Hex("#4f5b3c");
}
