using System.Diagnostics;
using System.Text.RegularExpressions;
using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>
/// Seeded mutations of every shipped level and weapon file: each is either refused with a message that
/// names the file and the field, or read and fought for a minute of game time without an error, a frozen
/// frame or runaway memory. All are read; a few of those read are fought, so the test stays short. It runs
/// on its own, so the memory and frame times it watches are its battles' alone.
/// </summary>
[Collection(Alone)]
public class DataFileFuzzTests
{
    public const string Alone = "Data file fuzzing, alone";

    private const int MutationsPerFile = 250;
    private const int FightsPerFile = 2;
    private const float FightMinutes = 1f;

    public static TheoryData<string> LevelScenes => new(LevelLibrary.SceneNamesIn(GameContent.ResourceFolder));

    public static TheoryData<string> WeaponEras => new() { "1917", "1944" };

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void A_mutated_level_file_is_refused_naming_its_field_or_fights_on(string scene)
    {
        var file = LevelLibrary.FileFor(scene);
        var original = File.ReadAllText(Path.Combine(GameContent.ResourceFolder, file));
        var mutator = new DataFileMutator(original, seed: StableSeed(scene));
        var accepted = ReadAll<LevelFormatException>(mutator, text => LevelDefinitionReader.Read(file, text), (m, e) =>
            Assert.True(e.file == file && e.field.Length > 0 && e.Message.StartsWith($"Level file '{file}', field '{e.field}': "),
                $"{m.Description}: refused without naming the file and field: {e.Message}"));
        foreach (var m in ToFight(accepted))
            Fight(scene, m, world => world.CodeResources.Register($"{LevelLibrary.Folder}/{scene}", () => new TextAsset(scene, m.Text)));
    }

    [Theory]
    [MemberData(nameof(WeaponEras))]
    public void A_mutated_weapon_file_is_refused_naming_its_set_and_key_or_fights_on(string year)
    {
        var era = year == "1917" ? Tarnhold.Game.One : Tarnhold.Game.Two;
        var path = BattleWeaponParameters.ResourcePathFor(era);
        var original = File.ReadAllText(Path.Combine(GameContent.ResourceFolder, path + ".json"));
        var mutator = new DataFileMutator(original, seed: 1000 + (int)era);
        List<DataFileMutator.Mutation> accepted;
        using (var world = new World(new WorldOptions { Seed = 1 }))
        {
            GameContent.Install(world); // projectiles are named by their registered templates
            accepted = ReadAll<FormatException>(mutator, text => BattleWeaponParameters.ReadNamedSets(path, text), (m, e) =>
            {
                // the file, then what in it: a set and its key, a set by its place, or the list as a whole
                var named = Regex.IsMatch(e.Message, $"^Weapon sets '{Regex.Escape(path)}': (WeaponParameters '.*': '[^']+'|set #\\d+|the name '.*'|the list holds no|the weapon sets must be)");
                Assert.True(named, $"{m.Description}: refused without naming the file and field: {e.Message}");
            });
        }
        var scene = era == Tarnhold.Game.One ? "Battle_Skirmish_Small" : "Battle_Skirmish_1";
        foreach (var m in ToFight(accepted))
            Fight(scene, m, world => world.CodeResources.Register(path, () => new TextAsset(year, m.Text)));
    }

    // The same mutations on every run and machine (a string's own hash code changes from run to run).
    private static int StableSeed(string name) => name.Aggregate(17, (h, c) => unchecked(h * 31 + c)) & 0x7fffffff;

    // Every mutation is read: a refusal is checked, the rest are kept to fight.
    private static List<DataFileMutator.Mutation> ReadAll<TRefusal>(DataFileMutator mutator, Action<string> read,
        Action<DataFileMutator.Mutation, TRefusal> checkRefusal) where TRefusal : Exception
    {
        var accepted = new List<DataFileMutator.Mutation>();
        for (int i = 0; i < MutationsPerFile; i++)
        {
            var m = mutator.Next();
            try
            {
                read(m.Text);
                accepted.Add(m);
            }
            catch (TRefusal e)
            {
                checkRefusal(m, e);
            }
        }
        return accepted;
    }

    // The riskiest of those read: absurd numbers first, then the rest.
    private static IEnumerable<DataFileMutator.Mutation> ToFight(List<DataFileMutator.Mutation> accepted) =>
        accepted.Where(m => m.ExtremeNumber).Take(1).Concat(accepted.Where(m => !m.ExtremeNumber).Take(1)).Take(FightsPerFile);

    private static void Fight(string scene, DataFileMutator.Mutation m, Action<World> prepare)
    {
        // Generous bounds that only a hang or a leak crosses.
        var first = FightOnce(scene, m, prepare);
        Assert.True(first.Errors == 0, $"{scene} with {m.Description}: {first.Errors} errors, first: {string.Join(" | ", first.FirstErrors)}");
        Assert.True(first.MemoryGrowth < 200L << 20, $"{scene} with {m.Description}: memory grew by {first.MemoryGrowth >> 20} MB");
        // A frozen frame freezes on every run; one slow frame on a busy machine does not come back, so a
        // slow fight is fought again before it counts as a hang.
        if (first.SlowestFrame < 1.0) return;
        var again = FightOnce(scene, m, prepare);
        Assert.True(again.SlowestFrame < 1.0,
            $"{scene} with {m.Description}: a frame took {first.SlowestFrame:0.00} s, and {again.SlowestFrame:0.00} s when fought again");
    }

    private readonly record struct FightResult(int Errors, IReadOnlyList<string> FirstErrors, double SlowestFrame, long MemoryGrowth);

    private static FightResult FightOnce(string scene, DataFileMutator.Mutation m, Action<World> prepare)
    {
        var clock = new Stopwatch(); // from the first frame on: building the scene is not a frame
        double slowest = 0;
        long before = GC.GetTotalMemory(forceFullCollection: true), most = before;
        var result = BattleSimulation.Run(new SimulationOptions(scene, Seed: 3, MaxMinutes: FightMinutes, Step: 1f / 30f)
        {
            Prepare = prepare,
            AfterFrame = frame =>
            {
                if (clock.IsRunning) slowest = System.Math.Max(slowest, clock.Elapsed.TotalSeconds);
                // what stays alive, sampled now and then: garbage not yet collected is no growth
                if (frame % 900 == 0) most = System.Math.Max(most, GC.GetTotalMemory(forceFullCollection: true));
                clock.Restart(); // the sample's own collection is not the battle's frame
            },
        });
        return new FightResult(result.Errors, result.FirstErrors.ToList(), slowest, most - before);
    }
}

[CollectionDefinition(DataFileFuzzTests.Alone, DisableParallelization = true)]
public sealed class DataFileFuzzCollection { }
