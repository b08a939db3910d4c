/*
 * Checks the pose that AnimationState writes to a Skeleton as tracks fade, layer and empty, and
 * the easing between two keys. Most tests take a fresh pair from State, set an animation, then
 * call Update to advance time and Apply to write the pose before reading bones and slots. Update
 * alone does not show a result on the skeleton, so the two calls go together. Expected numbers
 * come from the keys in TestRig, or from keys a test adds to its own copy of the rig.
 */
namespace Tarn.Engine.Tests;

/// <summary>What the skeleton looks like while tracks cross-fade, switch attachments and tint slots.</summary>
public class CrossFadeTests
{
    /// <summary>
    /// The state reads its mix settings from the same data the skeleton is built on, so a test that
    /// changes mixes or adds animations does so on its own data first and passes it in.
    /// </summary>
    private static (AnimationState state, Skeleton skeleton) State(SkeletonData? data = null)
    {
        data ??= TestRig.Build();
        return (new AnimationState(data.StateData), new Skeleton(data));
    }

    // raise keys arm 90 and torso 20; lower keys arm -30 and lifts the hip by 0.2; the fade lasts half a second
    [Theory]
    [InlineData(0f, 90f, 20f, 1f)]
    [InlineData(0.125f, 60f, 15f, 1.05f)]
    [InlineData(0.25f, 30f, 10f, 1.1f)]
    [InlineData(0.5f, -30f, 0f, 1.2f)]
    [InlineData(0.75f, -30f, 0f, 1.2f)]
    public void A_cross_fade_blends_by_its_progress_and_returns_what_only_the_old_one_keyed_to_setup(float t, float arm, float torso, float hipY)
    {
        var (state, skeleton) = State();
        state.SetAnimation(0, "raise", true);
        // Poses the skeleton with raise before it is replaced, so the fade starts from a pose that
        // has been shown.
        state.Apply(skeleton);
        var lower = state.SetAnimation(0, "lower", true);
        // Set after SetAnimation but before the next Update, so the whole fade runs with this
        // length.
        lower.MixDuration = 0.5f;
        state.Update(t);
        state.Apply(skeleton);

        // At t = 0.125 the fade is 0.125 / 0.5 = 0.25 done: the arm is 90 - 120 x 0.25 = 60, the
        // torso 20 x 0.75 = 15, and the hip 1 + 0.2 x 0.25 = 1.05.
        Assert.Equal(arm, skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal(torso, skeleton.FindBone("torso")!.Rotation, 3);
        Assert.Equal(hipY, skeleton.FindBone("hip")!.Y, 4);
        // The old entry is let go as soon as the fade is complete, at exactly 0.5 s and not a step
        // later.
        Assert.Equal(t >= 0.5f, lower.MixingFrom is null);
    }

    [Theory]
    [InlineData(0.2f, null, null, 0.2f)]
    [InlineData(0.2f, 0.4f, null, 0.4f)]
    [InlineData(0.2f, 0.4f, 0.1f, 0.1f)]
    [InlineData(0f, null, 0.3f, 0.3f)]
    public void The_mix_comes_from_the_entry_then_the_pair_then_the_default(float defaultMix, float? pairMix, float? entryMix, float expected)
    {
        var data = TestRig.Build();
        data.StateData.DefaultMix = defaultMix;
        // A null in the row leaves the pair unset, so the default has to show through.
        if (pairMix is float p) data.StateData.SetMix("raise", "lower", p);
        var (state, skeleton) = State(data);
        state.SetAnimation(0, "raise", true);
        state.Apply(skeleton);
        var lower = state.SetAnimation(0, "lower", true);
        if (entryMix is float m) lower.MixDuration = m;
        // Advancing by half the expected mix makes each row land on the same arm angle; a mix
        // taken from the wrong source would give another.
        state.Update(expected / 2);
        state.Apply(skeleton);

        Assert.Equal(expected, lower.MixDuration, 5);
        Assert.Equal(30f, skeleton.FindBone("arm")!.Rotation, 2); // half-way from 90 to -30
    }

    [Fact]
    public void Rotations_blend_the_shorter_way_round()
    {
        var data = TestRig.Build();
        data.AddAnimation("left", 1).Rotate("arm").Key(0, 170);
        // Plain interpolation from 170 to -170 would pass through 0 half-way; the shorter way is
        // 20 degrees across 180.
        data.AddAnimation("right", 1).Rotate("arm").Key(0, -170);
        var (state, skeleton) = State(data);
        state.SetAnimation(0, "left", true);
        state.Apply(skeleton);
        state.SetAnimation(0, "right", true).MixDuration = 1;
        state.Update(0.5f);
        state.Apply(skeleton);
        // The cosine is -1 for both 180 and -180, so either way of writing the angle passes,
        // whereas an arm at 0 would give 2.
        Assert.Equal(0f, MathF.Cos(skeleton.FindBone("arm")!.Rotation * MathF.PI / 180f) + 1f, 4); // pointing at 180
    }

    // the flash shows for the first quarter second; the body reddens (green falls) over the half second
    [Theory]
    [InlineData(0f, true, 1f)]
    [InlineData(0.125f, true, 0.75f)]
    [InlineData(0.25f, false, 0.5f)]
    [InlineData(0.375f, false, 0.25f)]
    [InlineData(0.5f, false, 0f)]
    public void Attachment_switches_and_colour_keys_follow_the_track(float t, bool flashShown, float bodyGreen)
    {
        var (state, skeleton) = State();
        state.SetAnimation(0, "shoot", false);
        state.Update(t);
        state.Apply(skeleton);
        var flash = skeleton.FindSlot("Flash")!;
        // The type and name pattern is false for an empty slot as well as for another attachment.
        // At exactly 0.25 s the flash is already gone, so a key takes effect at its own time.
        Assert.Equal(flashShown, flash.Attachment is RegionAttachment { Name: "flash" });
        // Green falls in a straight line from 1 to 0 over 0.5 s: at 0.125 s it is 1 - 0.125 / 0.5
        // = 0.75.
        Assert.Equal(bodyGreen, skeleton.FindSlot("Body")!.Color.g, 4);
    }

    // an outgoing animation's switch holds until half-way through the fade; its tint fades to the setup colour
    [Theory]
    [InlineData(0.2f, true, 0.88f)]
    [InlineData(0.3f, false, 0.8f + 0.2f * 0.6f)]
    [InlineData(0.5f, false, 1f)]
    public void Switches_and_tints_of_an_outgoing_animation_give_way_to_the_setup_pose(float fade, bool flashShown, float bodyGreen)
    {
        var (state, skeleton) = State();
        var shoot = state.SetAnimation(0, "shoot", false);
        shoot.TimeScale = 0; // hold at 0.1 s: flash on, body green 0.8
        shoot.TrackTime = 0.1f;
        state.Apply(skeleton);
        // The fade advances although the outgoing entry's own time is frozen. After 0.2 s it is
        // 0.4 done, so green is 0.8 + 0.2 x 0.4 = 0.88 and the flash still shows; after 0.3 s it
        // is 0.6 done and the flash is off.
        state.SetAnimation(0, "idle", true).MixDuration = 0.5f;
        state.Update(fade);
        state.Apply(skeleton);
        Assert.Equal(flashShown, skeleton.FindSlot("Flash")!.Attachment is not null);
        Assert.Equal(bodyGreen, skeleton.FindSlot("Body")!.Color.g, 4);
    }

    [Fact]
    public void An_empty_animation_fades_the_track_to_setup_and_then_leaves_it_empty()
    {
        var (state, skeleton) = State();
        var log = new List<string>();
        state.End += e => log.Add($"end:{e.Animation.Name}");
        state.Dispose += e => log.Add($"dispose:{e.Animation.Name}");
        state.SetAnimation(0, "raise", true);
        state.Update(0.1f);
        state.Apply(skeleton);
        var empty = state.SetEmptyAnimation(0, 0.5f);
        Assert.True(empty.IsEmptyAnimation);
        state.Update(0.25f);
        state.Apply(skeleton);
        // Half of the 0.5 s fade has passed, so the arm is midway between 90 and its setup angle
        // of 0.
        Assert.Equal(45f, skeleton.FindBone("arm")!.Rotation, 3);
        state.Update(0.25f);
        state.Apply(skeleton);

        // The second quarter second completes the fade, and the empty entry then leaves the track,
        // so there is no current entry.
        Assert.Null(state.GetCurrent(0));
        Assert.Equal(0f, skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal(0f, skeleton.FindBone("torso")!.Rotation, 3);
        // Each entry ends before it is disposed, and the replaced animation goes through both
        // before the empty one does.
        Assert.Equal(new[] { "end:raise", "dispose:raise", "end:<empty>", "dispose:<empty>" }, log);
    }

    [Fact]
    public void A_higher_track_overrides_what_it_keys_and_leaves_the_rest()
    {
        var (state, skeleton) = State();
        state.SetAnimation(0, "lower", true);
        // Nothing played on this track before, so raise counts in full at the first Apply, with no
        // time advanced.
        state.SetAnimation(1, "raise", true);
        state.Apply(skeleton);
        Assert.Equal(90f, skeleton.FindBone("arm")!.Rotation, 3);   // both key it; the higher track wins
        Assert.Equal(20f, skeleton.FindBone("torso")!.Rotation, 3);
        Assert.Equal(1.2f, skeleton.FindBone("hip")!.Y, 4);          // only the lower track keys it

        // a bone no animation keys keeps what game code gives it
        skeleton.FindBone("hand")!.Rotation = 33;
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Equal(33f, skeleton.FindBone("hand")!.Rotation, 3);
    }

    /// <summary>
    /// Each row gives a curve, a time between keys at 0 and 1, and the fraction of the way expected
    /// there. Stepped is still 0 at 0.9 because it holds the first key until the next; the ease-in
    /// and ease-out rows mirror each other, 0.3153 + 0.6847 = 1.
    /// </summary>
    public static TheoryData<string, float, float> Curves => new()
    {
        { "linear", 0.25f, 0.25f },
        { "stepped", 0.9f, 0f },
        { "ease-in-out", 0.5f, 0.5f },
        { "ease-in-out", 0.25f, 0.1291f },
        { "ease-in", 0.5f, 0.3153f },
        { "ease-out", 0.5f, 0.6847f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Keys_ease_along_their_curves(string curveName, float t, float expected)
    {
        // Names without an arm of their own fall through to EaseOut, so a curve added to the table
        // needs an arm here too.
        var curve = curveName switch
        {
            "linear" => Curve.Linear,
            "stepped" => Curve.Stepped,
            "ease-in-out" => Curve.EaseInOut,
            "ease-in" => Curve.EaseIn,
            _ => Curve.EaseOut,
        };
        var data = TestRig.Build();
        var anim = data.AddAnimation("swing");
        // The curve sits on the key that starts the stretch, and shapes the way from 0 to 100.
        anim.Rotate("arm").Key(0, 0, curve).Key(1, 100);
        var skeleton = new Skeleton(data);
        // Applied straight to the skeleton without a state, so no mix can alter the eased value.
        anim.Apply(skeleton, t);
        Assert.Equal(expected * 100, skeleton.FindBone("arm")!.Rotation, 1);
    }
}
