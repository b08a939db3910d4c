/*
 * Checks the 1917 fire support bar: which supports get a button, how long they stay locked, and
 * what a call does once aimed, abandoned or pressed too early. The nested Bar class builds a
 * battle by hand, with recording guns in the controller slots and four buttons under a support
 * area, and then lets the manager configure them. Tests press a button through EnactButton, steer
 * the aim through the targeting fixture, and advance simulated seconds. Results are read from
 * button availability, the army's SupportUsed figure and the guns' recorded barrages.
 */
namespace Tarn.Game.Tests;

public class SupportBarTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.CommandType Mortar = Tarnhold.CommandType.Mortar1917;
    private const Tarnhold.CommandType Artillery = Tarnhold.CommandType.Artillery;
    private const Tarnhold.CommandType Gas = Tarnhold.CommandType.Gas1917;
    private const Tarnhold.CommandType AntiTank = Tarnhold.CommandType.AntiTank1917;

    /// <summary>A 1917 battle with the targeting fixture, guns of every kind that note their barrages, and the four-button bar.</summary>
    private sealed class Bar : IDisposable
    {
        public readonly TargetingFixture t;
        public readonly FireSupportManager manager;
        public readonly ButtonFireSupport[] buttons = new ButtonFireSupport[4];
        /// <summary>
        /// Holds the same recorder objects that sit in the battle's controller slots, so a barrage
        /// fired by the battle can be read back by support type.
        /// </summary>
        public readonly Dictionary<Tarnhold.CommandType, RecordingArtillery> guns = new();

        /// <summary>
        /// The allowed supports and the Resupply ability are set before Configure runs, so both are
        /// in place when the bar takes its types and cooldowns. The caller must dispose the result,
        /// which tears down the fixture's battle.
        /// </summary>
        public Bar(Tarnhold.CommandType[] allowed, bool resupply = false)
        {
            t = new TargetingFixture(Tarnhold.Game.One);
            var bc = t.f.bc;
            // Artillery reuses the recorder the squad fixture already has; the other three
            // supports need new ones put into the battle here.
            guns[Artillery] = t.f.allyArtillery;
            bc.offscreenMortarControllerLeft = guns[Mortar] = new GameObject("Mortars").AddComponent<RecordingArtillery>();
            bc.gasControllerLeft = guns[Gas] = new GameObject("Gas").AddComponent<RecordingArtillery>();
            bc.antiTankControllerLeft = guns[AntiTank] = new GameObject("AntiTank").AddComponent<RecordingArtillery>();
            t.f.playerAI.supportAttacks = allowed.ToList();
            if (resupply) bc.abilities!.ActivateAbility(PlayerAbilities.AllyAbility.Resupply);

            var area = new GameObject("Fire Support Area").AddComponent<FireSupportArea>();
            for (int i = 0; i < 4; i++)
            {
                // The name carries the index, and position in allSupportTypes1917 decides the
                // type, so button i stands for entry i of that list.
                var go = new GameObject(string.Format(FireSupportManager.ButtonNameFormat, i), area.transform);
                // No test assigns clockWipe, so the button has to find its parts in this
                // hierarchy. The children are created before the ButtonFireSupport component is
                // added, which means they exist when it starts up.
                var mask = new GameObject("ClockMask", go.transform);
                new GameObject("ClockWipe", mask.transform).AddComponent<Image>();
                new GameObject("RewardBtn", go.transform).AddComponent<Button>();
                buttons[i] = go.AddComponent<ButtonFireSupport>();
            }
            manager = bc.gameObject.AddComponent<FireSupportManager>();
            manager.Configure(bc, area);
            // OnBattleStarting is called by hand after Configure, and one frame then runs so that
            // the buttons have updated before a test looks at them.
            foreach (var b in buttons) b.OnBattleStarting();
            t.f.runner.Frames(1);
        }

        /// <summary>
        /// Goes by list position rather than by the button's own type, so it also reaches a button
        /// whose support was not allowed. A type missing from the list gives index -1 and throws.
        /// </summary>
        public ButtonFireSupport Button(Tarnhold.CommandType type) => buttons[FireSupportManager.allSupportTypes1917.ToList().IndexOf(type)];

        public void Seconds(float s) => t.f.Seconds(s);

        public int SupportUsed => t.f.bc.battleStats.GetArmyStat(Ally, "SupportUsed");

        public void Dispose() => t.Dispose();
    }

    /// <summary>
    /// Artillery and anti-tank are entries 1 and 3 of the 1917 list. Their buttons keep those
    /// places instead of closing up, and a disallowed one is inactive with type None.
    /// </summary>
    [Fact]
    public void A_support_the_level_does_not_allow_gets_no_button()
    {
        using var bar = new Bar(new[] { Artillery, AntiTank });
        Assert.Equal(new[] { false, true, false, true }, bar.buttons.Select(b => b.gameObject.activeSelf));
        Assert.Equal(Artillery, bar.buttons[1].type);
        Assert.Equal(AntiTank, bar.buttons[3].type);
        Assert.Equal(Tarnhold.CommandType.None, bar.buttons[0].type);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // Resupply's bonus of 0.6 shortens every cooldown to 0.6 of its length
    public void Every_support_is_first_ready_three_quarters_into_its_cooldown_and_Resupply_scales_it(bool resupply)
    {
        using var bar = new Bar(new[] { Mortar, Artillery, Gas, AntiTank }, resupply);
        float scale = resupply ? 0.6f : 1f;
        // Full cooldowns in seconds before any ability. Resupply turns the 52.5 of anti-tank into
        // 31.5, so its first readiness moves from 39.375 s to 23.625 s.
        var listed = new Dictionary<Tarnhold.CommandType, float> { [Artillery] = 140f, [AntiTank] = 52.5f, [Gas] = 87.5f, [Mortar] = 70f };
        foreach (var (type, secs) in listed) Assert.Equal(secs * scale, bar.Button(type).TimeoutDuration, 3);

        // 39.375 s for anti-tank, 52.5 for mortars, 65.625 for gas and 105 for artillery, before abilities.
        float elapsed = 0f;
        // Simulated time only runs forward, so the supports are visited from the shortest cooldown
        // to the longest; another order would ask for a negative wait.
        foreach (var (type, secs) in listed.OrderBy(kv => kv.Value))
        {
            float due = 0.75f * secs * scale;
            // Stops 0.3 s short of the due time, counting what earlier rounds used up. For
            // mortars, after anti-tank, that is 52.5 - 0.3 - 39.475 = 12.725 s.
            bar.Seconds(due - 0.3f - elapsed);
            Assert.False(bar.Button(type).Available, $"{type} was ready before {due} s");
            // Shortly before readiness the wipe is almost full, which pins its direction: it fills
            // up as the wait passes.
            Assert.InRange(bar.buttons.First(b => b.type == type).clockWipe!.fillAmount, 0.9f, 1f);
            bar.Seconds(0.4f);
            elapsed = due + 0.1f;
            Assert.True(bar.Button(type).Available, $"{type} was not ready at {due} s");
        }
    }

    [Fact]
    public void Abandoning_the_aim_leaves_the_button_ready_and_uncounted()
    {
        using var bar = new Bar(new[] { Mortar });
        var button = bar.Button(Mortar);
        button.ResetFireSupportCooldown(); // the reward, granted at once without a host
        Assert.True(button.Available);

        button.EnactButton();
        Assert.True(bar.t.targeting.IsTargeting);
        bar.t.Key(KeyCode.Escape);
        Assert.False(bar.t.targeting.IsTargeting);

        Assert.True(button.Available);
        // SupportUsed counts confirmed calls, so opening the aim and leaving it must not raise it.
        Assert.Equal(0, bar.SupportUsed);
        Assert.Empty(bar.guns[Mortar].barrages);
    }

    /// <summary>
    /// Columns are support, damage type, damage amount, damage tag, radius and rounds. A null tag
    /// means that the damage must carry no tags at all.
    /// </summary>
    public static TheoryData<Tarnhold.CommandType, Damage.Type, float, string?, float, int> Barrages => new()
    {
        { Artillery, Damage.Type.Explosion, 500f, "Artillery", 1.25f, 10 },
        { Mortar, Damage.Type.Explosion, 250f, null, 1.25f, 9 },
        { Gas, Damage.Type.Gas, 0.4f, null, 1f, 1 },
        { AntiTank, Damage.Type.Explosion, 450f, "AntiTank", 1f, 6 },
    };

    [Theory]
    [MemberData(nameof(Barrages))]
    public void A_confirmed_call_fires_its_barrage_counts_once_and_locks_for_the_whole_cooldown(
        Tarnhold.CommandType type, Damage.Type damageType, float amount, string? tag, float radius, int rounds)
    {
        using var bar = new Bar(new[] { Mortar, Artillery, Gas, AntiTank });
        var button = bar.Button(type);
        button.ResetFireSupportCooldown();
        button.EnactButton();
        bar.t.Click(new Vector2(4f, 0f));

        var (damage, position, r, n) = Assert.Single(bar.guns[type].barrages);
        // The damage is credited to the army but to no squad, because a call from the bar has no
        // squad behind it.
        Assert.Equal((damageType, amount, Ally, (Squad?)null), (damage.type, damage.amount, damage.instigatorArmy, damage.instigator));
        Assert.Equal(tag is null ? Array.Empty<string>() : new[] { tag }, damage.tags.ToArray());
        Assert.Equal((4f, radius, rounds), (position.X, r, n));
        Assert.Equal(1, bar.SupportUsed);

        Assert.False(button.Available);
        // After a call the lock lasts the full TimeoutDuration, unlike the opening wait of three
        // quarters. The checks at 0.3 s before and 0.1 s after the end bracket that moment.
        bar.Seconds(button.TimeoutDuration - 0.3f);
        Assert.False(button.Available);
        bar.Seconds(0.4f);
        Assert.True(button.Available);
    }

    [Fact]
    public void Pressing_a_locked_button_only_gives_up_the_aim_in_progress()
    {
        using var bar = new Bar(new[] { Mortar, Artillery });
        bar.Button(Mortar).ResetFireSupportCooldown();
        bar.Button(Mortar).EnactButton();
        Assert.True(bar.t.targeting.IsTargeting);

        // The press does two things at once: it closes the mortar aim and, being locked, opens
        // none of its own. The mortar stays ready because its call was never confirmed.
        bar.Button(Artillery).EnactButton(); // still in its opening cooldown
        Assert.False(bar.t.targeting.IsTargeting);
        Assert.True(bar.Button(Mortar).Available);
    }
}
