namespace Tarn.Game;

/// <summary>
/// When one of the slower choices of a squad or soldier (whom to fight, whether a cover is a step away,
/// where the flock wants him) is next made. They are made on one frame in four rather than every frame:
/// a reaction a fifteenth of a second late is too quick for anyone watching to notice, and each chooser
/// takes its own frame of the four (its phase), so the work spreads evenly over frames.
/// </summary>
public struct DecisionTurn
{
    public const int FramesPerTurn = 4;

    // One more than the last turn taken, so a chooser that has never chosen is always due.
    private int taken;

    /// <summary>Whether the choice kept from an earlier frame has had its time.</summary>
    public readonly bool IsDue(int frame, int phase) => TurnAt(frame, phase) + 1 != taken;

    /// <summary>The choice was made now; it holds until the chooser's next turn.</summary>
    public void Take(int frame, int phase) => taken = TurnAt(frame, phase) + 1;

    /// <summary>Makes the next question choose afresh, whatever the frame.</summary>
    public void Forget() => taken = 0;

    private static int TurnAt(int frame, int phase) => (frame + phase) / FramesPerTurn;
}
