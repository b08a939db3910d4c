/*
 * Covers how a posture request turns into animations on a soldier's body track.
 * ChoosePostureAnimations only decides, returning a plan with an optional transition and a state
 * animation, so one table can test it without a battle. SetPosture puts such a choice on the
 * track: the transition plays first with the state queued behind it, or the state starts at once
 * when there is none. The tests that use it read the track through PostureFixture.Body. What is
 * chosen depends on the posture the soldier had before, so several tests first put him in a known
 * one.
 */
using static Tarn.Game.Soldier;
using Family = Tarn.Game.WeaponParameters.AnimationType;

namespace Tarn.Game.Tests;

public class PostureTests
{
    private const Tarnhold.Game One = Tarnhold.Game.One;
    private const Tarnhold.Game Two = Tarnhold.Game.Two;
    /// <summary>
    /// Stands for a null weapon in the table, since an attribute cannot hold a WeaponParameters
    /// object. It is also why the family travels as an int.
    /// </summary>
    private const int NoWeapon = -1;

    /// <summary>
    /// Each row differs in the input that decides it. Suppression changes the crouching state but
    /// not the transition, so a suppressed mortar man still goes down with
    /// "standing_to_crouch_mortar". Being entrenched replaces the standing or crouch prefix with
    /// "trench", even for a soldier who dies crouching. A posture outside the enum falls back to
    /// "idle".
    /// </summary>
    [Theory]
    // new posture, moving, weapon position, suppressed, entrenched | old posture, old moving | era, weapon | transition (scales) -> state, loop, random start
    [InlineData(Posture.Prone, false, WeaponPosition.Middle, false, false, Posture.Standing, false, Two, (int)Family.BoltAction, "standing_to_prone", 0.6f, 1f, "prone_aiming", true, false)]
    [InlineData(Posture.Prone, false, WeaponPosition.Middle, false, false, Posture.Crouched, false, Two, (int)Family.BoltAction, null, 1f, 1f, "prone_aiming", true, false)]
    [InlineData(Posture.Crouched, false, WeaponPosition.Middle, false, false, Posture.Standing, true, Two, (int)Family.Mortar, "standing_to_crouch_mortar", 0.25f, 1f, "crouch_aiming_mortar", true, false)]
    [InlineData(Posture.Crouched, false, WeaponPosition.Middle, true, false, Posture.Standing, false, Two, (int)Family.Mortar, "standing_to_crouch_mortar", 0.25f, 1f, "crouch_suppressed", true, false)]
    [InlineData(Posture.Crouched, false, WeaponPosition.Middle, false, false, Posture.Prone, false, Two, (int)Family.Automatic, null, 1f, 1f, "crouch_aiming", true, false)]
    // running: the second era holds the weapon high or low, the first runs low (pistols their own way)
    [InlineData(Posture.Standing, true, WeaponPosition.Low, false, false, Posture.Standing, false, Two, (int)Family.Automatic, null, 1f, 1f, "run_low", true, true)]
    [InlineData(Posture.Standing, true, WeaponPosition.Middle, false, false, Posture.Prone, false, Two, (int)Family.BoltAction, "prone_to_standing", 0.6f, 1f, "run_high", true, true)]
    [InlineData(Posture.Standing, true, WeaponPosition.High, false, false, Posture.Crouched, false, One, (int)Family.Pistol, "crouch_to_standing", 0.8f, 1f, "run_low_pistol", true, true)]
    [InlineData(Posture.Standing, true, WeaponPosition.High, false, false, Posture.Standing, true, One, (int)Family.BoltAction, null, 1f, 1f, "run_low", true, true)]
    // standing still: in a trench, aiming, hip-firing an automatic held low, or with no weapon at all
    [InlineData(Posture.Standing, false, WeaponPosition.Middle, false, true, Posture.Standing, true, One, (int)Family.Pistol, "run_to_aiming", 0.6f, 1f, "trench_aiming_pistol", true, false)]
    [InlineData(Posture.Standing, false, WeaponPosition.Low, false, false, Posture.Standing, false, Two, (int)Family.Automatic, null, 1f, 1f, "standing_aiming_hipfire", true, false)]
    [InlineData(Posture.Standing, false, WeaponPosition.Low, false, false, Posture.Standing, false, Two, (int)Family.BoltAction, null, 1f, 1f, "standing_aiming", true, false)]
    [InlineData(Posture.Standing, false, WeaponPosition.Low, false, false, Posture.Celebrating, false, Two, (int)Family.Pistol, null, 1f, 1f, "standing_aiming_pistol", true, false)]
    [InlineData(Posture.Standing, false, WeaponPosition.Low, false, false, Posture.Standing, false, Two, NoWeapon, null, 1f, 1f, "standing_aiming", true, false)]
    // the end of the battle and death
    [InlineData(Posture.Celebrating, false, WeaponPosition.Middle, false, true, Posture.Standing, false, One, (int)Family.BoltAction, "trench_celebrate_start", 1f, 1f, "trench_celebrate_loop", true, false)]
    [InlineData(Posture.Surrendering, false, WeaponPosition.Middle, false, false, Posture.Prone, false, Two, (int)Family.BoltAction, "standing_surrender_start", 1f, 1f, "standing_surrender_loop", true, false)]
    [InlineData(Posture.Dead, false, WeaponPosition.Middle, false, false, Posture.Crouched, false, Two, (int)Family.BoltAction, null, 1f, 1f, "crouch_death_2", false, false)]
    [InlineData(Posture.Dead, false, WeaponPosition.Middle, false, true, Posture.Crouched, false, One, (int)Family.BoltAction, null, 1f, 1f, "trench_death_2", false, false)]
    [InlineData(Posture.Dead, false, WeaponPosition.Middle, false, false, Posture.Surrendering, false, Two, (int)Family.BoltAction, null, 1f, 1f, "standing_death_2", false, false)]
    [InlineData((Posture)42, false, WeaponPosition.Middle, false, false, Posture.Standing, false, Two, (int)Family.BoltAction, null, 1f, 1f, "idle", true, false)]
    public void A_posture_request_becomes_a_transition_and_a_state_animation(Posture posture, bool moving, WeaponPosition position,
        bool suppressed, bool entrenched, Posture oldPosture, bool oldMoving, Tarnhold.Game game, int family,
        string? transition, float minScale, float maxScale, string state, bool loop, bool randomStart)
    {
        var weapon = family == NoWeapon ? null : new WeaponParameters { animationType = (Family)family };

        // The last argument is the number of the death variant. Fixing it at 2 makes the choice
        // repeatable, and the death rows therefore end in "_2".
        var plan = ChoosePostureAnimations(posture, moving, position, suppressed, entrenched, oldPosture, oldMoving, game, weapon, 2);

        // The time scales matter only to a transition; a plan without one must carry 1 for both.
        Assert.Equal(new PostureAnimationPlan(transition, transition is null ? 1f : minScale, transition is null ? 1f : maxScale, state, loop, randomStart), plan);
    }

