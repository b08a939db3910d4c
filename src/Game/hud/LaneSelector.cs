namespace Tarn.Game;

/// <summary>
/// The lane-choice overlay: marks the lane under the pointer (or the one picked with the arrow keys)
/// until the player clicks or presses Return. A lane the caller would refuse is marked red; the click is
/// taken all the same and the caller decides.
/// </summary>
public class LaneSelector : Behaviour, IWorldMouseListener
{
    public const float MinPointerTravelSquared = 9.9999994e-11f;
    public static readonly Color RefusedLaneColor = new(1f, 0f, 0f, 1f);

    public WorldMouseDetector? mousePositionDetector;
    public GameObject? selectionIndicator;
    public int indicatedLane = -1;
    public int selectedLane = -1;
    public Func<int, bool>? laneValidator;

    private int startedFrame = -1;

    private BattleController? Battle => BattleController.For(this);

    public void OnBattleStarting()
    {
        if (EngineObject.Alive(selectionIndicator))
        {
            var indicator = selectionIndicator!;
            indicator.SetActive(false);
            if (Battle is { } bc)
            {
                var scale = indicator.transform.localScale;
                indicator.transform.localScale = new Vector2(scale.X * (bc.Army == Tarnhold.Army.Ally ? 1f : -1f), scale.Y);
            }
        }
        gameObject.SetActive(false);
        mousePositionDetector ??= Battle?.mousePositionDetector;
        mousePositionDetector?.AddListener(this);
    }

    public virtual void StartSelection(Func<int, bool>? validator)
    {
        gameObject.SetActive(true);
        laneValidator = validator;
        indicatedLane = -1;
        selectedLane = -1;
        startedFrame = Time.frameCount;
        PlaceIndicator(Battle?.maxLane ?? 0);
        if (EngineObject.Alive(selectionIndicator)) selectionIndicator!.SetActive(true);
        // The indicator jumps to the pointer's lane at once instead of waiting for the pointer to move.
        MoveIndicatorTo(WorldMouseDetector.mousePosition.Y);
    }

    public virtual void StopSelection() => ConcludeSelection(-1);

    public bool HasSelection() => selectedLane >= 0;

    public int GetSelection() => selectedLane;

    public void OnWorldMouseMove(Vector2 mousePos, Vector2 mouseDelta)
    {
        if (!IsChoosing || mouseDelta.LengthSquared() < MinPointerTravelSquared) return;
        MoveIndicatorTo(mousePos.Y);
    }

    // The release that pressed a deploy button, or any click on the HUD in front of the field, is not a
    // choice of lane: only a click that reaches the field is.
    public void OnWorldMouseClick(Vector2 mousePos)
    {
        if (!IsChoosing || Time.frameCount == startedFrame || EventSystem.current.IsPointerOverUI()) return;
        if (Battle is { } bc) ConcludeSelection(bc.LaneForLocation(mousePos.Y));
    }

    protected override void Update()
    {
        if (Battle is not { } bc || bc.isBattlePaused || !IsChoosing) return;
        if (Input.GetKeyDown(KeyCode.UpArrow)) PlaceIndicator(System.Math.Clamp(indicatedLane - 1, 0, bc.maxLane));
        if (Input.GetKeyDown(KeyCode.DownArrow)) PlaceIndicator(System.Math.Clamp(indicatedLane + 1, 0, bc.maxLane));
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) ConcludeSelection(indicatedLane);
    }

    private bool IsChoosing => gameObject.activeInHierarchy && selectedLane < 0;

    private void MoveIndicatorTo(float worldY)
    {
        if (Battle is { } bc) PlaceIndicator(bc.LaneForLocation(worldY));
    }

    private void PlaceIndicator(int lane)
    {
        if (Battle is not { } bc) return;
        var y = bc.LaneMiddle(lane);
        indicatedLane = bc.LaneForLocation(y);
        if (!EngineObject.Alive(selectionIndicator)) return;
        var t = selectionIndicator!.transform;
        t.position = new Vector2(t.position.X, y);
        var accepted = laneValidator is null || laneValidator(indicatedLane);
        foreach (var sprite in selectionIndicator.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            sprite.color = accepted ? Color.white : RefusedLaneColor;
    }

    private void ConcludeSelection(int lane)
    {
        indicatedLane = lane;
        selectedLane = lane;
        if (EngineObject.Alive(selectionIndicator)) selectionIndicator!.SetActive(false);
        gameObject.SetActive(false);
    }
}
