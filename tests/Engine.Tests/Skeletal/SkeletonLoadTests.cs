using System.Diagnostics;
using Xunit.Abstractions;

namespace Tarn.Engine.Tests;

/// <summary>
/// A battle's worth of figures: 300 rigs of twelve bones and fourteen slots, running, firing and
/// cross-fading. Steady frames must not allocate; the time per frame is printed, never asserted.
/// </summary>
public class SkeletonLoadTests
{
    private readonly ITestOutputHelper output;

    public SkeletonLoadTests(ITestOutputHelper output) { this.output = output; }

    private static SkeletonData SoldierSizedRig()
    {
        var d = new SkeletonData("load-rig");
        var sprite = TestRig.BodySprite;
        string[] bones = { "root", "hip", "torso", "neck", "head", "upper-arm-near", "fore-arm-near", "upper-arm-far", "fore-arm-far", "thigh-near", "shin-near", "thigh-far" };
        string[] parents = { "", "root", "hip", "torso", "neck", "torso", "upper-arm-near", "torso", "upper-arm-far", "hip", "thigh-near", "hip" };
        for (int i = 0; i < bones.Length; i++)
            d.AddBone(bones[i], i == 0 ? null : parents[i], x: i == 0 ? 0 : 0.1f, y: i == 0 ? 0 : 0.3f, rotation: i * 7);
        for (int i = 0; i < 14; i++)
        {
            var slot = d.AddSlot($"slot-{i}", bones[Math.Min(i, bones.Length - 1)], $"part-{i}");
            d.DefaultSkin.SetAttachment(slot, new RegionAttachment($"part-{i}", sprite, x: 0.05f * i, rotation: i));
        }
        var run = d.AddAnimation("run", 0.5f);
        var aim = d.AddAnimation("aim", 0.8f);
        foreach (var b in bones)
        {
            run.Rotate(b).Key(0, 0).Key(0.125f, 15, Curve.EaseInOut).Key(0.375f, -15, Curve.EaseInOut).Key(0.5f, 0);
            aim.Rotate(b).Key(0, 5).Key(0.8f, -5);
        }
        run.Translate("hip").Key(0, 0, 0).Key(0.25f, 0, 0.05f).Key(0.5f, 0, 0);
        run.Event(0.1f, "step").Event(0.35f, "step");
        aim.Color("slot-3").Key(0, Color.white).Key(0.4f, Color.grey).Key(0.8f, Color.white);
        aim.Attachment("slot-13").Key(0, "part-13").Key(0.1f, null).Key(0.6f, "part-13");
        d.StateData.DefaultMix = 0.2f;
        return d;
    }

