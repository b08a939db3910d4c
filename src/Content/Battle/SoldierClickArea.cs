namespace Tarn.Content;

/// <summary>
/// The box a click must land in to pick a soldier: his standing figure, a little wider than his shoulders
/// so a small figure is easy to hit. It sits on the soldier's own object, where he turns it off while the
/// player chooses a lane or a target and for good when he dies.
/// </summary>
public static class SoldierClickArea
{
    public static readonly Vector2 Size = new(0.5f, 0.8f);

    public static void Attach(GameObject soldier)
    {
        var box = soldier.AddComponent<BoxCollider2D>();
        box.size = Size;
        box.offset = new Vector2(0, Size.Y / 2); // the soldier's position is his feet
    }
}
