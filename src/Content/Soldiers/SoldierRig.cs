namespace Tarn.Content;

/// <summary>
/// The soldier rig: one skeleton, its skins for every uniform, weapon, helmet and pack of both eras and
/// armies, and every animation the soldiers ask for. The data is baked once and shared read-only by every
/// soldier of every world (it holds no per-soldier state); <see cref="AddTo"/> gives a soldier's object
/// the animated figure.
/// </summary>
public static class SoldierRig
{
    public const string ResourcePath = "Soldiers/Rig";
    public const string SkeletonName = "soldier";

    private static readonly Lazy<SpriteAtlas> atlas = new(SoldierAtlas.Bake, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SkeletonData> shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    private static int bakeQueued;

    public static void Install(World world)
    {
        world.CodeResources.Register(ResourcePath, () => shared.Value);
        // Baking the rig is a good part of a battle's start-up and needs nothing from any world: start it
        // on another core now, so it is ready (or nearly) when the first soldier is dressed. A failure is
        // kept by the lazy value and raised on the first request, as before.
        if (!shared.IsValueCreated && Interlocked.Exchange(ref bakeQueued, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static _ =>
            {
                try { _ = shared.Value; }
                catch (Exception) { }
            }, null);
    }

    /// <summary>
    /// Starts painting the soldiers' atlas page on another core: otherwise it is painted on the window's
    /// thread in the frame the first soldier comes into view, a frame three times over budget.
    /// </summary>
    public static void PaintInBackground()
    {
        if (atlas.IsValueCreated) atlas.Value.PaintInBackground();
        else
            ThreadPool.UnsafeQueueUserWorkItem(static _ =>
            {
                try { atlas.Value.PaintInBackground(); }
                catch (Exception) { } // kept by the lazy value and raised where the rig is built
            }, null);
    }

    /// <summary>The current world's soldier rig.</summary>
    public static SkeletonData Data =>
        Resources.Load<SkeletonData>(ResourcePath) ?? throw new InvalidOperationException("SoldierRig: the soldier rig is not installed in this world");

    /// <summary>Builds the rig from scratch: bones and slots, the baked atlas and its skins, the animations.</summary>
    public static SkeletonData Build()
    {
        var data = new SkeletonData(SkeletonName);
        RigSkeleton.AddBones(data);
        RigSkeleton.AddSlots(data);
        SoldierSkins.Add(data, atlas.Value);
        SoldierAnimations.Add(data);
        return data;
    }

    /// <summary>
    /// Puts the animated figure on a soldier's object (on a child, "Body", which the soldier knows as his
    /// body visual) and points the soldier and his muzzle marker at it. The figure starts at ease; the
    /// soldier dresses it and sets its postures himself.
    /// </summary>
    public static SkeletonAnimation AddTo(GameObject go, Soldier? soldier = null)
    {
        var body = new GameObject("Body", go.transform);
        var animation = body.AddComponent<SkeletonAnimation>();
        animation.skeletonData = Data;
        animation.startingAnimation = "idle";
        animation.sortingLayerName = "Actors";
        // a soldier's figure is only ever read through its animation component (his muzzle, his skins)
        animation.holdPoseOverChanges = true;
        if (soldier is not null)
        {
            soldier.skeletonAnimation = animation;
            soldier.bodyVisual = body;
            if (EngineObject.Alive(soldier.muzzlePositionPlaceholder))
            {
                var follower = soldier.muzzlePositionPlaceholder!.AddComponent<MuzzleFollower>();
                follower.skeletonAnimation = animation;
                follower.soldier = soldier;
            }
        }
        return animation;
    }
}
