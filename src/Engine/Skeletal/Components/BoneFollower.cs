namespace Tarn.Engine;

/// <summary>
/// Keeps its object on a bone of a <see cref="SkeletonAnimation"/> (a serial number painted on a hull, a
/// flash at a muzzle), and optionally turned with it, each late update after the skeleton has moved.
/// </summary>
public class BoneFollower : Behaviour
{
    // a bone that is missing is looked for (and warned about) once per skeleton and name, not every frame
    private Skeleton? missingIn;
    private string? missingName;

    public SkeletonAnimation? skeletonAnimation;
    public string boneName = "";
    public bool followPosition = true;
    public bool followBoneRotation;

    public Bone? Bone { get; private set; }
    public bool IsValid => Bone is not null;

    /// <summary>Looks the bone up again (after the skeleton or the bone name changed).</summary>
    public void Initialize()
    {
        Bone = null;
        var sa = skeletonAnimation;
        if (!Alive(sa)) return;
        Bone = sa!.Skeleton?.FindBone(boneName);
        if (Bone is null && sa.Skeleton is not null && !string.IsNullOrEmpty(boneName))
        {
            missingIn = sa.Skeleton;
            missingName = boneName;
            OwnerWorld.Log.Warning($"BoneFollower on '{gameObject.name}': skeleton '{sa.Skeleton.Data.Name}' has no bone '{boneName}'");
        }
    }

    /// <summary>Follows the named bone; false when the skeleton has none of that name.</summary>
    public bool SetBone(string name)
    {
        boneName = name;
        Initialize();
        return Bone is not null;
    }

    protected override void Start() => Initialize();

    protected override void LateUpdate()
    {
        var sa = skeletonAnimation;
        if (!Alive(sa)) return;
        var sk = sa!.Skeleton;
        if (Bone is null || !ReferenceEquals(Bone.Skeleton, sk) || Bone.Name != boneName)
        {
            if (Bone is null && ReferenceEquals(missingIn, sk) && missingName == boneName) return;
            Initialize();
            if (Bone is null) return;
        }
        if (followPosition) transform.position = sa.BoneWorldPosition(Bone);
        if (followBoneRotation) transform.rotation = sa.BoneWorldRotation(Bone);
    }
}
