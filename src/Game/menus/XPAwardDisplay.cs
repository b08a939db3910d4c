namespace Tarn.Game;

/// <summary>The short-lived "+ n XP" text shown where an enemy squad was destroyed.</summary>
public class XPAwardDisplay : Behaviour
{
    /// <summary>How long the text stays on the field.</summary>
    public const float LifetimeSeconds = 2f;

    /// <summary>The label to write to; the first label on or below this object when the scene sets none.</summary>
    public ITextLabel? text;

    public int Amount
    {
        set
        {
            var label = text ?? GetComponentInChildren<ITextLabel>(includeInactive: true);
            if (label is not null) label.text = string.Format("+ {0} XP", value);
        }
    }

    protected override void Start() => EngineObject.Destroy(gameObject, LifetimeSeconds);
}
