namespace Tarn.Content;

/// <summary>Moves the camera slowly to and fro along the field in real time, so a menu's backdrop lives.</summary>
public sealed class CameraDrift : Behaviour
{
    public float range = 10f;
    /// <summary>Seconds for one full sweep there and back.</summary>
    public float period = 140f;
    private float startY;

    protected override void Start() => startY = transform.position.Y;

    protected override void LateUpdate()
    {
        float x = range * MathF.Sin(Time.realtimeSinceStartup * MathF.Tau / period);
        transform.position = new Vector2(x, startY);
    }
}