    /// <summary>
    /// The half-second transition plays at a scale between 0.6 and 1, so it lasts from 0.5 to about
    /// 0.83 s. The run loop is queued with a negative delay that lets it cut in before the end.
    /// </summary>
    [Fact]
    public void Standing_up_to_run_plays_the_transition_then_takes_over_the_run_loop_early_at_a_random_point()
    {
        using var f = new PostureFixture();
        var soldier = f.Leader;
        // Lying down first makes Prone the old posture, which is what selects "prone_to_standing"
        // in the next call.
        soldier.SetPosture(Posture.Prone, false, WeaponPosition.Middle, false, false, 0.2f);

        soldier.SetPosture(Posture.Standing, true, WeaponPosition.Middle, false, false, 0.2f);

        var (current, next) = PostureFixture.Body(soldier);
        Assert.Equal("prone_to_standing", current!.Animation.Name);
        Assert.False(current.Loop);
        Assert.InRange(current.TimeScale, 0.6f, 1f);
        Assert.Equal("run_high", next!.Animation.Name);
        Assert.True(next.Loop);
        Assert.Equal(1f, next.TimeScale);
        // The delay is the requested transition time with its sign turned, counted back from the
        // end of the transition.
        Assert.Equal(-0.2f, next.Delay, 5);
        // A random starting point within the one-second loop; the transition itself has no such
        // offset.
        Assert.InRange(next.TrackTime, 0f, PostureFixture.LoopSeconds);
        // The soldier's own fields already describe the run while the transition is still on
        // screen.
        Assert.Equal(("run_high", true, Posture.Standing, true), (soldier.currentStateAnimation, soldier.currentStateAnimationLoop, soldier.posture, soldier.moving));

        // The loop takes over 0.2 s before the transition's scaled length is up.
        var takeover = PostureFixture.OneShotSeconds / current.TimeScale - 0.2f;
        // At a scale of 0.8 the transition lasts 0.625 s and the takeover comes at 0.425 s. The
        // two checks fall 0.06 s before it and 0.04 s after it, with frames of 0.05 s.
        f.runner.Seconds(takeover - 0.06f);
        Assert.Equal("prone_to_standing", PostureFixture.Body(soldier).current!.Animation.Name);
        f.runner.Seconds(0.1f);
        Assert.Equal("run_high", PostureFixture.Body(soldier).current!.Animation.Name);
    }

    /// <summary>
    /// Asking for 5 s of overlap on a transition of 0.5 to 0.83 s must not move the state to before
    /// its start. At a scale of 0.8 the delay stops at -0.625 instead of going to -5.
    /// </summary>
    [Fact]
    public void A_short_transition_is_overlapped_by_no_more_than_its_own_length()
    {
        using var f = new PostureFixture();
        var soldier = f.Leader;
        // Only a soldier who was moving gets "run_to_aiming" when he stops.
        soldier.SetPosture(Posture.Standing, true, WeaponPosition.Middle, false, false, 0.2f);

        soldier.SetPosture(Posture.Standing, false, WeaponPosition.Middle, false, false, 5f);

        var (current, next) = PostureFixture.Body(soldier);
        Assert.Equal("run_to_aiming", current!.Animation.Name);
        Assert.Equal(-PostureFixture.OneShotSeconds / current.TimeScale, next!.Delay, 4);
    }

