namespace Tarn.Game;

/// <summary>A visible shot that flies from its start to its end and then reports that it has landed.</summary>
public class Projectile : Behaviour
{
    public Vector2 start, end;
    public Action<Projectile>? callback;

    public virtual void Setup(Vector2 start, Vector2 end, Action<Projectile>? callback)
    {
        this.start = start;
        this.end = end;
        this.callback = callback;
        transform.position = start;
    }
}
