/*
 * Poses the rig at chosen times and measures the result, to show that skeleton, animations and
 * dressing fit together. PosedAt turns an animation name and a time into a fresh skeleton, and
 * AssertSamePose compares two of those bone by bone. The loop and one-shot tests are built on that
 * pair, while the reach test compares the posed limbs with the keys in SoldierAnimations. The last
 * test runs a real soldier through dressing, an animation step and the muzzle follower. They share
 * one RigWorld, made current before each test.
 */
using Tarn.Content;

namespace Tarn.Game.Tests.Content;

/// <summary>
/// The rig's structure and the soundness of its motion: bones before their children, hands and feet
/// where the poses put them, loops that join up, shots that start and end in their aiming pose, and a
/// dressed soldier drawing as a handful of quads from one texture.
/// </summary>
public class RigPoseTests : IClassFixture<RigNameTests.Rig>
{
    private readonly RigWorld w;

    public RigPoseTests(RigNameTests.Rig rig)
    {
        w = rig.w;
        w.world.MakeCurrent();
    }

    /// <summary>
    /// The order matters: the setup pose gives a known start, the animation then writes its values
    /// over it, and only UpdateWorldTransform turns those into the positions the tests read. Each
    /// call makes a new skeleton, so two poses can be held side by side.
    /// </summary>
    private Skeleton PosedAt(string animation, float time)
    {
        var skeleton = new Skeleton(w.Rig);
        skeleton.SetToSetupPose();
        w.Rig.FindAnimation(animation)!.Apply(skeleton, time);
        skeleton.UpdateWorldTransform();
        return skeleton;
    }

    [Fact]
    public void Bones_come_after_their_parents_and_slots_hang_on_rig_bones()
    {
        var bones = w.Rig.Bones;
        Assert.Null(bones[0].Parent);
        // With each parent at a lower index than its child, one pass from front to back can work
        // out a child from a parent that is already done. Bone 0 is the root and has no parent.
        for (int i = 1; i < bones.Count; i++)
        {
            Assert.NotNull(bones[i].Parent);
            Assert.True(bones[i].Parent!.Index < i, $"{bones[i].Name} comes before its parent");
        }
        // Same, not Equal: a slot must refer to the very bone object that the rig finds by that
        // name.
        Assert.All(w.Rig.Slots, s => Assert.Same(s.Bone, w.Rig.FindBone(s.Bone.Name)));
        // the slot the soldier reads his head position from
        Assert.Equal(RigLayout.Head, w.Rig.FindSlot("Head")!.Bone.Name);
    }

    [Fact]
    public void Every_animation_keys_every_bone_and_switch()
    {
        // an animation that left a bone alone would inherit whatever the one before it left behind
        var first = w.Rig.Animations[0].Timelines.Select(t => t.PropertyId).OrderBy(id => id).ToList();
        Assert.All(w.Rig.Animations, a => Assert.Equal(first, a.Timelines.Select(t => t.PropertyId).OrderBy(id => id).ToList()));
    }

