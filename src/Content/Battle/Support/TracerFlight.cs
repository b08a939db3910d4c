namespace Tarn.Content;

/// <summary>A tracer's streak flying on from the muzzle along its own heading, so a burst reads as shots crossing the field.</summary>
[ViewerOnly]
public sealed class TracerFlight : Behaviour
{
    public float speed = 26f;

    protected override void Update()
    {
        float a = transform.rotation * MathF.PI / 180f;
        float facing = MathF.Sign(transform.localScale.X);
        transform.position += new Vector2(MathF.Cos(a), MathF.Sin(a)) * facing * speed * Time.deltaTime;
    }
}
