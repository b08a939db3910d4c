/*
 * Holds the timed beats of both briefings as fixed tables and picks one by era. For returns the
 * table itself, which BriefingScene.Build gives to its player, and Length adds up the same beats,
 * so a changed duration needs no second edit.
 */
namespace Tarn.Content;

/// <summary>The two briefings, beat by beat, over the era's campaign map (about forty seconds each).</summary>
public static class BriefingScripts
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these two shared empty
    /// arrays must stay above the beat tables. Below them, the beats would store null instead.
    /// </summary>
    private static readonly (Vector2, Vector2)[] none = Array.Empty<(Vector2, Vector2)>();
    private static readonly Vector2[] noBlasts = Array.Empty<Vector2>();

    /// <summary>
    /// Any era other than One gets the 1944 beats.
    /// </summary>
    public static IReadOnlyList<BriefingBeat> For(Tarnhold.Game era) => era == Tarnhold.Game.One ? Beats1917 : Beats1944;

    /// <summary>
    /// Summed on each call: 41.5 seconds for 1917 (6.5 + 7 + 7 + 7 + 7.5 + 6.5) and 41 for 1944.
    /// </summary>
    public static float Length(Tarnhold.Game era) => For(era).Sum(b => b.seconds);

    /// <summary>
    /// Points are pixels of the 1000 by 620 map, y down. The first and last beats use a factor of
    /// 1.0, those between 1.2 to 1.5.
    /// </summary>
    private static readonly BriefingBeat[] Beats1917 =
    {
        new("Briefing 1917 1", 6.5f, new(500, 310), 1.0f, none, noBlasts),
        new("Briefing 1917 2", 7f, new(300, 310), 1.35f, none, noBlasts),
        new("Briefing 1917 3", 7f, new(500, 330), 1.5f, none, new Vector2[] { new(430, 250), new(560, 380), new(500, 470) }),
        new("Briefing 1917 4", 7f, new(700, 310), 1.4f, none, new Vector2[] { new(810, 180), new(830, 320), new(815, 450), new(825, 540) }),
        new("Briefing 1917 5", 7.5f, new(560, 310), 1.2f,
            new (Vector2, Vector2)[] { (new(200, 160), new(790, 200)), (new(200, 320), new(790, 330)), (new(200, 480), new(790, 470)) }, noBlasts),
        new("Briefing 1917 6", 6.5f, new(500, 310), 1.0f, new (Vector2, Vector2)[] { (new(700, 300), new(900, 320)) }, noBlasts),
    };

    /// <summary>
    /// In each pair of points the first lies to the left of the second, as in the 1917 table.
    /// </summary>
    private static readonly BriefingBeat[] Beats1944 =
    {
        new("Briefing 1944 1", 6.5f, new(500, 310), 1.0f, none, noBlasts),
        new("Briefing 1944 2", 7f, new(220, 320), 1.5f,
            new (Vector2, Vector2)[] { (new(40, 140), new(300, 140)), (new(40, 310), new(300, 310)), (new(40, 480), new(300, 480)) }, noBlasts),
        new("Briefing 1944 3", 7f, new(360, 330), 1.3f, new (Vector2, Vector2)[] { (new(150, 380), new(450, 300)) }, noBlasts),
        new("Briefing 1944 4", 7f, new(520, 320), 1.35f,
            new (Vector2, Vector2)[] { (new(300, 150), new(640, 150)), (new(300, 470), new(640, 470)) }, new Vector2[] { new(600, 310) }),
        new("Briefing 1944 5", 7f, new(700, 300), 1.4f, none, new Vector2[] { new(660, 180), new(700, 300), new(740, 440), new(780, 260) }),
        new("Briefing 1944 6", 6.5f, new(560, 310), 1.0f,
            new (Vector2, Vector2)[] { (new(300, 140), new(940, 140)), (new(300, 310), new(940, 300)), (new(300, 480), new(940, 470)) }, noBlasts),
    };
}