    /// <summary>In every key of every animation, a hand or foot whose target is within reach lands on it.</summary>
    [Fact]
    public void Hands_and_feet_reach_what_the_poses_hold()
    {
        int checkedLimbs = 0;
        var faults = new List<string>();
        foreach (var animation in SoldierAnimations.All())
        foreach (var (time, pose, _) in animation.Keys)
        {
            var skeleton = PosedAt(animation.name, time);
            var body = skeleton.FindBone(RigLayout.Body)!.World;
            // Root and target are given in the body bone's space, with a and b as the lengths of
            // the upper and lower bone.
            void Check(string upper, string lower, float a, float b, Vector2 root, Vector2 target)
            {
                float d = Vector2.Distance(root, target);
                // Two bones reach only distances between |a - b| and a + b. Lengths of 0.2 and
                // 0.15, for example, reach from 0.05 to 0.35. Targets outside that range, or
                // within 0.002 of its limits, are skipped because the limb cannot be relied on to
                // land there.
                if (d > a + b - 0.002f || d < MathF.Abs(a - b) + 0.002f) return;
                // The limb's tip lies at length b along the lower bone's own x axis. It is
                // compared with the target after the body's transform has carried that into
                // skeleton space.
                var end = skeleton.FindBone(lower)!.LocalToSkeleton(new Vector2(b, 0));
                var want = Vector2.Transform(target, body);
                checkedLimbs++;
                if (Vector2.Distance(end, want) > 0.002f) faults.Add($"{animation.name}@{time}: {lower} ends at {end}, wanted {want}");
            }
            // Hands are resolved against the gun's place and angle, so a hand that holds the gun
            // is checked where the gun puts it. Feet are measured from the hip joints, which move
            // with the pelvis.
            Check(RigLayout.UpperArmNear, RigLayout.ForearmNear, RigLayout.UpperArm, RigLayout.Forearm, pose.ShoulderNear, pose.handNear.Resolve(pose.gunAt, pose.gunAngle));
            Check(RigLayout.UpperArmFar, RigLayout.ForearmFar, RigLayout.UpperArm, RigLayout.Forearm, pose.ShoulderFar, pose.handFar.Resolve(pose.gunAt, pose.gunAngle));
            Check(RigLayout.ThighNear, RigLayout.ShinNear, RigLayout.Thigh, RigLayout.Shin, pose.pelvis + RigLayout.HipJointNear, pose.ankleNear);
            Check(RigLayout.ThighFar, RigLayout.ShinFar, RigLayout.Thigh, RigLayout.Shin, pose.pelvis + RigLayout.HipJointFar, pose.ankleFar);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
        // Unreachable targets are skipped silently, so this count shows that the test measured a
        // real number of limbs.
        Assert.True(checkedLimbs > 1000, $"only {checkedLimbs} limbs checked");
    }

    public static IEnumerable<object[]> Loops() =>
        new[] { "standing_aiming", "standing_aiming_pistol", "crouch_aiming_mortar", "prone_aiming", "trench_aiming", "crouch_suppressed",
                "run_low", "run_high", "run_low_pistol", "standing_celebrate_loop", "trench_surrender_loop", "idle" }
            .Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_end_where_they_begin(string loop)
    {
        // Frame 0 and the last instant must agree in bones and in attachments, or the loop would
        // jump each time it starts again.
        var d = w.Rig.FindAnimation(loop)!.Duration;
        AssertSamePose(PosedAt(loop, 0), PosedAt(loop, d), loop);
    }

    [Theory]
    [InlineData("standing_fire_boltaction", "standing_aiming")]
    [InlineData("standing_fire_automatic_hipfire", "standing_aiming_hipfire")]
    [InlineData("standing_fire_pistol", "standing_aiming_pistol")]
    [InlineData("crouch_fire_semiauto", "crouch_aiming")]
    [InlineData("crouch_fire_mortar", "crouch_aiming_mortar")]
    [InlineData("prone_fire_automatic", "prone_aiming")]
    [InlineData("trench_fire_boltaction", "trench_aiming")]
    [InlineData("trench_fire_pistol", "trench_aiming_pistol")]
    [InlineData("standing_throw_grenade", "standing_aiming")]
    [InlineData("standing_to_prone", "standing_aiming")]
    [InlineData("enterTrench", "run_low")]
    public void One_shots_return_to_their_posture(string oneShot, string state)
    {
        var d = w.Rig.FindAnimation(oneShot)!.Duration;
        // Most one-shots end in the posture they started from. Going prone starts in
        // standing_aiming and ends in prone_aiming, and enterTrench is compared only at its end,
        // with trench_aiming.
        var end = oneShot switch { "standing_to_prone" => "prone_aiming", "enterTrench" => "trench_aiming", _ => state };
        // a shot's first frame differs only by its flash
        if (oneShot != "enterTrench") AssertSamePose(PosedAt(state, 0), PosedAt(oneShot, 0), oneShot + " start", switches: false);
        AssertSamePose(PosedAt(end, 0), PosedAt(oneShot, d), oneShot + " end");
    }

    [Fact]
    public void Leaving_a_trench_ends_at_a_run_where_the_soldier_is_put_down()
    {
        var d = w.Rig.FindAnimation("exitTrench")!.Duration;
        var end = PosedAt("exitTrench", d);
        var run = PosedAt("run_low", 0);
        // At the end of the climb the root has not moved, but the other bones stand 0.725 further
        // along x than in the run pose. A bone at x 0.1 in run_low must therefore be at 0.825
        // here.
        var shift = new Vector2(0.725f, 0);
        foreach (var bone in run.Bones)
            Assert.True(Vector2.Distance(bone.SkeletonPosition + (bone.Name == RigLayout.Root ? Vector2.Zero : shift), end.FindBone(bone.Name)!.SkeletonPosition) < 0.002f, bone.Name);
    }

    /// <summary>
    /// Positions may differ by less than 0.002 and rotations by less than half a degree. Passing
    /// switches as false leaves out the slots' attachments, for poses that differ only in what is
    /// shown.
    /// </summary>
    private static void AssertSamePose(Skeleton a, Skeleton b, string what, bool switches = true)
    {
        foreach (var bone in a.Bones)
        {
            var other = b.FindBone(bone.Name)!;
            Assert.True(Vector2.Distance(bone.SkeletonPosition, other.SkeletonPosition) < 0.002f, $"{what}: {bone.Name} at {bone.SkeletonPosition} and {other.SkeletonPosition}");
            // Wraps the difference into -180 to 180 before taking its size, so 359 and 0 degrees
            // count as 1 apart: (359 + 540) % 360 - 180 is -1. Adding 540 keeps the sum positive,
            // as % keeps the sign of a negative difference.
            var turn = MathF.Abs(((bone.SkeletonRotation - other.SkeletonRotation) % 360 + 540) % 360 - 180);
            Assert.True(turn < 0.5f, $"{what}: {bone.Name} turned {turn} degrees");
        }
        if (switches) Assert.All(a.Slots, s => Assert.Equal(s.AttachmentName, b.FindSlot(s.Name)!.AttachmentName));
    }

    [Theory]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Ally, Tarnhold.SoldierType.Rifleman, "UK Rifle")]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Axis, Tarnhold.SoldierType.Officer, "DE Pistol")]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Ally, Tarnhold.SoldierType.Rifleman, "US Garand")]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Axis, Tarnhold.SoldierType.MachineGun, "DE Machine Gun")]
    public void A_dressed_soldier_draws_a_few_quads_from_one_texture_with_the_muzzle_at_the_barrels_end(Tarnhold.Game era, Tarnhold.Army army, Tarnhold.SoldierType type, string set)
    {
        // WeaponSets lists the BattleWeaponSets entries first, so First prefers one of those to a
        // set of the same name read from the text resource.
        var weapon = RigWorld.WeaponSets(era).First(s => s.name == set);
        var soldier = w.Soldier(era, army, type, weapon);
        var muzzle = new GameObject("Muzzle", soldier.transform);
        soldier.muzzlePositionPlaceholder = muzzle;
        muzzle.AddComponent<MuzzleFollower>().skeletonAnimation = soldier.skeletonAnimation;
        soldier.carriesBackpack = true;
        soldier.SetSkin();
        var animation = soldier.skeletonAnimation!;
        animation.AnimationState!.SetAnimation(0, weapon.animationType == WeaponParameters.AnimationType.Pistol ? "standing_aiming_pistol" : "standing_aiming", true);
        // The step has to come before Follow below, since the marker is placed from the skeleton
        // as it is posed at that moment.
        animation.Step(0.1f);

        // OfType drops empty slots, leaving the pieces that are drawn as quads.
        var quads = animation.Skeleton!.Slots.Select(s => s.Attachment).OfType<RegionAttachment>().ToList();
        Assert.InRange(quads.Count, 10, 17);
        // One texture across the quads lets the soldier be drawn without a texture change between
        // his parts.
        Assert.Single(quads.Select(q => q.Sprite.texture).Distinct());

        muzzle.GetComponent<MuzzleFollower>()!.Follow();
        var at = muzzle.transform.position - soldier.transform.position;
        // ahead of the man at about the height of his shoulders
        Assert.InRange(at.X, 0.2f, 0.45f);
        Assert.InRange(at.Y, 0.35f, 0.5f);
    }
}
