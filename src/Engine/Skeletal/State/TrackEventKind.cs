namespace Tarn.Engine;

/// <summary>What happened to a track entry; raised in the order things happened, after the state has moved.</summary>
public enum TrackEventKind
{
    /// <summary>The entry became its track's current entry.</summary>
    Start = 0,
    /// <summary>Another entry took over while this one was current (it may still be fading out).</summary>
    Interrupt = 1,
    /// <summary>The entry is no longer current: replaced, cleared or past its track end.</summary>
    End = 2,
    /// <summary>The entry reached the end of its animation (each loop, for a looping entry).</summary>
    Complete = 3,
    /// <summary>A named event key of the animation was passed.</summary>
    Event = 4,
    /// <summary>The entry is gone for good: it no longer plays, fades or waits in a queue.</summary>
    Dispose = 5,
}
