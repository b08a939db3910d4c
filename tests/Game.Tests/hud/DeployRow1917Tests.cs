/*
 * Checks the deployment row of the first era, where a press spawns the squad immediately without a
 * lane choice or a price, and the active buttons then lock together. The locks end separately,
 * after each squad type's own placement time. The row comes from DeployRowFixture, and time is
 * advanced through its runner.
 */
using static Tarn.Game.Tarnhold;

namespace Tarn.Game.Tests;

public class DeployRow1917Tests
{
    [Fact]
    public void A_press_sends_the_squad_at_once_and_locks_every_active_button_for_its_own_time()
    {
        // Tank is in the row but not in the offered list, so its button is built, then hidden, and
        // must stay out of the shared lock.
        var row = new[] { SquadType.Riflemen, SquadType.Sniper, SquadType.Officer, SquadType.Tank };
        using var d = new DeployRowFixture(Tarnhold.Game.One, row, offered: new[] { SquadType.Riflemen, SquadType.Sniper, SquadType.Officer });
        Assert.False(d[SquadType.Tank].gameObject.activeSelf); // not offered by this battle

        d.Press(SquadType.Riflemen);
        var squad = Assert.Single(d.Spawned);
        Assert.Equal((SquadType.Riflemen, 0), (squad.type, squad.lane));
        Assert.False(d[SquadType.Riflemen].IsSelecting);
        Assert.False(d[SquadType.Tank].lockedFromClick);

        float Secs(SquadType t) => d.bc.GetSquadPlacementTimeoutSecs(Army.Ally, t);
        var order = new[] { SquadType.Riflemen, SquadType.Officer, SquadType.Sniper };
        // The loop below needs strictly rising times, with gaps wider than its 0.1 second margin.
        Assert.True(Secs(order[0]) < Secs(order[1]) && Secs(order[1]) < Secs(order[2]));
        var elapsed = 0f;
        for (int i = 0; i < order.Length; i++)
        {
            // Subtracting the time already run lands each check 0.1 seconds after the next unlock.
            // After the first step the expected locks are false, true, true.
            d.f.runner.Seconds(Secs(order[i]) + 0.1f - elapsed);
            elapsed = Secs(order[i]) + 0.1f;
            var locked = order.Select(t => d[t].lockedFromClick).ToArray();
            Assert.Equal(order.Select((_, k) => k > i).ToArray(), locked);
        }
        Assert.Single(d.Spawned); // only the pressed button deployed
    }

    [Fact]
    public void The_first_era_shows_no_cost_and_never_refuses_for_points()
    {
        using var d = new DeployRowFixture(Tarnhold.Game.One, new[] { SquadType.Tank, SquadType.Riflemen });
        var tank = d[SquadType.Tank];
        tank.ShowTooltip(true);
        Assert.Equal("", tank.tooltipHost!.transform.Find("Point Cost")!.gameObject.GetComponent<Label>()!.text);
        d.Press(SquadType.Tank);
        Assert.Equal(SquadType.Tank, Assert.Single(d.Spawned).type);
        Assert.True(d[SquadType.Riflemen].lockedFromClick);
    }
}
