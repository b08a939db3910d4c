namespace Tarn.Engine;

/// <summary>
/// An invisible marker on a bone (a muzzle, the hand that throws a grenade). Skins may move it, so a long
/// rifle and a short carbine put the muzzle where each barrel ends.
/// </summary>
public sealed class PointAttachment : Attachment
{
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }

    public PointAttachment(string name, float x = 0, float y = 0, float rotation = 0) : base(name)
    {
        X = x;
        Y = y;
        Rotation = rotation;
    }

    /// <summary>The point in skeleton space, given the bone it hangs on.</summary>
    public Vector2 ComputeSkeletonPosition(Bone bone) => bone.LocalToSkeleton(new Vector2(X, Y));

    /// <summary>The marker's direction in skeleton space, in degrees.</summary>
    public float ComputeSkeletonRotation(Bone bone)
    {
        float r = Rotation * MathF.PI / 180f;
        var dir = Vector2.TransformNormal(new Vector2(MathF.Cos(r), MathF.Sin(r)), bone.World);
        return MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
    }
}
