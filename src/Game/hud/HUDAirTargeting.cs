namespace Tarn.Game;

/// <summary>
/// The world-targeting overlay that every command or support needing a point on the battlefield uses:
/// a frame of allowed positions (a band of x around the caller, or a circle around a thrower) and a
/// marker under the pointer, white where a click would be accepted and dark red where not. A click on the
/// field reports the point and whether it was allowed, once; Escape or the right button abandons the
/// targeting without a report, and dragging the view never counts as a click. With the keyboard, the
/// arrows move the marker and Return confirms it.
/// </summary>
public class HUDAirTargeting : Behaviour, IWorldMouseListener
{
    public static readonly Color InBoundsColor = new(1f, 1f, 1f, 1f);
    public static readonly Color OutOfBoundsColor = new(0.6f, 0f, 0f, 1f);
    /// <summary>The marker stays this far inside the frame's top and bottom.</summary>
    public const float VerticalInset = 0.05f;
    public const string ElevatedChildName = "Elevated";
    /// <summary>The text-table key of the line that tells the player how to aim and how to give up.</summary>
    public const string AimHintKey = "Aim Hint";

    public GameObject? targetingFrameRectangular;
    public SpriteRenderer? rectangularFrameSpriteRenderer;
    public GameObject? targetingFrameCircular;
    /// <summary>Its texture's opaque pixels are the circular frame's allowed area.</summary>
    public SpriteRenderer? circularCollisionSprite;
    public GameObject? targetIndicator;
    /// <summary>World width of the band for a strike a squad calls, centred on its leader; 0 keeps the frame's own.</summary>
    public float squadFrameWidth;
    /// <summary>World width of the band for an army-wide call (the first war's support bar); 0 keeps the frame's own.</summary>
    public float armyFrameWidth;
    /// <summary>World units a second that a held arrow key moves the marker.</summary>
    public float keyboardSpeed = 6f;

    public Tarnhold.Army? targetHostingArmy;
    public Squad? targetHostingSquad;
    public GameObject? targetingCenterHost;
    public Action<bool, Vector2>? onDoneTargeting;
    /// <summary>
    /// Told when the aim ends without a pick (Escape, the right button, another command, deselection, the
    /// battle's end), for a caller that holds something back while the player aims. Set after beginning.
    /// </summary>
    public Action? onAbandoned;
    public bool? wasInBounds;
    public bool isDragging;

    private bool circular;
    private int startedFrame = -1;
    private WorldMouseDetector? listeningTo;
    // Set once an arrow key has moved the marker; the pointer takes over again when it moves.
    private Vector2? keyboardPoint;

    public bool IsTargeting => targetHostingArmy.HasValue;
    public Squad? HostingSquad => targetHostingSquad;
    public bool IsCircular => IsTargeting && circular;

    /// <summary>Army-wide targeting: the band centred on the field, for the support bar.</summary>
    public void BeginTargeting(Tarnhold.Army army, Action<bool, Vector2> callback) =>
        Begin(army, null, null, false, callback);

    /// <summary>A band centred on the squad's leader, for a strike or barrage the squad calls.</summary>
    public void BeginTargeting(Squad squad, GameObject centerHost, Action<bool, Vector2> callback) =>
        Begin(squad.army, squad, centerHost, false, callback);

    /// <summary>A circle around the thrower, for a smoke grenade.</summary>
    public void BeginTargetingCircular(Squad squad, GameObject centerHost, Action<bool, Vector2> callback) =>
        Begin(squad.army, squad, centerHost, true, callback);

    private void Begin(Tarnhold.Army army, Squad? squad, GameObject? centerHost, bool circular, Action<bool, Vector2> callback)
    {
        if (IsTargeting) FinishTargeting(null);
        targetHostingArmy = army;
        targetHostingSquad = squad;
        targetingCenterHost = centerHost;
        this.circular = circular;
        onDoneTargeting = callback;
        wasInBounds = null;
        isDragging = false;
        keyboardPoint = null;
        startedFrame = Time.frameCount;

        SizeBand(squad is null ? armyFrameWidth : squadFrameWidth);
        targetingFrameRectangular?.SetActive(!circular);
        targetingFrameCircular?.SetActive(circular);
        targetIndicator?.SetActive(true);

        var bc = BattleController.For(this);
        Debug.Log(string.Format("HUDAirTargeting: {0} aims {1}{2}.", army, circular ? "a throw" : "a strike",
            squad is null ? " anywhere on the field" : " for " + squad.name));
        bc?.EnableSoldierPointerClicks(false);
        if (bc is not null && army == bc.Army) bc.ShowQuickMessage(AimHintKey, minor: true);
        listeningTo = bc?.mousePositionDetector;
        listeningTo?.AddListener(this);
        Track();
    }

