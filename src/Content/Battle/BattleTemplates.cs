namespace Tarn.Content;

/// <summary>
/// The templates a battle scene hands its controller: squads, soldiers, the first era's earthworks, mines,
/// tracers and explosions. The long earthworks are made for the level's lane, so a trench placed anywhere
/// on the field reaches across the lane from its top to its bottom.
/// </summary>
public sealed class BattleTemplates
{
    private readonly LevelDefinition level;
    private int variant;
    private Template? trenchControls;
    private readonly GrenadeTemplates grenades;
    private Template? bulletImpact;

    public BattleTemplates(LevelDefinition level)
    {
        this.level = level;
        grenades = new GrenadeTemplates(level.era);
    }

    private BattleArt art => BattleArt.Current;
    private float laneCentre => level.lanes.centres[0];

    public Template Squad(string name) => new(name, parent =>
    {
        var go = new GameObject(name, parent) { tag = "Squad" };
        go.AddComponent<Squad>().bulletDustTemplate = bulletImpact ??= BulletImpact.Template(level.era);
        return go;
    });

    public Template Soldier(string name) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        var soldier = go.AddComponent<Soldier>();
        WeaponFittings.Attach(soldier);
        SoldierVoice.Attach(soldier);
        SoldierClickArea.Attach(go);
        var view = go.AddComponent<SpriteRenderer>();
        view.sortingLayerName = "Actors";
        go.AddComponent<SoldierLook>().view = view;
        return go;
    });

    /// <summary>
    /// A foot soldier: the animated rig, which the soldier dresses and poses himself once he knows his squad,
    /// and his grenades. A mortar man also carries the tube whose rounds fly and land as a barrage of one.
    /// </summary>
    public Template RiggedSoldier(string name, bool mortarTube = false) => new(name, parent => BuildRiggedSoldier(name, parent, mortarTube));

    private GameObject BuildRiggedSoldier(string name, Transform? parent, bool mortarTube)
    {
        var go = new GameObject(name, parent);
        var soldier = go.AddComponent<Soldier>();
        WeaponFittings.Attach(soldier);
        SoldierVoice.Attach(soldier);
        SoldierRig.AddTo(go, soldier);
        SoldierClickArea.Attach(go);
        TrenchLipView.AddTo(go, soldier);
        grenades.Fit(go.AddComponent<GrenadeController>());
        if (mortarTube) SupportBatteries.Battery<MortarController>(go, BarrageKind.SquadMortar, null, level.era, ownObject: false);
        return go;
    }

    /// <summary>A mortar soldier: the rig, and the tube's firing look the mortar's controller animates.</summary>
    public Template MortarSoldier() => new("Mortar Soldier", parent =>
    {
        var go = BuildRiggedSoldier("Mortar Soldier", parent, mortarTube: true);
        var shaft = MortarFiringShaft.AddTo(go.GetComponent<Soldier>()!);
        if (go.GetComponent<MortarController>() is { } tube) tube.firingShaftAnimator = shaft;
        return go;
    });

    /// <summary>
    /// A trench across the lane: a cover of the highest defence whose visual band is the dug cut. In the
    /// first era it carries the player's control panel, on a board just above the lane.
    /// </summary>
    public Template Trench() => new("Trench", parent =>
    {
        var go = new GameObject("Trench", parent) { tag = "Cover" };
        // The anchor comes first: it lifts the picture (and the panel's place with it) onto the lane
        // before the cover, hearing the same battle start, reads where its panel goes.
        go.AddComponent<LaneAnchor>().laneY = laneCentre;
        var cover = go.AddComponent<THCover>();
        cover.humanReadableName = "trench";
        cover.defenseLevel = THCover.DefenseLevel.High;
        cover.maxOccupants = 2;
        SetArea(go, cover, FieldArt.TrenchWidth * 0.9f);
        // Down in the cut, close to its far wall, with the rifle laid over the far parapet.
        cover.occupantInset = FieldArt.TrenchWidth * 0.45f - 0.04f;
        var visual = LaneVisual(go, art.Trench(level.era, variant++), "Actors - Ground", FieldArt.LaneHeight);
        if (level.era == Tarnhold.Game.One)
        {
            cover.controlsTemplate = trenchControls ??= TrenchPanel.Template(cover.maxOccupants);
            cover.controlsLocation = new GameObject("Controls Location", visual.transform);
            var above = level.lanes.height / 2 + TrenchPanelLayout.AboveLane;
            cover.controlsLocation.transform.localPosition = new Vector2(0, above / visual.transform.localScale.Y);
        }
        return go;
    });

    /// <summary>A belt of wire across the lane that slows whoever crosses it.</summary>
    public Template Wire() => new("Wire", parent =>
    {
        var go = new GameObject("Wire", parent) { tag = "SlowdownArea" };
        var area = go.AddComponent<SlowdownArea>();
        area.speedMultiplier = Tarnhold.wireSpeedMultiplier;
        SetArea(go, area, FieldArt.WireWidth * 0.85f);
        LaneVisual(go, art.Wire(level.era, variant++), "Actors - Ground", FieldArt.LaneHeight);
        go.AddComponent<LaneAnchor>().laneY = laneCentre;
        return go;
    });

    public Template Mine(Template explosion) => new("Mine", parent =>
    {
        var go = new GameObject("Mine", parent) { tag = "Mine" };
        var mine = go.AddComponent<THMine>();
        mine.explosionTemplate = explosion;
        SetArea(go, mine, 0.3f);
        var visual = new GameObject("Visual", go.transform);
        var view = visual.AddComponent<SpriteRenderer>();
        view.sprite = art.Mine(level.era);
        view.sortingLayerName = "Actors - Ground";
        go.AddComponent<LaneScatter>();
        return go;
    });

    public Template Tracer() => new("Tracer", parent =>
    {
        var go = new GameObject("Tracer", parent);
        var view = go.AddComponent<SpriteRenderer>();
        view.sprite = art.Streak;
        view.sortingLayerName = "Effects";
        view.blendAdditive = true;
        go.AddComponent<TracerFlight>();
        go.AddComponent<SelfDestroying>().delay = 0.2f;
        return go;
    });

    /// <summary>A mine going off: the burst and its blast.</summary>
    public Template Explosion() => new(BurstLook.Landmine.name, parent =>
    {
        var go = BurstEffects.Build(BurstLook.Landmine, level.era, parent);
        SoundEmitters.Add(go, "Blast", level.era, "MineBlast", 1f, playOnWake: true);
        return go;
    });

    /// <summary>A cover a level places: its field area, tag and picture stretched to the lane.</summary>
    public GameObject Cover(LevelCover placement, Transform parent, int index)
    {
        var y = level.lanes.centres[placement.lane];
        var go = new GameObject($"Cover {placement.kind} [{index}]", parent) { tag = "Cover" };
        go.transform.position = new Vector2(placement.x, y);
        var cover = go.AddComponent<THCover>();
        var (name, defence, capacity) = CoverRules(placement.kind);
        cover.humanReadableName = name;
        cover.defenseLevel = defence;
        cover.maxOccupants = capacity;
        cover.coverDirection = placement.direction;
        SetArea(go, cover, CoverArt.WidthOf(placement.kind));
        // A cover stands on its lane's middle at its own size; only the long earthworks stretch across a lane.
        var visual = new GameObject("Visual", go.transform);
        var view = visual.AddComponent<SpriteRenderer>();
        view.sprite = art.Cover(level.era, placement.kind, index);
        view.sortingLayerName = "Actors - Ground";
        view.flipX = index % 2 == 1 && placement.kind != CoverKind.RuinedWall;
        return go;
    }

    /// <summary>What each kind of cover is called and how well it shelters: walls stop more than a hedge or a hole.</summary>
    public static (string name, THCover.DefenseLevel defence, int capacity) CoverRules(CoverKind kind) => kind switch
    {
        CoverKind.SandbagWall => ("sandbags", THCover.DefenseLevel.High, 1),
        CoverKind.RuinedWall => ("ruined wall", THCover.DefenseLevel.High, 2),
        CoverKind.Crater => ("crater", THCover.DefenseLevel.Medium, 1),
        _ => ("hedge", THCover.DefenseLevel.Medium, 1),
    };

    // The area's edges are two marker children either side of its centre.
    private static void SetArea(GameObject go, FieldArea area, float width)
    {
        area.visualLeftMarker = new GameObject("Left", go.transform);
        area.visualLeftMarker.transform.localPosition = new Vector2(-width / 2, 0);
        area.visualRightMarker = new GameObject("Right", go.transform);
        area.visualRightMarker.transform.localPosition = new Vector2(width / 2, 0);
    }

    // The picture is stretched from the lane height it was painted for to the level's.
    private GameObject LaneVisual(GameObject go, Sprite sprite, string layer, float paintedLaneHeight)
    {
        var visual = new GameObject("Visual", go.transform);
        visual.transform.localScale = new Vector2(1, level.lanes.height / paintedLaneHeight);
        var view = visual.AddComponent<SpriteRenderer>();
        view.sprite = sprite;
        view.sortingLayerName = layer;
        return visual;
    }
}
