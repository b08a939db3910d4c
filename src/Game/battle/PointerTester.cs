namespace Tarn.Game;

/// <summary>
/// Developer aid for checking what the pointer reaches in a scene: tints its sprite by the last pointer
/// event (red click, yellow press, blue move, grey release, its own colour again on exit) and logs each one.
/// </summary>
public sealed class PointerTester : Behaviour,
    IPointerClickHandler, IPointerDownHandler, IPointerMoveHandler, IPointerUpHandler, IPointerExitHandler
{
    private static readonly Color PressYellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly Color ReleaseGrey = new(0.5f, 0.5f, 0.5f, 1f);

    private SpriteRenderer? sprite;
    private Color startColor = Color.white;

    protected override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) startColor = sprite.color;
    }

    public void OnPointerClick(PointerEventData e) => Show(Color.red, "PointerTester.OnPointerClick()");
    public void OnPointerDown(PointerEventData e) => Show(PressYellow, "PointerTester.OnPointerDown()");
    public void OnPointerMove(PointerEventData e) => Show(Color.blue, "PointerTester.OnPointerMove()");
    public void OnPointerUp(PointerEventData e) => Show(ReleaseGrey, "PointerTester.OnPointerUp()");
    public void OnPointerExit(PointerEventData e) => Show(startColor, "PointerTester.OnPointerExit()");

    private void Show(Color tint, string message)
    {
        if (sprite is not null) sprite.color = tint;
        Debug.Log(message);
    }
}