    /// <summary>Ends the targeting without telling the callback (the squad it names makes no difference).</summary>
    public void FinishTargeting(Squad? shouldBeSameSquad)
    {
        bool wasTargeting = IsTargeting;
        var abandoned = onAbandoned;
        onAbandoned = null;
        targetHostingArmy = null;
        targetHostingSquad = null;
        targetingCenterHost = null;
        onDoneTargeting = null;
        wasInBounds = null;
        keyboardPoint = null;
        isDragging = false;
        listeningTo?.RemoveListener(this);
        listeningTo = null;
        targetingFrameRectangular?.SetActive(false);
        targetingFrameCircular?.SetActive(false);
        targetIndicator?.SetActive(false);
        if (!wasTargeting) return;
        BattleController.For(this)?.EnableSoldierPointerClicks(true);
        abandoned?.Invoke();
    }

    public void AbortTargeting() => FinishTargeting(null);

    public void OnBattleStarting() => FinishTargeting(null);

    protected override void OnDestroy() => listeningTo?.RemoveListener(this);

    protected override void Update()
    {
        var bc = BattleController.For(this);
        if (!IsTargeting || bc is { IsBattlePaused: true }) return;
        // A decided battle calls nothing more, and a squad wiped out while it aims has nobody left to call it.
        if (bc is { IsBattleWon: true } || targetHostingSquad is { } host && (!EngineObject.Alive(host) || !host.Alive))
        {
            FinishTargeting(null);
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetMouseButtonDown(1))
        {
            // The press that abandons the aim must not also open the pause screen.
            EventSystem.current.UseBack();
            FinishTargeting(null);
            return;
        }
        MoveByKeyboard();
        Track();
        if (keyboardPoint is { } point && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)))
            Conclude(point);
    }

    /// <summary>Moves the frame with its host and the marker with the pointer; returns whether the marker's point is allowed.</summary>
    private void Track()
    {
        FollowCenterHost();
        var point = keyboardPoint ?? WorldMouseDetector.mousePosition;
        bool inBounds = IsInBounds(point);
        wasInBounds = inBounds;
        PlaceIndicator(point, inBounds);
    }

    public bool IsInBounds(Vector2 point) => circular ? IsInEllipseBounds(point) : IsInBandBounds(point);

    private bool IsInBandBounds(Vector2 point) =>
        rectangularFrameSpriteRenderer?.WorldBounds is { } b && point.X >= b.xMin && point.X <= b.xMax;

    /// <summary>Whether the point lies on an opaque part of the circular frame's collision sprite.</summary>
    public bool IsInEllipseBounds(Vector2 point)
    {
        if (circularCollisionSprite is not { sprite: { } sprite } renderer) return false;
        var local = renderer.transform.InverseTransformPoint(point);
        var size = sprite.size;
        float u = (local.X + sprite.pivot.X * size.X) / size.X;
        float v = (local.Y + sprite.pivot.Y * size.Y) / size.Y;
        if (u < 0f || u >= 1f || v < 0f || v >= 1f) return false;
        return sprite.SampleNormalized(u, v).a > 0.1f * 255f;
    }

    private void FollowCenterHost()
    {
        // The aim stays with the squad's leader: one who falls hands it to the next.
        if (targetHostingSquad is { } squad && EngineObject.Alive(squad) && squad.leader is { } leader)
            targetingCenterHost = leader.gameObject;
        var host = EngineObject.Alive(targetingCenterHost) ? targetingCenterHost : null;
        if (circular)
        {
            if (host is not null && targetingFrameCircular is not null) targetingFrameCircular.transform.position = host.transform.position;
            return;
        }
        if (targetingFrameRectangular is null) return;
        var t = targetingFrameRectangular.transform;
        t.position = new Vector2(host?.transform.position.X ?? 0f, t.position.Y);
    }

    private void SizeBand(float width)
    {
        if (width <= 0f || rectangularFrameSpriteRenderer is not { sprite: { } sprite } renderer) return;
        var t = renderer.transform;
        t.localScale = new Vector2(width / sprite.size.X, t.localScale.Y);
    }

    private Rect? FrameBounds => circular ? circularCollisionSprite?.WorldBounds : rectangularFrameSpriteRenderer?.WorldBounds;

    private void PlaceIndicator(Vector2 point, bool inBounds)
    {
        if (targetIndicator is null) return;
        float y = point.Y;
        if (FrameBounds is { } b) y = System.Math.Clamp(y, b.yMin + VerticalInset, MathF.Max(b.yMin + VerticalInset, b.yMax - VerticalInset));
        targetIndicator.transform.position = new Vector2(point.X, y);
        var colour = inBounds ? InBoundsColor : OutOfBoundsColor;
        if (targetIndicator.GetComponent<SpriteRenderer>() is { } marker) marker.color = colour;
        if (targetIndicator.transform.Find(ElevatedChildName)?.gameObject.GetComponent<SpriteRenderer>() is { } elevated)
            elevated.color = new Color(colour.r, colour.g, colour.b, elevated.color.a);
    }

    private void MoveByKeyboard()
    {
        var move = Vector2.Zero;
        if (Input.GetKey(KeyCode.LeftArrow)) move.X -= 1f;
        if (Input.GetKey(KeyCode.RightArrow)) move.X += 1f;
        if (Input.GetKey(KeyCode.UpArrow)) move.Y += 1f;
        if (Input.GetKey(KeyCode.DownArrow)) move.Y -= 1f;
        if (move == Vector2.Zero) return;
        var start = keyboardPoint ?? KeyboardStart();
        var next = start + move * keyboardSpeed * Time.deltaTime;
        if (FrameBounds is { } b)
            next = new Vector2(System.Math.Clamp(next.X, b.xMin, b.xMax), System.Math.Clamp(next.Y, b.yMin + VerticalInset, MathF.Max(b.yMin + VerticalInset, b.yMax - VerticalInset)));
        keyboardPoint = next;
    }

    // The keyboard's marker starts where the pointer's would be when the pointer is over the frame, else at
    // the frame's centre, so the first arrow press never throws it off screen.
    private Vector2 KeyboardStart()
    {
        var pointer = WorldMouseDetector.mousePosition;
        if (IsInBounds(pointer) || FrameBounds is not { } b) return pointer;
        return b.center;
    }

    // ---- Pointer ----

    public void OnWorldMouseMove(Vector2 mousePos, Vector2 mouseDelta) => keyboardPoint = null;

    public void OnWorldMouseClick(Vector2 mousePos)
    {
        // The release that pressed the command button, a click on the HUD, and the end of a drag are no choice.
        if (!IsTargeting || isDragging || Time.frameCount == startedFrame || EventSystem.current.IsPointerOverUI()) return;
        Conclude(mousePos);
    }

    public void OnWorldMouseDragStart(Vector2 mousePos)
    {
        isDragging = true;
        Debug.Log(string.Format("targeting.OnWorldMouseDragStart() setting isDragging={0}", isDragging));
    }

    public void OnWorldMouseDragEnd(Vector2 mousePos, Vector2 relativeDragPos)
    {
        isDragging = false;
        Debug.Log(string.Format("targeting.OnWorldMouseDragEnd() setting isDragging={0}", isDragging));
    }

    private void Conclude(Vector2 point)
    {
        FollowCenterHost();
        bool inBounds = IsInBounds(point);
        var callback = onDoneTargeting;
        onAbandoned = null; // picked, not abandoned
        Debug.Log(string.Format("HUDAirTargeting: {0} picked {1} ({2}).", targetHostingArmy, point, inBounds ? "in bounds" : "out of bounds"));
        FinishTargeting(null);
        callback?.Invoke(inBounds, point);
    }
}
