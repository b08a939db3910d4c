namespace Tarn.Content;

/// <summary>
/// What a shell leaves of a soldier in one of the ten dismembered variants: which parts are gone, whether
/// the helmet went with the blast, which pool of blood is under him and how scorched the rest is.
/// </summary>
public sealed record Dismemberment(bool head, bool helmet, bool armNear, bool forearmNear, bool armFar, bool legNear, bool legFar, int blood, Color scorch)
{
    public static readonly Dismemberment None = new(false, false, false, false, false, false, false, 0, Color.white);

    public static Dismemberment Variant(int index)
    {
        var soot = new Color(0.72f, 0.68f, 0.64f, 1f);
        var singed = new Color(0.86f, 0.82f, 0.78f, 1f);
        return index switch
        {
            0 => new(true, true, false, false, false, false, false, 0, singed),
            1 => new(false, true, true, false, false, false, false, 1, singed),
            2 => new(false, false, false, false, true, false, false, 2, soot),
            3 => new(false, true, false, false, false, true, false, 0, singed),
            4 => new(false, true, false, false, false, true, true, 1, soot),
            5 => new(true, true, true, false, false, false, false, 2, soot),
            6 => new(false, false, false, true, false, false, true, 0, singed),
            7 => new(false, true, true, false, false, true, true, 1, soot),
            8 => new(true, true, false, false, false, false, true, 2, singed),
            _ => new(false, true, false, false, true, true, false, 0, soot),
        };
    }
}
