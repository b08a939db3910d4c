namespace Tarn.Game;

/// <summary>Removes its object a while after it starts (spent effects, debris, pop-ups).</summary>
public sealed class SelfDestroying : Behaviour
{
    public float delay = 20f;

    protected override void Start() => EngineObject.Destroy(gameObject, delay);
}
