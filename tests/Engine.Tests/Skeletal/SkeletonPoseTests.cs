/*
 * Poses the TestRig skeleton by hand or through an animation and checks where its bones land,
 * first in skeleton space and then in the world. The lower-level tests drive a Skeleton directly:
 * set bone fields, call UpdateWorldTransform, then read the results. The component tests build a
 * World with a SkeletonAnimation and a BoneFollower and let HeadlessRunner step the frames that
 * carry the pose to the follower. Expected numbers come from TestRig's bone offsets, so moving a
 * bone there changes them here.
 */
namespace Tarn.Engine.Tests;

/// <summary>Where bones end up in the skeleton and in the world, and what follows them.</summary>
public class SkeletonPoseTests
{
    // torso at (0, 1.5); the arm starts (0.25, 0.25) from it; the hand 0.5 along the arm
    [Theory]
    [InlineData(0f, 0f, false, 0.75f, 1.75f, 0f)]
    [InlineData(90f, 0f, false, -0.25f, 2.25f, 90f)]
    [InlineData(0f, 90f, false, 0.25f, 2.25f, 90f)]
    [InlineData(90f, 90f, false, -0.75f, 1.75f, 180f)]
    [InlineData(90f, 0f, true, 0.25f, 2.25f, 90f)]
    [InlineData(0f, 0f, true, -0.75f, 1.75f, 180f)]
    [InlineData(90f, 90f, true, 0.75f, 1.75f, 0f)]
    public void Bones_compose_through_their_parents_and_flip_mirrors(float torso, float arm, bool flip, float handX, float handY, float handRotation)
    {
        // With the torso at 90 and no flip, the arm's offset (0.25, 0.25) turns into (-0.25,
        // 0.25), which puts the arm at (-0.25, 1.75). The hand's 0.5 then points straight up,
        // giving (-0.25, 2.25). FlipX negates x and turns a rotation r into 180 - r, so the same
        // pose flipped reads (0.25, 2.25) at 90.
        var skeleton = new Skeleton(TestRig.Build());
        skeleton.FindBone("torso")!.Rotation = torso;
        skeleton.FindBone("arm")!.Rotation = arm;
        skeleton.FlipX = flip;
        skeleton.UpdateWorldTransform();
        var hand = skeleton.FindBone("hand")!;
        Assert.Equal(handX, hand.SkeletonPosition.X, 4);
        Assert.Equal(handY, hand.SkeletonPosition.Y, 4);
        // Compared as a difference because one direction has many numbers: 180 and -180 must count
        // as equal.
        Assert.Equal(0f, AngleBetween(handRotation, hand.SkeletonRotation), 3);
    }

    // The local matrix is kept between updates while the bone holds still: any one number changing must
    // reach the pose.
    [Theory]
    [InlineData(nameof(Bone.X), 0.3f)]
    [InlineData(nameof(Bone.Y), -0.2f)]
    [InlineData(nameof(Bone.Rotation), 30f)]
    [InlineData(nameof(Bone.ScaleX), -1f)]
    [InlineData(nameof(Bone.ScaleY), 2f)]
    public void A_bone_held_still_and_then_moved_poses_as_a_fresh_one(string field, float value)
    {
        var held = new Skeleton(TestRig.Build());
        // This first update gives the arm a local matrix to keep. Without it the held skeleton
        // would be as new as the fresh one and the test would prove nothing.
        held.UpdateWorldTransform();
        Set(held.FindBone("arm")!, field, value);
        held.UpdateWorldTransform();

        var fresh = new Skeleton(TestRig.Build());
        Set(fresh.FindBone("arm")!, field, value);
        fresh.UpdateWorldTransform();
        // All bones are compared, not just the arm, because the hand below it must pick up the
        // change as well. Equality is exact: both skeletons reach the pose from the same numbers.
        for (var i = 0; i < held.Bones.Count; i++) Assert.Equal(fresh.Bones[i].World, held.Bones[i].World);
    }

