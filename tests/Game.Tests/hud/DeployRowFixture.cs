using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>
/// A battle (<see cref="BattleCoreFixture"/>) with a row of deployment buttons shaped as the HUD builds
/// them (backing, squad icon, selection glow, clock wipe, tooltip, the row's reward button), the lane
/// selector with its indicator, a minor quick-message host and the HUD icons. Squads spawn as stand-ins
/// without soldiers under <see cref="soldiers"/>.
/// </summary>
internal sealed class DeployRowFixture : IDisposable
{
    public readonly BattleCoreFixture f;
    public readonly Dictionary<Tarnhold.SquadType, HUDDeployControl> buttons = new();
    public LaneSelector selector { get; private set; } = null!;
    public Button reward { get; private set; } = null!;
    public TextRenderer minorMessage { get; private set; } = null!;
    public GameObject soldiers { get; private set; } = null!;

    /// <param name="offered">the squad types the battle offers the player; every button in <paramref name="row"/> is built</param>
    public DeployRowFixture(Tarnhold.Game era, Tarnhold.SquadType[] row, Tarnhold.SquadType[]? offered = null, Action<BattleController>? configure = null)
    {
        f = new BattleCoreFixture(era, bc =>
        {
            HudIcons.Install(World.Current);
            // Neither side's AI sends squads: every squad on the field is one a button sent.
            foreach (var ai in bc.GetComponents<ArmyAIController>()) ai.isAIActive = false;
            bc.GetComponents<ArmyAIController>().First(ai => !ai.forEnemySide).availableSquads = (offered ?? row).ToList();
            bc.baseSquadTemplate = bc.tankSquadTemplate = bc.mortarSquadTemplate = new Template("Squad", parent =>
            {
                var go = new GameObject("Squad", parent) { tag = "Squad" };
                go.AddComponent<StandInSquad>();
                return go;
            });
            soldiers = new GameObject("Soldiers", bc.transform);
            bc.soldiersHost = soldiers;
            bc.quickMessageHostSmall = BattleCoreFixture.LabelHost("Minor Messages", out var label);
            minorMessage = label;

            var rowObject = new GameObject("Deploy Row", new GameObject("HUD", bc.transform).transform);
            foreach (var type in row) buttons[type] = Button(rowObject, type);
            var rewardObject = new GameObject("RewardBtn", rowObject.transform);
            rewardObject.AddComponent<Image>();
            reward = rewardObject.AddComponent<Button>();

            bc.laneSelection = new GameObject("Lane Selection", bc.transform);
            selector = bc.laneSelection.AddComponent<LaneSelector>();
            var indicator = new GameObject("Indicator", bc.laneSelection.transform);
            indicator.AddComponent<SpriteRenderer>();
            selector.selectionIndicator = indicator;
            configure?.Invoke(bc);
        });
        f.runner.Frames(1);
    }

    private static HUDDeployControl Button(GameObject row, Tarnhold.SquadType type)
    {
        var go = new GameObject($"Deploy {type}", row.transform);
        var control = go.AddComponent<HUDDeployControl>();
        control.squadType = type;
        var backing = new GameObject("Backing", go.transform);
        backing.AddComponent<Image>();
        backing.AddComponent<Animator>();
        var icon = new GameObject("Squad Icon", go.transform);
        icon.AddComponent<Image>();
        icon.AddComponent<Flashable>();
        new GameObject("Selection Glow", go.transform).SetActive(false);
        var wipe = new GameObject("ClockWipe", new GameObject("ClockMask", go.transform).transform).AddComponent<Image>();
        wipe.type = Image.Type.Filled;
        var tooltip = new GameObject("Tooltip", go.transform);
        foreach (var child in new[] { "Title", "Explanation", "Point Cost" }) new GameObject(child, tooltip.transform).AddComponent<Label>();
        control.tooltipHost = tooltip;
        return control;
    }

    public BattleController bc => f.bc;
    public HUDDeployControl this[Tarnhold.SquadType type] => buttons[type];

    public List<Squad> Spawned => soldiers.GetComponentsInChildren<Squad>().ToList();

    public int Points => bc.ResourcePointsForArmy(bc.Army);

    public float WipeFill(Tarnhold.SquadType type) => buttons[type].clockWipe!.fillAmount;

    public Sprite? IconShown(Tarnhold.SquadType type) => buttons[type].squadIcon!.GetComponent<Image>()!.sprite;

    /// <summary>A click on the field at the middle of a lane, as the pointer detector reports it, and the frames the choice takes to land.</summary>
    public void ClickLane(int lane)
    {
        selector.OnWorldMouseClick(new Vector2(0, bc.LaneMiddle(lane)));
        f.runner.Frames(3);
    }

    public void PointAtLane(int lane) => selector.OnWorldMouseMove(new Vector2(0, bc.LaneMiddle(lane)), new Vector2(0, 0.5f));

    public void Press(Tarnhold.SquadType type)
    {
        buttons[type].OnPointerClick(new PointerEventData { button = 0 });
        f.runner.Frames(1);
    }

    public void Dispose() => f.Dispose();

    /// <summary>A squad that takes on what it is told and makes no soldiers.</summary>
    private sealed class StandInSquad : Squad
    {
        public override void Setup(Tarnhold.Game game, Tarnhold.Army army, Tarnhold.SquadType type, int lane, float? x = null)
        {
            (this.game, this.army, this.type, this.lane) = (game, army, type, lane);
            info = Tarnhold.GetSquadTypeInfo(game, army, type);
        }
    }
}
