namespace Tarn.Game;

/// <summary>
/// Moves the battle camera sideways from the pointer: dragging the field (the ground follows the finger),
/// a horizontal scroll, and resting the pointer in a band at either side of the screen. Past the soft
/// bounds only a fraction of the overshoot is allowed and it springs back once the finger lets go; the
/// hard bounds are never crossed. A released drag keeps gliding briefly. Sits beside the
/// <see cref="WorldMouseDetector"/> on the battlefield object; the bound markers are scene objects of
/// which only the positions are read.
/// </summary>
public sealed class WorldPointerHandler : Behaviour, IWorldMouseListener
{
    public GameObject? mouseCursor;
    public GameObject? worldBoundMarkerLeft, worldBoundMarkerRight;
    public GameObject? worldBoundMarkerTop, worldBoundMarkerBot;
    public GameObject? softBoundMarkerLeft, softBoundMarkerRight;
    public WorldMouseDetector? worldMouseDetector;
    public float clampSoftness = 0.9f;
    public float clampSoftnessDragging = 0.15f;
    public float scrollScale = -0.1f;
    public float cameraDamping = 0.1f;
    public float screenEdgePanningWidth = 150f;
    public float screenEdgePanningForce = 0.015f;
    public float screenEdgePanningExponent = 4f;
    public Vector2 cameraLastPos;
    public CameraController? cameraController;
    public Vector2 startDragCameraPosition;

    private bool warnedMissingMarkers;

    public void OnBattleStarting()
    {
        worldMouseDetector = GetComponent<WorldMouseDetector>();
        if (worldMouseDetector is null) Debug.LogWarning("WorldPointerHandler.OnBattleStarting: no WorldMouseDetector on " + gameObject.name);
        else if (!worldMouseDetector.listeners.Contains(this)) worldMouseDetector.AddListener(this);
        var cam = Camera.main;
        if (cam is not null) cameraLastPos = cam.transform.position;
    }

    /// <summary>Starts the camera at the soft bound on the army's own side of the field.</summary>
    public void SetInitialCameraPositionForArmy(Tarnhold.Army army)
    {
        var marker = army == Tarnhold.Army.Ally ? softBoundMarkerLeft : softBoundMarkerRight;
        if (marker is null || cameraController is null)
        {
            Debug.LogWarning($"WorldPointerHandler.SetInitialCameraPositionForArmy: missing soft bound marker or camera controller for {army}");
            return;
        }
        JumpCameraTo(marker.transform.position.X);
    }

    /// <summary>Where the camera's centre rests at an army's start: its soft bound, inside the bounds; none without markers.</summary>
    public float? StartViewX(Tarnhold.Army army)
    {
        var marker = army == Tarnhold.Army.Ally ? softBoundMarkerLeft : softBoundMarkerRight;
        if (marker is null || HardBounds is not Rect h || SoftBounds is not Rect s) return null;
        return System.Math.Clamp(System.Math.Clamp(marker.transform.position.X, s.xMin, s.xMax), h.xMin, h.xMax);
    }

    /// <summary>Puts the camera's centre at x (within the bounds) at once, with no glide left over from before.</summary>
    public void JumpCameraTo(float x)
    {
        if (cameraController is null) return;
        SetCameraPosition(new Vector2(x, 0f), 0f);
        cameraLastPos = cameraController.focalPoint;
    }

    /// <summary>Moves the focal point's x to pos.x (y is left alone) within the bounds.</summary>
    public void SetCameraPosition(Vector2 pos, float softness)
    {
        if (cameraController is null) return;
        cameraController.focalPoint.X = pos.X;
        ClampCameraPosition(softness);
    }

    /// <summary>
    /// Keeps <paramref name="softness"/> (0..1) of the focal point's overshoot beyond the soft bounds, then
    /// holds it inside the hard bounds. The camera is told the hard bounds too, so a shake cannot cross them.
    /// </summary>
    public void ClampCameraPosition(float softness)
    {
        if (cameraController is null) return;
        var hard = HardBounds;
        var soft = SoftBounds;
        if (hard is not Rect h || soft is not Rect s)
        {
            if (!warnedMissingMarkers) Debug.LogWarning("WorldPointerHandler.ClampCameraPosition: bound markers are not all set; the camera is not clamped");
            warnedMissingMarkers = true;
            return;
        }
        cameraController.viewBounds = h;
        float x = cameraController.focalPoint.X;
        float c = System.Math.Clamp(x, s.xMin, s.xMax);
        c += System.Math.Clamp(softness, 0f, 1f) * (x - c);
        cameraController.focalPoint.X = System.Math.Clamp(c, h.xMin, h.xMax);
    }