    /// <summary>
    /// Lets the theory name a bone field in its data rows. A further field needs its own case,
    /// since a name that matches none is written to ScaleY.
    /// </summary>
    private static void Set(Bone bone, string field, float value)
    {
        switch (field)
        {
            case nameof(Bone.X): bone.X = value; break;
            case nameof(Bone.Y): bone.Y = value; break;
            case nameof(Bone.Rotation): bone.Rotation = value; break;
            case nameof(Bone.ScaleX): bone.ScaleX = value; break;
            default: bone.ScaleY = value; break;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_positions_go_through_the_object_and_a_follower_keeps_to_the_bone(bool mirroredObject)
    {
        // The world comes before the objects, which are never handed one explicitly.
        using var world = new World();
        var parent = new GameObject("squad");
        parent.transform.position = new Vector2(10, 0);
        var go = new GameObject("soldier", parent.transform);
        go.transform.localPosition = new Vector2(2, 0);
        // Only the soldier is mirrored, not its parent, so the mirror line runs through the
        // soldier at x = 10 + 2 = 12.
        if (mirroredObject) go.transform.localScale = new Vector2(-1, 1);
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.skeletonData = TestRig.Build();
        anim.AnimationState!.SetAnimation(0, "raise", true); // torso 20, arm 90

        var marker = new GameObject("marker", go.transform).AddComponent<BoneFollower>();
        marker.skeletonAnimation = anim;
        marker.boneName = "hand";
        marker.followBoneRotation = true;
        // "raise" holds constant values, so the pose is the same whatever the number of frames.
        new HeadlessRunner(world, 1 / 60f).Frames(3);

        var sk = anim.Skeleton!;
        var hand = sk.FindBone("hand")!;
        float sign = mirroredObject ? -1 : 1;
        // The hand stands near (-0.022, 2.290) in the skeleton, so x is about 11.978 in the world,
        // or 12.022 when mirrored. Y is unchanged, as neither object is raised or scaled in y.
        var expected = new Vector2(12 + sign * hand.SkeletonPosition.X, hand.SkeletonPosition.Y);
        Assert.Equal(expected.X, anim.BoneWorldPosition(hand).X, 4);
        Assert.Equal(expected.Y, anim.BoneWorldPosition(hand).Y, 4);
        Assert.Equal(expected.X, marker.transform.position.X, 4);
        Assert.Equal(expected.Y, marker.transform.position.Y, 4);
        // The hand's angle is torso 20 plus arm 90, so 110. Mirroring in x makes it 180 - 110 =
        // 70.
        Assert.Equal(0f, AngleBetween(mirroredObject ? 180 - 110 : 110, marker.transform.rotation), 3);
        // The Body slot hangs on the torso bone, so both calls must give the same point.
        Assert.Equal(anim.BoneWorldPosition(sk.FindBone("torso")!), anim.SlotWorldPosition("Body"));

        // a muzzle point sits a quarter unit along the hand
        var muzzle = (PointAttachment)sk.FindSlot("Muzzle")!.Attachment!;
        // This result is in skeleton space, so the object's mirroring leaves the distance and the
        // angle of 110 alone in both cases.
        var tip = muzzle.ComputeSkeletonPosition(hand);
        Assert.Equal(0.25f, Vector2.Distance(tip, hand.SkeletonPosition), 4);
        Assert.Equal(0f, AngleBetween(110, muzzle.ComputeSkeletonRotation(hand)), 3);
    }

    [Fact]
    public void A_follower_of_a_missing_bone_stays_put_and_warns_once()
    {
        using var world = new World();
        var sink = new MemoryLogSink();
        // The sink is attached before any frame runs, so it catches the warning whenever it is
        // written.
        world.Log.AddSink(sink);
        var anim = new GameObject("tank").AddComponent<SkeletonAnimation>();
        anim.skeletonData = TestRig.Build();
        var label = new GameObject("serial").AddComponent<BoneFollower>();
        label.transform.position = new Vector2(3, 4);
        label.skeletonAnimation = anim;
        label.boneName = "ImpactPoint-7";
        // Five frames give a repeated warning the chance to show; the check below allows one entry
        // naming the bone.
        new HeadlessRunner(world, 1 / 60f).Frames(5);

        Assert.Equal(new Vector2(3, 4), label.transform.position);
        Assert.Single(sink.Entries, e => e.Message.Contains("ImpactPoint-7"));
        Assert.True(label.SetBone("torso"));
        // One frame is enough for the follower to move. The tank stands at the origin and plays
        // nothing, so the torso is at its setup place, 1 + 0.5 = 1.5 up.
        new HeadlessRunner(world, 1 / 60f).Frames(1);
        Assert.Equal(new Vector2(0, 1.5f), label.transform.position);
    }

    [Fact]
    public void Setup_pose_restores_bones_and_slots()
    {
        var skeleton = new Skeleton(TestRig.Build());
        skeleton.FindBone("arm")!.Rotation = 45;
        skeleton.FindBone("hip")!.ScaleX = 2;
        skeleton.FindSlot("Body")!.Color = Color.red;
        // The two slots are changed in opposite directions: Body loses an attachment that setup
        // gives back, and Flash gains one that setup must take away, as its slot is declared with
        // none.
        skeleton.SetAttachment("Body", null);
        skeleton.SetAttachment("Flash", "flash");
        skeleton.SetToSetupPose();

        Assert.Equal(0f, skeleton.FindBone("arm")!.Rotation);
        Assert.Equal(1f, skeleton.FindBone("hip")!.ScaleX);
        Assert.Equal(Color.white, skeleton.FindSlot("Body")!.Color);
        Assert.Equal("body", skeleton.FindSlot("Body")!.Attachment?.Name);
        Assert.Null(skeleton.FindSlot("Flash")!.Attachment);
    }

    private static float AngleBetween(float a, float b)
    {
        // The C# remainder keeps the sign of the difference, so d lies between -360 and 360 and
        // one turn either way folds it into -180 to 180. For 0 and 350 the remainder is -350,
        // which becomes 10.
        float d = (a - b) % 360f;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return d;
    }

    // A pose locates a moment once for all timelines keyed at the same times with the same eases; one that
    // differs by a curve, a time or a key added later must still be read on its own keys.
    [Fact]
    public void Timelines_sharing_their_key_times_pose_as_each_alone_would()
    {
        var data = TestRig.Build();
        var a = data.AddAnimation("shared", 1);
        a.Rotate("hip").Key(0, 0).Key(0.6f, 40, Curve.EaseIn).Key(1, 10);
        a.Rotate("torso").Key(0, 5).Key(0.6f, -30, Curve.EaseIn).Key(1, 0);   // same keys
        a.Rotate("arm").Key(0, 0).Key(0.6f, 40, Curve.EaseOut).Key(1, 10);    // another ease
        a.Translate("hip").Key(0, 0, 0).Key(0.6f, 0.2f, 0.1f, Curve.EaseIn).Key(1, 0, 0); // same keys, another kind
        a.Rotate("hand").Key(0, 0).Key(0.5f, 40, Curve.EaseIn).Key(1, 10);    // another time
        var skeleton = new Skeleton(data);
        // Reads each timeline on its own with ValueAt and expects the bone to hold exactly its
        // setup value plus that. A timeline read with another's key position or ease would differ.
        void PosedAsAlone(float t)
        {
            a.Apply(skeleton, t);
            foreach (var tl in a.Timelines.OfType<RotateTimeline>())
                Assert.Equal(skeleton.Data.Bones[tl.BoneIndex].Rotation + tl.ValueAt(t), skeleton.Bones[tl.BoneIndex].Rotation);
            var translate = a.Timelines.OfType<TranslateTimeline>().Single();
            Assert.Equal(skeleton.Data.Bones[translate.BoneIndex].Y + translate.ValueAt(t).Y, skeleton.Bones[translate.BoneIndex].Y);
        }
        // The times cover the keys themselves and the spans between them. At 0.55 the hand is
        // already past its key at 0.5 while the others are still before theirs at 0.6.
        foreach (var t in new[] { 0f, 0.3f, 0.55f, 0.6f, 0.8f, 1f }) PosedAsAlone(t);
        // authoring goes on after the first pose: the torso's keys part from the hip's
        a.Rotate("torso").Key(1.2f, 20, Curve.EaseOut);
        // At 1.1 the torso is between its keys at 1 and 1.2, while the hip is beyond its last key,
        // so a position still shared between them would show here.
        foreach (var t in new[] { 0.3f, 0.8f, 1.1f }) PosedAsAlone(t);
    }
}
