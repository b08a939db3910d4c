/*
 * Tests spoken lines from the choice of a clip to the moment it plays. SoldierSpeech builds a clip
 * name from era, army, line and variant, with the last variant used kept in a static table shared
 * by the voices of an army. ArmySpeechCoordinator decides whether an army may repeat a line yet,
 * and Soldier's Say and MaybeSay sit on top of both. Plays are observed through
 * SpeechRecordingAudio, whose list holds clip names. A World has to exist before Voice is called,
 * because the voice is a new GameObject.
 */
namespace Tarn.Game.Tests;

using S = SoldierSpeech.SpeechType;

public class SpeechTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    /// <summary>
    /// Setup comes last and fixes the era and army that later decide the clip names.
    /// </summary>
    private static SoldierSpeech Voice(Tarnhold.Game game, Tarnhold.Army army, string name = "Voice")
    {
        var go = new GameObject(name);
        var speech = go.AddComponent<SoldierSpeech>();
        speech.audioSource = go.AddComponent<AudioSource>();
        speech.Setup(game, army);
        return speech;
    }

    /// <summary>Every voice line resolves to a short silent clip, so plays can be told apart by name.</summary>
    private static void RegisterAllVoices(World world)
    {
        foreach (var era in new[] { "1917", "1944" })
            world.CodeResources.RegisterPrefix(era + "/Audio/Voices/", path => new AudioClip(path, new float[16]));
    }

    /// <summary>
    /// Death and Cough come from the era's common folder, while the other named lines add the
    /// army's folder and a british or german voice. An empty name means there is nothing to play.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Game.One, Ally, S.Death, 4, "1917/Audio/Voices/sound_soldierDeath4")]
    [InlineData(Tarnhold.Game.Two, Axis, S.Cough, 2, "1944/Audio/Voices/sound_soldierCough2")]
    [InlineData(Tarnhold.Game.Two, Ally, S.EnemyDown, 3, "1944/Audio/Voices/Ally/sound_voice_british_enemyDown3")]
    [InlineData(Tarnhold.Game.Two, Axis, S.ThrowSmoke, 1, "1944/Audio/Voices/Axis/sound_voice_german_throwSmoke1")]
    [InlineData(Tarnhold.Game.One, Axis, S.Gas, 1, "1917/Audio/Voices/Axis/sound_voice_german_gas1")]
    [InlineData(Tarnhold.Game.Two, Ally, S.AttackMG, 2, "1944/Audio/Voices/Ally/sound_voice_british_attackMG2")]
    [InlineData(Tarnhold.Game.One, Ally, S.Bazooka, 1, "")] // no recording in that era
    [InlineData(Tarnhold.Game.Two, Axis, S.Sniper, 1, "")] // a count of zero
    [InlineData(Tarnhold.Game.Two, Ally, S.Gas, 1, "")]
    public void Clip_names_follow_era_army_and_line(Tarnhold.Game game, Tarnhold.Army army, S type, int index, string expected)
    {
        using var world = new World(new WorldOptions());
        Assert.Equal(expected, Voice(game, army).GetAudioClipName(type, index));
    }

    /// <summary>
    /// The turn belongs to the army and not to the voice: two soldiers alternate and still get
    /// consecutive numbers. After the last variant comes 1 again, so with six variants 5 is
    /// followed by 6 and then 1.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Game.One, Ally, S.Advance, 6)]
    [InlineData(Tarnhold.Game.Two, Axis, S.EnemyDown, 5)]
    [InlineData(Tarnhold.Game.Two, Ally, S.Attack, 1)]
    public void An_army_works_through_its_variants_in_turn_whichever_soldier_speaks(Tarnhold.Game game, Tarnhold.Army army, S type, int count)
    {
        using var world = new World(new WorldOptions { Seed = 11 });
        var first = Voice(game, army, "First");
        var second = Voice(game, army, "Second");
        var other = Voice(game, army == Ally ? Axis : Ally, "Enemy");

        var indexes = new List<int>();
        // Two full rounds and one more call, enough to see the numbering wrap twice.
        for (var i = 0; i < 2 * count + 1; i++)
        {
            // An index of -1 asks for the next variant in turn instead of a given one.
            var name = (i % 2 == 0 ? first : second).GetAudioClipName(type, -1);
            other.GetAudioClipName(type, -1); // the other army keeps its own turn
            // Reads one digit, which is enough as long as a line has fewer than ten variants.
            indexes.Add(int.Parse(name[^1..]));
        }

        // The first variant is random but not the last one, except where there is only one: a
        // count of 5 allows 1 to 4, a count of 1 allows just 1.
        Assert.InRange(indexes[0], 1, System.Math.Max(1, count - 1));
        for (var i = 1; i < indexes.Count; i++) Assert.Equal(indexes[i - 1] % count + 1, indexes[i]);
    }

    [Fact]
    public void The_first_line_of_an_army_is_never_its_last_variant()
    {
        using var world = new World(new WorldOptions { Seed = 5 });
        var voice = Voice(Tarnhold.Game.One, Axis);
        var firsts = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            // Emptying the shared table makes each call count as the army's first line; otherwise
            // the calls would simply go round in order.
            SoldierSpeech.lastUsedSpeechIndex.Clear();
            firsts.Add(SoldierSpeech.GetRandomizedClipIndex(Axis, S.Death, 6));
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, firsts.OrderBy(i => i));
    }

    /// <summary>
    /// Two kinds of silence are told apart. A line with no variants gives an empty name and passes
    /// without a word, while a line that has a name but no clip is warned about on each attempt.
    /// </summary>
    [Fact]
    public void Lines_the_army_never_recorded_are_silent_and_a_missing_clip_is_warned_about_each_time()
    {
        var audio = new SpeechRecordingAudio();
        using var world = new World(new WorldOptions { Audio = audio });
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        // Only the Axis folder is registered, so Tommy's gas warning has a name without a clip and
        // Fritz's has both.
        world.CodeResources.RegisterPrefix("1917/Audio/Voices/Axis/", path => new AudioClip(path, new float[16]));

        Voice(Tarnhold.Game.Two, Axis, "Hans").Play(S.Sniper);
        var tommy = Voice(Tarnhold.Game.One, Ally, "Tommy");
        tommy.Play(S.Gas);
        tommy.Play(S.Gas);
        Voice(Tarnhold.Game.One, Axis, "Fritz").Play(S.Gas);

        Assert.Equal(new[]
        {
            "Tommy.SoldierSpeech.GetAudioClip() found unrecognized clip name '1917/Audio/Voices/Ally/sound_voice_british_gas1'. Ignoring.",
            "Tommy.SoldierSpeech.GetAudioClip() found unrecognized clip name '1917/Audio/Voices/Ally/sound_voice_british_gas1'. Ignoring.",
        }, log.Warnings);
        Assert.Equal(new[] { "1917/Audio/Voices/Axis/sound_voice_german_gas1" }, audio.played);
    }

    /// <summary>
    /// The delay runs from the last line that was allowed. For Attack, 10 is granted, 57.99
    /// refused, 58 granted and 59 refused; the refusal at 57.99 does not push the next chance back.
    /// </summary>
    [Theory]
    [InlineData(S.Attack, 48f)]
    [InlineData(S.Gas, 12f)]
    public void The_coordinator_spaces_some_lines_for_the_whole_army(S type, float minDelay)
    {
        var coordinator = new ArmySpeechCoordinator();
        Assert.True(coordinator.MaySoldierSay(type, 10f));
        Assert.False(coordinator.MaySoldierSay(type, 10f + minDelay - 0.01f));
        Assert.True(coordinator.MaySoldierSay(type, 10f + minDelay));
        Assert.False(coordinator.MaySoldierSay(type, 10f + minDelay + 1f));
        // every other line is free
        Assert.True(coordinator.MaySoldierSay(S.Advance, 10f));
        Assert.True(coordinator.MaySoldierSay(S.Advance, 10f));
    }

    /// <summary>
    /// Two different reasons for staying silent: the army's spacing stops the second Attack, and
    /// the Concluding activity stops the last Advance.
    /// </summary>
    [Fact]
    public void A_soldier_speaks_when_his_army_may_and_not_once_he_is_concluding()
    {
        using var f = new BattleQueriesFixture(Tarnhold.Game.Two);
        var audio = new SpeechRecordingAudio();
        f.world.Audio = audio;
        RegisterAllVoices(f.world);
        var runner = new HeadlessRunner(f.world, 0.1f);
        runner.Frames(1);
        var squad = f.Spawn(Ally);
        var (leader, other) = (squad.soldiers[0], squad.soldiers[1]);
        foreach (var soldier in new[] { leader, other })
        {
            soldier.soldierSpeech = Voice(Tarnhold.Game.Two, Ally, soldier.name + " voice");
            soldier.soldierSpeech.transform.SetParent(soldier.transform, false);
        }

        leader.Say(S.Attack);
        other.Say(S.Attack); // the army said it a moment ago
        leader.Say(S.Advance);
        other.SetIntent(Soldier.Activity.Concluding, null);
        // Advance is not spaced by the coordinator, so only his activity can silence him here.
        other.Say(S.Advance);

        Assert.Equal(2, audio.played.Count);
        Assert.Equal("1944/Audio/Voices/Ally/sound_voice_british_attack1", audio.played[0]);
        // Advance has several variants and starts on a random one, so only the beginning of the
        // name is fixed.
        Assert.StartsWith("1944/Audio/Voices/Ally/sound_voice_british_advance", audio.played[1]);
    }

    /// <summary>
    /// The wait lies between 0.1 s and the longest delay. When the longest delay is itself below
    /// 0.1 s the two bounds trade places, so 0.05 gives waits of 0.05 to 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.1f, 0.6f)]
    [InlineData(0.05f, 0.05f, 0.1f)]
    public void Maybe_say_waits_between_a_tenth_of_a_second_and_the_longest_delay(float maxDelay, float earliest, float latest)
    {
        var audio = new SpeechRecordingAudio();
        using var world = new World(new WorldOptions { Audio = audio, Seed = 9 });
        RegisterAllVoices(world);
        var soldier = new GameObject("Speaker").AddComponent<Soldier>();
        soldier.soldierSpeech = Voice(Tarnhold.Game.Two, Ally);
        var runner = new HeadlessRunner(world, 0.01f);

        var times = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            var start = Time.time;
            var before = audio.played.Count;
            soldier.MaybeSay(S.Advance, 100f, maxDelay);
            // Each line is waited for before the next is requested, so every measured time belongs
            // to one request.
            runner.Until(() => audio.played.Count > before, 1f);
            times.Add(Time.time - start);
        }
        // A chance of 0 must never speak; the count of 20 below would show an extra play.
        soldier.MaybeSay(S.Advance, 0f, maxDelay);
        runner.Seconds(1f);

        // The upper slack covers one frame of 0.01 s, since a play is noticed only once its frame
        // has run.
        Assert.All(times, t => Assert.InRange(t, earliest - 0.001f, latest + 0.011f));
        Assert.Equal(20, audio.played.Count);
    }
}
