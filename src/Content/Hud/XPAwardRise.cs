namespace Tarn.Content;

/// <summary>Lets an experience award drift upwards and fade during its short life on the field.</summary>
[ViewerOnly]
public sealed class XPAwardRise : Behaviour
{
    public TextRenderer? label;
    public float riseSpeed = 0.6f;
    private float age;

    protected override void Update()
    {
        age += Time.deltaTime;
        transform.position += new Vector2(0, riseSpeed * Time.deltaTime);
        if (label is null) return;
        float remaining = 1f - age / XPAwardDisplay.LifetimeSeconds;
        var c = label.color;
        label.color = new Color(c.r, c.g, c.b, System.Math.Clamp(remaining * 2f, 0f, 1f));
    }
}
