namespace Tarn.Content;

/// <summary>The lanes of a battlefield: their centres from the top lane down, and the height of each band.</summary>
public sealed record LevelLanes(IReadOnlyList<float> centres, float height)
{
    public int count => centres.Count;
    public float top => centres[0] + height / 2;
    public float bottom => centres[^1] - height / 2;
}
