/*
 * Every change of value, limits or rounding goes through Set, which clamps, stores, moves the fill
 * and handle anchors, and then notifies. Pointer input becomes a fraction of the track and arrow
 * keys become a step, and both end in the value property. The visuals work from the normalized
 * value, so direction matters only where fractions meet anchors, the pointer or keys.
 */
namespace Tarn.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along
/// the track or with the arrow keys along its direction. The fill rectangle stretches to the value and
/// the handle sits on it (both by their anchors).
/// </summary>
public class Slider : Selectable, IUIDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    private float min, max = 1f, current;
    private bool whole;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    public readonly UIEvent<float> onValueChanged = new();

    /// <summary>
    /// Changing a limit clamps the value again and may raise onValueChanged. Set the limits before
    /// the value: 50 assigned while the maximum is still 1 is stored as 1.
    /// </summary>
    public float minValue { get => min; set { min = value; Set(current, true); } }
    public float maxValue { get => max; set { max = value; Set(current, true); } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, true); } }

    public float value
    {
        get => whole ? MathF.Round(current) : current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal limits give 0 rather than a division by zero. Swapped limits work too: from 10 to
        // 0, a value of 4 gives -6 / -10 = 0.6.
        get => max == min ? 0f : System.Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => this.value = min + (max - min) * System.Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private bool Horizontal => direction is Direction.LeftToRight or Direction.RightToLeft;
    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private void Set(float input, bool notify)
    {
        // The limits are sorted because Math.Clamp throws when its minimum exceeds its maximum.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        float v = float.IsNaN(input) ? lo : System.Math.Clamp(input, lo, hi);
        if (whole) v = MathF.Round(v);
        bool changed = v != current;
        current = v;
        // Runs even when the value is unchanged, since a moved limit shifts its fraction. It also
        // precedes the event, so listeners see the new value and anchors.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Picks up rectangles assigned since the last change of value.
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Horizontal ? 0 : 1;
        if (fillRect is not null && fillRect.IsAlive)
        {
            // Across the axis the anchors keep the full 0 to 1. At n = 0.3 the fill spans 0 to 0.3
            // along it, or 0.7 to 1 when reversed.
            Vector2 a0 = Vector2.Zero, a1 = Vector2.One;
            if (Reversed) Set(ref a0, axis, 1 - n); else Set(ref a1, axis, n);
            fillRect.anchorMin = a0;
            fillRect.anchorMax = a1;
        }
        if (handleRect is not null && handleRect.IsAlive)
        {
            Vector2 a0 = Vector2.Zero, a1 = Vector2.One;
            float at = Reversed ? 1 - n : n;
            // Both anchors meet at one point on the axis, so the handle's length along it comes
            // from its sizeDelta alone.
            Set(ref a0, axis, at);
            Set(ref a1, axis, at);
            handleRect.anchorMin = a0;
            handleRect.anchorMax = a1;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // The base method returns nothing, so its tests are repeated. The value jumps to the
        // pointer before the drag begins.
        if (e.button != 0 || !IsInteractable()) return;
        FollowPointer(e.position);
        EventSystem.For(OwnerWorld).BeginDrag(this, e);
    }

    public void OnDrag(PointerEventData e)
    {
        // Asked at each move, so a slider disabled during a drag stops following.
        if (IsInteractable()) FollowPointer(e.position);
    }

    public void OnEndDrag(PointerEventData e) => isPointerDown = false;

    /// <summary>The track the value is read along: the handle's or fill's parent, else the slider itself.</summary>
    private RectTransform? Track()
    {
        var from = handleRect ?? fillRect;
        if (from is not null && from.IsAlive && from.transform.parent?.gameObject.GetComponent<RectTransform>() is { } p) return p;
        return rectTransform;
    }

    private void FollowPointer(Vector2 screen)
    {
        var track = Track();
        if (track is null) return;
        var r = track.rect;
        var local = track.ScreenToLocal(screen);
        // Local positions are relative to the pivot, so r.x is subtracted to measure from the
        // edge. On a track 200 wide with a centred pivot, local 50 gives (50 + 100) / 200 = 0.75.
        // A track without size gives 0.
        float t = Horizontal
            ? (r.width > 0 ? (local.X - r.x) / r.width : 0)
            : (r.height > 0 ? (local.Y - r.y) / r.height : 0);
        t = System.Math.Clamp(t, 0f, 1f);
        normalizedValue = Reversed ? 1 - t : t;
    }

    public override bool OnMove(MoveDirection d)
    {
        bool along = Horizontal ? d is MoveDirection.Left or MoveDirection.Right : d is MoveDirection.Up or MoveDirection.Down;
        // An arrow across the track is left unused, so it can move the selection instead.
        if (!along) return false;
        bool increase = d is MoveDirection.Right or MoveDirection.Up;
        if (Reversed) increase = !increase;
        float step = whole ? 1f : (max - min) * 0.1f;
        value += increase ? step : -step;
        // True even at the end of the range, where clamping leaves the value unchanged.
        return true;
    }
}
