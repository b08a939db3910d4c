namespace Tarn.Engine;

/// <summary>
/// One skeleton's live bone: its local pose (which animations and game code set) and the skeleton-space
/// transform worked out by <see cref="Skeleton.UpdateWorldTransform"/>. Skeleton space is the owning
/// object's local space, so the object's transform takes it into the world.
/// </summary>
public sealed class Bone
{
    public BoneData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone? Parent { get; }

    public float X, Y, Rotation, ScaleX, ScaleY;

    /// <summary>Bone space to skeleton space, as of the last world-transform update.</summary>
    public Matrix3x2 World { get; internal set; } = Matrix3x2.Identity;

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data;
        Skeleton = skeleton;
        Parent = parent;
        SetToSetupPose();
    }

    public string Name => Data.Name;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            // A sine, a cosine and two products: most bones hold still from one update to the next (a held
            // aim, a body at rest), so the matrix is worked out again only when one of its numbers changed
            // (compared bit for bit, so the answer is always the one the numbers give).
            if (!localKnown || !Same(X, localX) || !Same(Y, localY) || !Same(Rotation, localRotation)
                || !Same(ScaleX, localScaleX) || !Same(ScaleY, localScaleY))
            {
                (localX, localY, localRotation, localScaleX, localScaleY) = (X, Y, Rotation, ScaleX, ScaleY);
                local = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(X, Y);
                localKnown = true;
            }
            return local;
        }
    }

    private Matrix3x2 local;
    private float localX, localY, localRotation, localScaleX, localScaleY;
    private bool localKnown;

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>The bone's origin in skeleton space.</summary>
    public Vector2 SkeletonPosition => World.Translation;

    /// <summary>Direction of the bone's x axis in skeleton space, in degrees (a flipped skeleton mirrors it).</summary>
    public float SkeletonRotation => MathF.Atan2(World.M12, World.M11) * 180f / MathF.PI;

    public Vector2 LocalToSkeleton(Vector2 local) => Vector2.Transform(local, World);

    public override string ToString() => Name;
}
