namespace Tarn.Game;

/// <summary>
/// The look of a shell's burst. It learns the shell's damage after it is created; a vapour trail, when it
/// has one, is laid along the shell's path: the Ally's shells come in from the left, the Axis's from the right.
/// </summary>
public class ExplosionVisual : Behaviour
{
    public const float VaporTrailDegrees = 60f;

    public GameObject? vaporTrailShaft;
    private Damage? damage;

    public Damage? Damage
    {
        get => damage;
        set
        {
            damage = value;
            if (value is null || !EngineObject.Alive(vaporTrailShaft)) return;
            vaporTrailShaft!.transform.localRotation = value.instigatorArmy == Tarnhold.Army.Ally ? VaporTrailDegrees : -VaporTrailDegrees;
        }
    }
}
