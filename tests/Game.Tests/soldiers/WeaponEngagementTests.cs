/*
 * Takes one soldier from Engage through settling and firing to standing down once his squad loses
 * its enemy. The fixture's duel supplies both squads, the runner advances time between checks, and
 * the soldier's state log, captured by the fixture's sink, confirms the order of the steps.
 */
namespace Tarn.Game.Tests;

public class WeaponEngagementTests
{
    [Fact]
    public void Engaging_starts_the_weapon_after_settling_and_stands_down_when_the_enemy_is_gone()
    {
        using var f = new WeaponFixture(0.05f);
        var (shooter, soldier, weapon, target) = f.Duel(WeaponFixture.Steady(burst: 1, magazine: 100, burstDelay: 0.3f));
        soldier.posture = Soldier.Posture.Crouched; // kneeling already: no closing up to the leader first
        Soldier.IsStateLoggingEnabled = true;
        try
        {
            soldier.Engage();
            Assert.Equal(Soldier.Activity.Engaging, soldier.currentIntent);
            Assert.False(weapon.isFiring);
            f.runner.Seconds(0.45f);
            Assert.True(weapon.isFiring);
            f.runner.Seconds(2f);
            Assert.NotEmpty(target.hits);

            shooter.enemy = null;
            f.runner.Frames(2);
            Assert.False(weapon.isFiring);
            Assert.Equal(Soldier.Activity.None, soldier.currentIntent);
            // Cuts the name and the two characters of ": " from each message, then keeps the four
            // step names so other state messages can't disturb the comparison.
            var trail = f.log.Entries.Select(e => e.Message).Where(m => m.StartsWith(soldier.name + ": ", StringComparison.Ordinal))
                .Select(m => m[(soldier.name.Length + 2)..]).Where(m => m is "Engage()" or "DoEngagement()" or "StartFiring()" or "DoEngagement() END");
            Assert.Equal(new[] { "Engage()", "DoEngagement()", "StartFiring()", "DoEngagement() END" }, trail);
        }
        finally
        {
            // The flag is static, so leaving it on after a failed assertion would carry into other
            // tests.
            Soldier.IsStateLoggingEnabled = false;
        }
    }
}
