/*
 * Follows what passes between a squad and its soldiers: a click on a member toggles the selection
 * of the whole squad, the selection shows or hides the member's foot ring, and the health marker
 * becomes a child of the soldier or of its follower. The click test needs a battle with two sides,
 * while the marker test makes do with one soldier in an empty world.
 */
namespace Tarn.Game.Tests;

/// <summary>What the squad reaches through its soldiers: clicks, the selection ring, the health marker.</summary>
public class ActivitySquadFacingTests
{
    [Fact]
    public void A_click_on_any_member_selects_the_squad_and_the_foot_rings_follow_the_selection()
    {
        using var f = new BattleQueriesFixture(Tarnhold.Game.Two);
        new HeadlessRunner(f.world, 0.1f).Frames(1);
        var squad = f.Spawn(Tarnhold.Army.Ally);
        var enemy = f.Spawn(Tarnhold.Army.Axis);
        var soldier = squad.soldiers[1];
        var ring = new GameObject("FootRing", soldier.transform).AddComponent<Animator>();
        soldier.footRing = ring.gameObject;

        // Clicking an Axis soldier must leave its squad unselected, while the same click on an
        // Ally soldier toggles: first on, then off.
        enemy.leader!.OnPointerClick(new PointerEventData());
        Assert.False(enemy.selected);
        soldier.OnPointerClick(new PointerEventData());
        Assert.True(squad.selected);
        soldier.OnPointerClick(new PointerEventData());
        Assert.False(squad.selected);

        // Called directly, so the ring is tested apart from the clicks; its state is the Shown
        // flag of the ring's animator.
        soldier.OnSquadSelected(true);
        Assert.True(ring.GetBool("Shown"));
        soldier.OnSquadSelected(false);
        Assert.False(ring.GetBool("Shown"));
    }

    [Fact]
    public void Clicks_can_be_switched_off_and_the_health_marker_hangs_where_the_soldier_says()
    {
        using var world = new World(new WorldOptions());
        var soldier = new GameObject("Soldier").AddComponent<Soldier>();
        var collider = soldier.gameObject.AddComponent<BoxCollider2D>();
        var display = new GameObject("Health") { transform = { localPosition = new Vector2(0f, 1.2f) } };

        soldier.EnablePointerClicks(false);
        Assert.False(collider.enabled);
        soldier.EnablePointerClicks(true);
        Assert.True(collider.enabled);

        soldier.AttachHealthDisplay(display);
        Assert.Same(soldier.transform, display.transform.parent);
        // Once set, the follower takes precedence over the soldier's own transform, and attaching
        // again moves a marker that already hangs elsewhere.
        soldier.healthDisplayAttachmentFollower = new GameObject("Follower", soldier.transform);
        soldier.AttachHealthDisplay(display);
        Assert.Same(soldier.healthDisplayAttachmentFollower.transform, display.transform.parent);
        // The offset is relative to the parent and has to survive both attachments unchanged.
        Assert.Equal(new Vector2(0f, 1.2f), display.transform.localPosition);
    }
}
