namespace Tarn.Engine.Tests;

/// <summary>
/// A figure that holds the pose owed before a change of animation (and drops it when the next pose covers
/// it) must look, whenever anyone looks, exactly as one that poses at every change: two figures get the
/// same changes, steps and reads, and are compared bit for bit.
/// </summary>
public class HeldPoseTests
{
    private static SkeletonData Rig()
    {
        var d = TestRig.Build();
        d.StateData.DefaultMix = 0.2f;
        // moving keys, eased, so a pose left stale shows; and an animation that names a bone it never keys
        d.AddAnimation("swing", 0.6f).Rotate("arm").Key(0, -20).Key(0.3f, 70, Curve.EaseInOut).Key(0.6f, -20, Curve.EaseOut);
        var bob = d.AddAnimation("bob", 0.4f);
        bob.Rotate("hip").Key(0, -8).Key(0.2f, 8, Curve.EaseInOut).Key(0.4f, -8, Curve.EaseInOut);
        bob.Rotate("torso").Key(0, 5).Key(0.4f, -5);
        var half = d.AddAnimation("half-keyed", 0.5f);
        half.Rotate("hip");
        half.Translate("arm").Key(0, 0.1f, 0).Key(0.5f, 0, 0.1f, Curve.EaseIn);
        return d;
    }

    private static readonly string[] Animations = { "walk", "shoot", "idle", "raise", "lower", "swing", "bob", "half-keyed" };

    private sealed class Pair
    {
        public readonly SkeletonAnimation eager, held;
        public int holds;

        public Pair(SkeletonData data)
        {
            eager = Figure("eager", data, hold: false);
            held = Figure("held", data, hold: true);
        }

        private static SkeletonAnimation Figure(string name, SkeletonData data, bool hold)
        {
            var anim = new GameObject(name).AddComponent<SkeletonAnimation>();
            anim.skeletonData = data;
            anim.holdPoseOverChanges = hold;
            anim.AnimationState!.SetAnimation(0, "walk", true);
            return anim;
        }

        public void Change(Action<AnimationState> change)
        {
            change(eager.AnimationState!);
            change(held.AnimationState!);
            if (held.AnimationState!.HoldsPose) holds++;
        }

        public void Step(float dt)
        {
            eager.Step(dt);
            held.Step(dt);
        }

        /// <summary>Reads the figures the way game code may between a change and the next step.</summary>
        public void Read(int how)
        {
            switch (how)
            {
                case 0:
                    var a = eager.PoseSlot("Muzzle")!;
                    var b = held.PoseSlot("Muzzle")!;
                    Assert.Equal(a.Attachment, b.Attachment);
                    Assert.Equal(a.Bone.World, b.Bone.World);
                    break;
                case 1:
                    Assert.Equal(eager.BoneWorldPosition("hand"), held.BoneWorldPosition("hand"));
                    break;
                case 2: // game code turning a bone, through the figure
                    eager.Skeleton!.FindBone("torso")!.Rotation += 3;
                    held.Skeleton!.FindBone("torso")!.Rotation += 3;
                    break;
            }
            Same();
        }

        public void Same()
        {
            var a = eager.Skeleton!;
            var b = held.Skeleton!;
            for (int i = 0; i < a.Bones.Count; i++)
            {
                var (x, y) = (a.Bones[i], b.Bones[i]);
                Assert.Equal((x.X, x.Y, x.Rotation, x.ScaleX, x.ScaleY, x.World), (y.X, y.Y, y.Rotation, y.ScaleX, y.ScaleY, y.World));
            }
            for (int i = 0; i < a.Slots.Count; i++)
                Assert.Equal((a.Slots[i].Color, a.Slots[i].Attachment), (b.Slots[i].Color, b.Slots[i].Attachment));
        }
    }

    // Each case: the changes made on given frames (after that frame's step, as a routine makes them), and
    // the frames on which the figures are read right after the change.
    public static TheoryData<string> Cases => new()
    {
        "shot",            // a one-shot with the loop queued behind it, as a soldier fires
        "no-mix",          // a change without a fade: the old entry leaves the chain at its first step
        "three-in-frame",  // changes on top of one another in one frame: the ones never shown are dropped
        "mid-fade",        // a change while the last one still fades in
        "cleared",         // a cleared track keeps the pose it had
        "cleared-and-set", // a track cleared and set again in one frame: the old chain is gone
        "emptied",         // a fade back to the setup pose that empties the track
        "second-track",    // a second track joins after the change
        "unkeyed",         // an animation that names a bone without keying it
        "read-between",    // the figure read after the change, before the next step
    };