    /// <summary>
    /// The cross-fade is the smaller of the requested time and the rig's default of 0.5 s: 0.2
    /// stays 0.2, 0 cuts over at once, and 2 is held to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, PostureFixture.DefaultMix)]
    public void Without_a_transition_the_cross_fade_is_limited_to_the_transition_time(float maxTransition, float expectedMix)
    {
        using var f = new PostureFixture();
        var soldier = f.Leader;
        soldier.SetPosture(Posture.Standing, false, WeaponPosition.Middle, false, false, 0.2f);
        f.runner.Frames(1); // a fade needs something on screen to fade from

        soldier.SetPosture(Posture.Standing, true, WeaponPosition.Middle, false, false, maxTransition);

        var (current, next) = PostureFixture.Body(soldier);
        Assert.Equal("run_high", current!.Animation.Name);
        // With no transition the state itself is the current entry, so nothing waits behind it.
        Assert.Null(next);
        Assert.Equal(expectedMix, current.MixDuration, 5);
    }

    /// <summary>
    /// A death is one animation that does not loop and has nothing queued after it, so the body
    /// stays down.
    /// </summary>
    [Fact]
    public void A_crouching_soldier_dies_once_in_one_of_three_ways()
    {
        using var f = new PostureFixture();
        var soldier = f.Leader;
        var seen = new HashSet<string>();
        // If the three variants are equally likely, forty draws miss one of them in fewer than one
        // run in a million.
        for (var i = 0; i < 40; i++)
        {
            // Set directly, without SetPosture, because the previous round left him dead and the
            // old posture picks the death animation.
            soldier.posture = Posture.Crouched;
            soldier.SetPosture(Posture.Dead, false, WeaponPosition.Middle, false, false, 0.2f);
            var (current, next) = PostureFixture.Body(soldier);
            Assert.False(current!.Loop);
            Assert.Null(next);
            seen.Add(current.Animation.Name);
        }
        Assert.Equal(new[] { "crouch_death_1", "crouch_death_2", "crouch_death_3" }, seen.Order());
    }

    /// <summary>
    /// The rig knows a single animation, which separates the two failures: a missing transition is
    /// skipped and the state plays at once, while a missing state leaves the track as it was.
    /// </summary>
    [Fact]
    public void Missing_animations_are_warned_about_and_the_posture_still_changes()
    {
        var rig = new SkeletonData("bare");
        rig.AddBone("root");
        rig.AddAnimation("prone_aiming", 1f);
        using var f = new PostureFixture(rig: rig);
        var soldier = f.Leader;

        soldier.SetPosture(Posture.Prone, false, WeaponPosition.Middle, false, false, 0.2f); // no "standing_to_prone"
        Assert.Equal("prone_aiming", PostureFixture.Body(soldier).current!.Animation.Name);
        // Going from prone to crouched has no transition, so the only animation looked for is
        // "crouch_aiming". It is missing, and the old loop keeps playing under the new posture.
        soldier.SetPosture(Posture.Crouched, false, WeaponPosition.Middle, false, false, 0.2f);

        Assert.Equal(Posture.Crouched, soldier.posture);
        Assert.Equal("prone_aiming", PostureFixture.Body(soldier).current!.Animation.Name);
        var warnings = f.log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        // Matched by ending, so whatever precedes SetPosture() in the message does not matter.
        Assert.Contains(warnings, m => m.EndsWith("SetPosture() could not find animation standing_to_prone. Ignoring."));
        Assert.Contains(warnings, m => m.EndsWith("SetPosture() could not find animation crouch_aiming. Ignoring."));
    }

    [Fact]
    public void After_victory_only_celebrating_and_surrendering_pass_without_a_note()
    {
        using var f = new PostureFixture();
        f.bc.SetArmyVictorious(Tarnhold.Army.Ally, BattleController.VictoryType.Morale);
        // Clears whatever declaring the victory logged, so that what follows comes from the
        // posture requests.
        f.log.Clear();

        f.Leader.SetPosture(Posture.Celebrating, false, WeaponPosition.Middle, false, false, 0.2f);
        f.Leader.SetPosture(Posture.Prone, false, WeaponPosition.Middle, false, false, 0.2f);

        // The note does not block anything: the Prone request is logged and, as the last assertion
        // shows, still carried out.
        Assert.Equal(new[] { "SetPosture(Prone) despite the battle having been won already." },
            f.log.Entries.Where(e => e.Message.Contains("despite")).Select(e => e.Message));
        Assert.Equal(Posture.Prone, f.Leader.posture);
    }
}
