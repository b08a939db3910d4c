namespace Tarn.Engine;

/// <summary>How the open ends of a stroke look.</summary>
public enum LineCap
{
    /// <summary>Half a disc beyond each end.</summary>
    Round = 0,
    /// <summary>Cut square at the end points.</summary>
    Butt = 1,
}