    [Fact]
    public void Three_hundred_figures_animate_without_allocating_per_frame()
    {
        using var world = new World();
        new GameObject("cam").AddComponent<Camera>().orthographicSize = 20;
        var data = SoldierSizedRig();
        var figures = new List<SkeletonAnimation>();
        int steps = 0;
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject($"soldier-{i}");
            go.transform.position = new Vector2(i % 30 - 15, i / 30 - 5);
            if (i % 2 == 1) go.transform.localScale = new Vector2(-1, 1);
            var anim = go.AddComponent<SkeletonAnimation>();
            anim.skeletonData = data;
            anim.AnimationState!.SetAnimation(0, i % 3 == 0 ? "aim" : "run", true).TrackTime = i * 0.01f;
            anim.AnimationEvent += (_, _) => steps++;
            figures.Add(anim);
        }
        var runner = new HeadlessRunner(world, 1 / 60f);
        var ctx = new RenderContext(world.DrawList, Camera.main!);
        // a first round of cross-fades grows each state's lists once, as a battle's first seconds would
        runner.Frames(2);
        SwitchEveryThird(figures, "run");
        // drawn every frame, as the measured frames are: a figure is posed only when it is looked at
        for (int f = 0; f < 60; f++)
        {
            runner.Frames(1);
            foreach (var a in figures) a.Emit(ctx);
        }
        // the measured frames hold a second round of cross-fades, from start to finish
        SwitchEveryThird(figures, "aim");
        var clock = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        const int frames = 120;
        for (int f = 0; f < frames; f++)
        {
            ctx.List.Clear();
            foreach (var a in figures)
            {
                a.Step(1 / 60f);
                a.Emit(ctx);
            }
        }
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine($"300 figures: {clock.Elapsed.TotalMilliseconds / frames:0.000} ms per frame (update, pose, events, quads), {ctx.List.Count} quads");
        // Anything allocated per frame would show as at least frames x 24 bytes; a few hundred bytes once
        // (the runtime's own lazy set-up when tests run in parallel) is not a per-frame cost.
        Assert.True(allocated < 1024, $"allocated {allocated} bytes over {frames} frames");
        Assert.Equal(300 * 14, ctx.List.Count + CountHidden(figures));
        Assert.True(steps > 0);
    }

    private static void SwitchEveryThird(List<SkeletonAnimation> figures, string animation)
    {
        for (int i = 0; i < figures.Count; i += 3) figures[i].AnimationState!.SetAnimation(0, animation, true);
    }

    private static SkeletonAnimation RunningFigure(string name, SkeletonData data)
    {
        var anim = new GameObject(name).AddComponent<SkeletonAnimation>();
        anim.skeletonData = data;
        anim.AnimationState!.SetAnimation(0, "run", true);
        return anim;
    }

    private static int CountHidden(List<SkeletonAnimation> figures) =>
        figures.Sum(f => f.Skeleton!.Slots.Count(s => s.Attachment is null));

    [Fact]
    public void A_figure_looked_at_only_now_and_then_shows_the_pose_of_one_looked_at_every_frame()
    {
        using var world = new World();
        var data = SoldierSizedRig();
        SkeletonAnimation Figure(string name) => RunningFigure(name, data);
        var watched = Figure("watched");
        var glanced = Figure("glanced");
        void Same()
        {
            var a = watched.Skeleton!;
            var b = glanced.Skeleton!;
            for (int i = 0; i < a.Bones.Count; i++) Assert.Equal(a.Bones[i].World, b.Bones[i].World);
            for (int i = 0; i < a.slots.Length; i++)
                Assert.Equal((a.slots[i].Color, a.slots[i].Attachment), (b.slots[i].Color, b.slots[i].Attachment));
        }

        // cross-fades, a cleared track that keeps its pose, a fade back to the setup pose that empties the track,
        // and an end given to the entry playing, which empties its track some frames later
        var changes = new Dictionary<int, Action<AnimationState>>
        {
            [10] = s => s.SetAnimation(0, "aim", false),
            [40] = s => s.SetAnimation(0, "run", true),
            [47] = s => s.ClearTrack(0),
            [60] = s => { s.SetAnimation(0, "aim", true); s.AddAnimation(0, "run", true, 0.3f); },
            [100] = s => s.SetEmptyAnimation(0, 0.1f),
            [140] = s => s.SetAnimation(0, "run", true),
            [150] = s => s.GetCurrent(0)!.TrackEnd = s.GetCurrent(0)!.TrackTime + 0.1f,
        };
        for (int f = 0; f < 180; f++)
        {
            if (changes.TryGetValue(f, out var change)) { change(watched.AnimationState!); change(glanced.AnimationState!); }
            watched.Step(1 / 60f);
            glanced.Step(1 / 60f);
            _ = watched.Skeleton;
            if (f is 55 or 139 or 179) Same();
        }
    }

    [Theory]
    [InlineData("slot-6", null)]       // on the near forearm: root, hip, torso, upper and fore arm
    [InlineData("slot-6", "slot-13")]  // and one on the far thigh whose attachment is keyed: two guns read each frame
    public void Slots_posed_alone_match_the_full_pose_and_the_rest_completes_it(string first, string? second)
    {
        var slotNames = second is null ? new[] { first } : new[] { first, second };
        using var world = new World();
        var data = SoldierSizedRig();
        SkeletonAnimation Figure(string name) => RunningFigure(name, data);
        var whole = Figure("whole");       // posed in full every frame
        var muzzle = Figure("muzzle");     // only its slots, now and then in full
        var completed = Figure("completed"); // its slots, then the rest, every frame
        var figures = new[] { whole, muzzle, completed };

        var changes = new Dictionary<int, Action<AnimationState>>
        {
            [10] = s => s.SetAnimation(0, "aim", false),
            [40] = s => s.SetAnimation(0, "run", true),
            [47] = s => s.ClearTrack(0),
            [60] = s => { s.SetAnimation(0, "aim", true); s.AddAnimation(0, "run", true, 0.3f); },
            [100] = s => s.SetEmptyAnimation(0, 0.1f),
        };
        for (int f = 0; f < 140; f++)
        {
            if (changes.TryGetValue(f, out var change)) foreach (var a in figures) change(a.AnimationState!);
            // authoring that goes on after the part was first posed reaches the part too
            if (f == 62) data.FindAnimation("aim")!.Translate("upper-arm-near").Key(0, 0.1f, 0).Key(0.8f, -0.1f, 0.05f);
            foreach (var a in figures) a.Step(1 / 60f);

            var reference = whole.Skeleton!;
            foreach (var slotName in slotNames)
            {
                var slot = muzzle.PoseSlot(slotName)!;
                Assert.Equal(reference.FindSlot(slotName)!.Attachment, slot.Attachment);
                for (var b = slot.Bone; b is not null; b = b.Parent)
                    Assert.Equal(reference.FindBone(b.Name)!.World, b.World);
            }
            if (f % 25 == 0) _ = muzzle.Skeleton;

            foreach (var slotName in slotNames) completed.PoseSlot(slotName);
            var full = completed.Skeleton!;
            for (int i = 0; i < reference.Bones.Count; i++) Assert.Equal(reference.Bones[i].World, full.Bones[i].World);
            for (int i = 0; i < reference.slots.Length; i++)
                Assert.Equal((reference.slots[i].Color, reference.slots[i].Attachment), (full.slots[i].Color, full.slots[i].Attachment));
        }
    }
}