    public Rect? HardBounds => BoundsBetween(worldBoundMarkerLeft, worldBoundMarkerRight);
    public Rect? SoftBounds => BoundsBetween(softBoundMarkerLeft, softBoundMarkerRight);

    // The camera centres that keep the whole view between the two side markers and the top and bottom
    // markers; a span narrower than the view collapses to its low edge rather than inverting.
    private Rect? BoundsBetween(GameObject? left, GameObject? right)
    {
        var cam = Camera.main;
        if (cam is null || left is null || right is null || worldBoundMarkerTop is null || worldBoundMarkerBot is null) return null;
        var half = new Vector2((float)Screen.width / Screen.height * cam.orthographicSize, cam.orthographicSize);
        float l = left.transform.position.X, r = right.transform.position.X;
        float top = worldBoundMarkerTop.transform.position.Y, bot = worldBoundMarkerBot.transform.position.Y;
        float xMin = MathF.Min(l, r) + half.X;
        float yMin = MathF.Min(bot, top) + half.Y;
        float width = MathF.Max(MathF.Max(l, r) - half.X - xMin, 0f);
        float height = MathF.Max(MathF.Max(bot, top) - half.Y - yMin, 0f);
        return new Rect(xMin, yMin, width, height);
    }

    // Glide, scroll and edge panning come after every per-frame update; a running drag owns the camera.
    protected override void LateUpdate()
    {
        if (cameraController is null || Time.timeScale <= 0f) return;
        if (worldMouseDetector is not null && worldMouseDetector.Dragging) return;
        float v = cameraController.focalPoint.X - cameraLastPos.X;
        float s = Input.mouseScrollDelta.X * scrollScale;
        float e = GetScreenEdgePanningForce().X;
        cameraLastPos = cameraController.focalPoint;
        cameraController.TranslateFocus(new Vector2((v + s + e) * cameraDamping, 0f));
        ClampCameraPosition(clampSoftness);
        cameraController.ApplyToCamera();
    }

    /// <summary>
    /// Sideways push from a pointer resting near a side edge: full force at the edge (and beyond it),
    /// falling off steeply across the band, nothing further in. No pointer, no push.
    /// </summary>
    public Vector2 GetScreenEdgePanningForce()
    {
        if (!World.Current.Input.mousePresent || screenEdgePanningWidth <= 0f) return Vector2.Zero;
        float x = Input.mousePosition.X;
        float half = Screen.width / 2f;
        float edgeness = 1f - Math.Proportion(half - MathF.Abs(x - half), 0f, screenEdgePanningWidth);
        float sign = x >= half ? 1f : -1f;
        if (edgeness < 0f) return Vector2.Zero;
        if (edgeness > 1f) return new Vector2(sign * screenEdgePanningForce, 0f);
        return new Vector2(sign * MathF.Pow(edgeness, screenEdgePanningExponent) * screenEdgePanningForce, 0f);
    }

    public void OnWorldMouseDragStart(Vector2 mousePos)
    {
        if (cameraController is null) return;
        startDragCameraPosition = cameraController.focalPoint;
        cameraLastPos = cameraController.focalPoint;
    }

    public void OnWorldMouseDrag(Vector2 mousePos, Vector2 relativeDragPos)
    {
        if (cameraController is null) return;
        cameraLastPos = cameraController.focalPoint;
        SetCameraPosition(startDragCameraPosition - relativeDragPos, clampSoftnessDragging);
    }

    public void OnWorldMouseMove(Vector2 mousePos, Vector2 mouseDelta)
    {
        if (mouseCursor is null || !mouseCursor.IsAlive) return;
        mouseCursor.transform.position = mousePos;
        mouseCursor.transform.localZ = 0f;
    }
}