    private static Dictionary<int, Action<AnimationState>> Script(string name) => name switch
    {
        "shot" => new() { [5] = Shot, [20] = Shot, [21] = Shot },
        "no-mix" => new() { [5] = s => s.SetAnimation(0, "raise", true).MixDuration = 0, [6] = s => s.SetAnimation(0, "shoot", false).MixDuration = 0 },
        "three-in-frame" => new() { [5] = s => { s.SetAnimation(0, "raise", true); s.SetAnimation(0, "shoot", false); s.SetAnimation(0, "lower", true); } },
        "mid-fade" => new() { [5] = s => s.SetAnimation(0, "raise", true), [9] = s => s.SetAnimation(0, "lower", true), [12] = s => s.SetAnimation(0, "swing", true) },
        "cleared-and-set" => new() { [5] = s => s.SetAnimation(0, "bob", true), [10] = s => { s.ClearTrack(0); s.SetAnimation(0, "idle", true); } },
        "cleared" => new() { [5] = s => s.SetAnimation(0, "raise", true), [8] = s => s.ClearTrack(0), [15] = s => s.SetAnimation(0, "lower", true) },
        "emptied" => new() { [5] = s => s.SetAnimation(0, "shoot", false), [10] = s => s.SetEmptyAnimation(0, 0.05f), [30] = s => s.SetAnimation(0, "walk", true) },
        "second-track" => new() { [5] = s => { s.SetAnimation(0, "raise", true); s.SetAnimation(1, "idle", true); }, [12] = s => s.SetAnimation(0, "lower", true) },
        "unkeyed" => new() { [5] = s => s.SetAnimation(0, "bob", true), [20] = s => s.SetAnimation(0, "half-keyed", true).MixDuration = 0, [30] = s => s.SetAnimation(0, "bob", true).MixDuration = 0 },
        "read-between" => new() { [5] = Shot, [6] = s => s.SetAnimation(0, "raise", true), [7] = s => s.SetAnimation(0, "lower", true) },
        _ => throw new ArgumentException(name),
    };

    private static void Shot(AnimationState s)
    {
        s.SetAnimation(0, "shoot", false).MixDuration = 0.1f;
        s.AddAnimation(0, "walk", true, -0.1f);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_figure_holding_its_pose_over_changes_looks_like_one_posed_at_every_change(string name)
    {
        using var world = new World();
        var pair = new Pair(Rig());
        var script = Script(name);
        for (int f = 0; f < 60; f++)
        {
            pair.Step(1 / 60f);
            if (!script.TryGetValue(f, out var change)) { pair.Same(); continue; }
            pair.Change(change);
            if (name == "read-between") pair.Read(f - 5);
        }
        Assert.True(pair.holds > 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_long_run_of_random_changes_and_reads_looks_the_same_at_every_look(int seed)
    {
        using var world = new World();
        var data = Rig();
        var pair = new Pair(data);
        var rng = new System.Random(seed);
        string Any() => Animations[rng.Next(Animations.Length)];
        for (int f = 0; f < 3000; f++)
        {
            pair.Step(rng.Next(4) == 0 ? 1 / 30f : 1 / 60f);
            int roll = rng.Next(100);
            if (roll >= 25) { if (roll < 45) pair.Same(); continue; }
            // the same change for both figures: every random choice is made once, outside it
            var (anim, loop, mix, pick, delay, start) = (Any(), rng.Next(2) == 0, rng.Next(3) == 0 ? 0f : (float)rng.NextDouble() * 0.3f,
                rng.Next(20), (float)rng.NextDouble() * 0.4f - 0.2f, (float)rng.NextDouble());
            pair.Change(s =>
            {
                switch (pick)
                {
                    case < 8: s.SetAnimation(0, anim, loop).MixDuration = mix; break;
                    case < 12: s.SetAnimation(0, anim, false).MixDuration = mix; s.AddAnimation(0, "walk", true, delay); break;
                    case 12: s.SetEmptyAnimation(0, mix); break;
                    case 13: s.AddEmptyAnimation(0, mix, delay); break;
                    case 14: s.ClearTrack(0); if (loop) s.SetAnimation(0, anim, true); break;
                    case 15: s.SetAnimation(0, anim, true).TrackTime = start; break;
                    case 16: s.SetAnimation(1, "idle", true); break;
                    case 17: s.ClearTracks(); break;
                    default: s.AddAnimation(0, anim, loop, delay); break;
                }
            });
            if (rng.Next(5) == 0) pair.Read(rng.Next(3));
            // a figure that is seldom posed owes at most one reset per animation and track
            Assert.InRange(pair.held.AnimationState!.PendingResetCount, 0, 2 * (Animations.Length + 1)); // the empty one too
        }
        Assert.True(pair.holds > 50, $"only {pair.holds} poses held");
    }
}
