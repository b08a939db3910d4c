namespace Tarn.Content;

/// <summary>The soldier pictures baked per army and era: what the figure carries.</summary>
public enum SoldierPose
{
    Rifleman = 0,
    Gunner = 1,
    Officer = 2,
}
