/*
 * Exercises the targeting overlay through simulated pointer and keyboard input: opening an aim,
 * moving the marker, confirming, giving up, and closing when the squad or the battle is lost. An
 * aim starts either from a squad command, which makes that squad the host, or from BeginTargeting
 * with a callback that receives the in-bounds flag and the point. The tests then run frames
 * through TargetingFixture and check overlay state, recorded barrages or throws, and points.
 * Positions are world units in the fixture's frames, so the expected limits follow from its sizes.
 */
namespace Tarn.Game.Tests;

public class TargetingTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;

    /// <summary>
    /// Allows artillery for the player's side before placing the officer, so that his
    /// CommandArtillery call is able to open an aim.
    /// </summary>
    private static Squad Officer(TargetingFixture t, float x = 0f)
    {
        t.f.playerAI.supportAttacks = new() { Tarnhold.CommandType.Artillery };
        return t.f.Place(Ally, x, lane: 0, type: Tarnhold.SquadType.Officer);
    }

    public enum Cancel { Escape, RightButton }

    [Theory]
    [InlineData(Cancel.Escape)]
    [InlineData(Cancel.RightButton)]
    public void Abandoning_an_artillery_call_spends_nothing_and_fires_nothing(Cancel how)
    {
        using var t = new TargetingFixture();
        var officer = Officer(t);
        // Taken after the officer is placed, so the comparison at the end covers the artillery
        // call alone.
        int points = t.f.Points(Ally);
        officer.CommandArtillery(Tarnhold.CommandType.Artillery);
        Assert.True(t.targeting.IsTargeting);
        Assert.Same(officer, t.targeting.HostingSquad);

        if (how == Cancel.Escape) t.Key(KeyCode.Escape);
        else
        {
            // The right button has no helper in the fixture, so it is held for one frame by hand.
            // The release is seen in the first frame of the click that follows.
            t.world.Input.SetMouseButton(1, true);
            t.f.runner.Frames(1);
            t.world.Input.SetMouseButton(1, false);
        }
        t.Click(new Vector2(1f, 0f)); // a later click on the field is no longer an aim

        Assert.False(t.targeting.IsTargeting);
        Assert.Empty(t.f.allyArtillery.barrages);
        Assert.Equal(points, t.f.Points(Ally));
        Assert.False(t.targeting.targetIndicator!.activeSelf);
    }

    [Fact]
    public void A_click_inside_the_band_fires_and_pays_once_and_one_outside_it_ends_the_aim_for_nothing()
    {
        using var t = new TargetingFixture();
        var officer = Officer(t, x: 2f);
        int points = t.f.Points(Ally);

        officer.CommandArtillery(Tarnhold.CommandType.Artillery);
        t.Click(new Vector2(9f, 0f)); // the band runs 6 either side of the officer: 9 is outside
        // A click outside is not ignored: it closes the aim without cost, which is why the officer
        // must give the command again below.
        Assert.False(t.targeting.IsTargeting);
        Assert.Empty(t.f.allyArtillery.barrages);
        Assert.Equal(points, t.f.Points(Ally));

        officer.CommandArtillery(Tarnhold.CommandType.Artillery);
        t.Click(new Vector2(7.5f, 0.3f));
        // The officer stands at x = 2, so the band reaches to 8 and 7.5 lies inside. The second,
        // identical click finds no open aim; one barrage and a single charge of 500 points prove
        // it.
        t.Click(new Vector2(7.5f, 0.3f));
        var barrage = Assert.Single(t.f.allyArtillery.barrages);
        Assert.Equal(7.5f, barrage.position.X, 1);
        Assert.Equal(0.3f, barrage.position.Y, 1);
        Assert.Equal(points - 500, t.f.Points(Ally));
    }

    [Fact]
    public void Dragging_the_view_never_concludes_the_aim_and_the_click_after_it_does()
    {
        using var t = new TargetingFixture();
        // Stays null until the callback runs, which keeps "not concluded" apart from "concluded
        // out of bounds".
        bool? reported = null;
        t.targeting.BeginTargeting(Ally, (inBounds, _) => reported = inBounds);
        t.Pointer(new Vector2(0, 0), down: true);
        // Moving 1 unit with the button held is 72 pixels on screen, enough to count as a drag
        // instead of a click.
        t.Pointer(new Vector2(1, 0), down: true);
        Assert.True(t.targeting.isDragging);
        // Letting go ends the drag only. If this release counted as a click, the aim would
        // conclude wherever the player stopped moving the view.
        t.Pointer(new Vector2(2, 0));
        Assert.False(t.targeting.isDragging);
        Assert.True(t.targeting.IsTargeting);
        Assert.Null(reported);

        t.Click(new Vector2(2, 0));
        Assert.True(reported);
        Assert.False(t.targeting.IsTargeting);
    }

    /// <summary>
    /// Offsets are measured from the thrower. The ellipse has half-axes 2 and 1, so (1.9, 0) gives
    /// 0.95² = 0.9025 and is inside, while (1.8, 0.9) gives 0.81 + 0.81 = 1.62 and falls on
    /// transparent pixels. The last row is above the half height of 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]      // the middle of the ellipse
    [InlineData(1.9f, 0f, true)]    // near its wide end
    [InlineData(1.8f, 0.9f, false)] // inside the sprite's box, on its transparent corner
    [InlineData(0f, 1.2f, false)]   // above the sprite
    public void The_circular_frame_accepts_only_the_opaque_part_of_its_sprite_around_the_thrower(float dx, float dy, bool accepted)
    {
        using var t = new TargetingFixture();
        t.f.playerAI.supportAttacks = new() { Tarnhold.CommandType.SmokeGrenade };
        t.f.grenadiers = true;
        var riflemen = t.f.Place(Ally, -3f, lane: 0);
        // The leader's position is used instead of the -3 given to Place, because the frame is
        // centred on the soldier who throws.
        var thrower = riflemen.leader!.transform.position;
        riflemen.CommandSmokeGrenade(Tarnhold.CommandType.SmokeGrenade);
        Assert.True(t.targeting.IsCircular);

        t.Pointer(thrower + new Vector2(dx, dy));
        // Hovering already settles whether the point is allowed; the click afterwards must agree
        // with it, giving one throw or none.
        Assert.Equal(accepted, t.targeting.wasInBounds);
        t.Click(thrower + new Vector2(dx, dy));

        var throws = ((GrenadierSoldier)riflemen.leader!).throws;
        Assert.Equal(accepted ? 1 : 0, throws.Count);
    }

    [Fact]
    public void The_marker_follows_the_pointer_inside_the_frame_height_white_where_allowed_and_dark_red_where_not()
    {
        using var t = new TargetingFixture();
        t.targeting.BeginTargeting(Ally, (_, _) => { });
        t.Pointer(new Vector2(3f, 0.5f));
        Assert.Equal(new Vector2(3f, 0.5f), t.targeting.targetIndicator!.transform.position);
        Assert.Equal(HUDAirTargeting.InBoundsColor, t.marker.color);

        // The army-wide band is 30 wide around x = 0; the frame's top is y = 1, so the marker stops 0.05 below it.
        t.Pointer(new Vector2(-16f, 1.5f));
        // Only the height is held inside the frame. The x follows the pointer past the left edge
        // at -15, and the colour alone tells the player that the spot is refused.
        Assert.Equal(-16f, t.targeting.targetIndicator.transform.position.X, 3);
        Assert.Equal(0.95f, t.targeting.targetIndicator.transform.position.Y, 3);
        Assert.Equal(HUDAirTargeting.OutOfBoundsColor, t.marker.color);
        // The elevated sprite takes the dark red but keeps its own alpha of 0.4, which the fixture
        // gave it.
        Assert.Equal(new Color(0.6f, 0f, 0f, 0.4f), t.elevated.color);
    }

    [Fact]
    public void Arrow_keys_move_the_marker_within_the_frame_and_Return_confirms_it()
    {
        using var t = new TargetingFixture();
        Vector2? picked = null;
        t.Pointer(new Vector2(40f, 0f)); // the pointer is far off the frame: the keyboard starts at the frame's middle
        // Stores the point only when it was in bounds, so a refused confirmation would leave
        // picked null and fail the comparison below.
        t.targeting.BeginTargeting(Ally, (inBounds, p) => { if (inBounds) picked = p; });
        t.Key(KeyCode.RightArrow, frames: 30); // half a second at 6 units a second
        // From the frame's middle at y = -1, 6 units up would reach 5; the marker must stop at
        // 0.95, that is 0.05 under the top.
        t.Key(KeyCode.UpArrow, frames: 60);    // a whole second up, stopped by the frame's top

        var marker = t.targeting.targetIndicator!.transform.position;
        Assert.InRange(marker.X, 2.9f, 3.2f);
        Assert.Equal(0.95f, marker.Y, 3);
        t.Key(KeyCode.Return);
        Assert.Equal(marker, picked);
        Assert.False(t.targeting.IsTargeting);
    }

    [Fact]
    public void The_aim_passes_to_the_next_leader_when_one_falls_and_ends_when_the_squad_is_gone()
    {
        using var t = new TargetingFixture();
        t.f.playerAI.supportAttacks = new() { Tarnhold.CommandType.SmokeGrenade };
        t.f.grenadiers = true;
        var riflemen = t.f.Place(Ally, -3f, lane: 0);
        riflemen.CommandSmokeGrenade(Tarnhold.CommandType.SmokeGrenade);
        var bullet = new Damage(Tarnhold.Army.Axis, Damage.Type.Normal, 1000f);

        riflemen.KillSpecificSoldier(riflemen.leader!, bullet);
        // The new leader is moved from the squad's place to x = 1, so the circle can only be found
        // there if it follows him and not the spot where the aim began.
        riflemen.leader!.TeleportTo(new Vector2(1f, 0f), true);
        t.f.runner.Frames(2);
        Assert.True(t.targeting.IsTargeting);
        Assert.Equal(1f, t.targeting.targetingFrameCircular!.transform.position.X, 3);

        while (riflemen.leader is { } l) riflemen.KillSpecificSoldier(l, bullet);
        t.f.runner.Frames(2);
        Assert.False(t.targeting.IsTargeting);
        Assert.False(t.targeting.targetIndicator!.activeSelf);
    }

    [Fact]
    public void A_decided_battle_closes_the_aim_without_firing()
    {
        using var t = new TargetingFixture();
        bool reported = false;
        // Set by any report, in bounds or not: a decided battle must drop the aim without calling
        // back at all.
        t.targeting.BeginTargeting(Ally, (_, _) => reported = true);
        t.f.bc.SetArmyVictorious(Tarnhold.Army.Axis, BattleController.VictoryType.Morale);
        t.Click(new Vector2(1f, 0f));
        Assert.False(t.targeting.IsTargeting);
        Assert.False(reported);
    }
}
