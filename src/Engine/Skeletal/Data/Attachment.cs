namespace Tarn.Engine;

/// <summary>Something a slot can show or mark: a sprite region, or a point such as a muzzle.</summary>
public abstract class Attachment
{
    public string Name { get; }

    protected Attachment(string name) { Name = name; }

    public override string ToString() => $"{GetType().Name}({Name})";
}
