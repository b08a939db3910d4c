/*
 * Turns the arguments of "simulate" into a SimulateOptions record. Each field is one option object
 * that serves twice: Define registers it on the command, and Read uses the same object as the key
 * to look up its parsed value. Both calls must therefore be made on one instance, with Define
 * before parsing. Read then rejects options that contradict each other by throwing UsageException,
 * so a returned record holds either a single battle or a batch.
 */
using System.CommandLine;
using Tarn.Game;

namespace Tarn.Desktop;

/// <summary>The options of "simulate", the headless AI-against-AI battle.</summary>
public sealed class SimulateCommandLine : ICommandLine<SimulateOptions>
{
    private readonly Option<string?> scene = OptionKinds.Text("--scene", "NAME", "the battle scene to fight, such as Battle_Skirmish_1 (required)");
    /// <summary>
    /// Has a default of 1, so its value alone cannot show whether the user typed it; Read checks
    /// that separately.
    /// </summary>
    private readonly Option<int> seed = OptionKinds.WholeNumber("--seed", "N", "random seed; the same seed gives the same battle", 0, int.MaxValue, 1);
    private readonly Option<BattleController.Difficulty?> difficulty = OptionKinds.Choice<BattleController.Difficulty?>("--difficulty",
        "override the scene's difficulty",
        ("easy", BattleController.Difficulty.Easy), ("medium", BattleController.Difficulty.Medium), ("hard", BattleController.Difficulty.Hard));
    private readonly Option<ArmyAIController.Mood?> mood = OptionKinds.Choice<ArmyAIController.Mood?>("--mood", "override the AI's mood",
        ("aggressive", ArmyAIController.Mood.Aggressive), ("balanced", ArmyAIController.Mood.Balanced),
        ("defensive", ArmyAIController.Mood.Defensive), ("static", ArmyAIController.Mood.Static));
    private readonly Option<Tarn.Content.SimulationPlayer?> player = OptionKinds.Choice<Tarn.Content.SimulationPlayer?>("--player",
        "who plays the player's side: its AI (the default) or a newcomer who only deploys and, in 1917, fires the support bar",
        ("ai", Tarn.Content.SimulationPlayer.AI), ("naive", Tarn.Content.SimulationPlayer.Naive));
    private readonly Option<Tarnhold.Army?> army = OptionKinds.Choice<Tarnhold.Army?>("--army",
        "on a skirmish map: the side the player takes (a mission's side is its own)", ("ally", Tarnhold.Army.Ally), ("axis", Tarnhold.Army.Axis));
    private readonly Option<float> maxMinutes = OptionKinds.Number("--max-minutes", "M", "game minutes before giving up undecided", 0.01f, 20f);
    private readonly Option<bool> json = OptionKinds.Flag("--json", "print the summary as one JSON object");
    private readonly Option<(int First, int Last)?> seeds = OptionKinds.WholeNumberRange("--seeds", "A-B",
        "fight every seed from A to B, several at once; prints one JSON line per battle and a summary line", 0);
    /// <summary>
    /// Nullable with no default, so that Read can tell an omitted --jobs from a given one.
    /// </summary>
    private readonly Option<int?> jobs = OptionKinds.OptionalWholeNumber("--jobs", "N", "with --seeds: battles fought at once (default: one per core)", 1, 1024);
    private readonly Option<string?> log = OptionKinds.Text("--log", "PATH", "write the battle's log to a file");

    public static SimulateOptions Parse(IReadOnlyList<string> args) => CommandLineParsing.Parse(new SimulateCommandLine(), "simulate", args);

    public void Define(Command command)
    {
        // A new option must be added here as well as in ReadFields, or the parser will not
        // recognise it.
        foreach (var option in new Option[] { scene, seed, difficulty, mood, player, army, maxMinutes, json, log, seeds, jobs })
            command.Options.Add(option);
    }

    public SimulateOptions Read(ParseResult parsed)
    {
        // Runs first, so a missing --scene is reported before any conflict between the other
        // options.
        var o = ReadFields(parsed);
        // An implicit result is one filled in from the default. Testing for it, not the value,
        // means "--seeds 1-5" passes while "--seeds 1-5 --seed 1" is refused, although 1 is also
        // the default.
        if (o.Seeds is not null && parsed.GetResult(seed) is { Implicit: false })
            throw new UsageException("--seed and --seeds cannot both be given");
        if (o.Seeds is not null && o.LogPath is not null) throw new UsageException("--log writes one battle's log; it cannot be used with --seeds");
        if (o.Seeds is null && o.Jobs is not null) throw new UsageException("--jobs only applies with --seeds A-B");
        return o;
    }

    /// <summary>
    /// Only the scene is mandatory, and its absence throws while the record is being built. An
    /// omitted player becomes AI, while difficulty, mood and army stay null to mean that no
    /// override was asked for.
    /// </summary>
    private SimulateOptions ReadFields(ParseResult parsed) => new()
    {
        Scene = parsed.GetValue(scene) ?? throw new UsageException("simulate needs --scene NAME (a battle scene such as Battle_Skirmish_1)"),
        Seed = parsed.GetValue(seed),
        Difficulty = parsed.GetValue(difficulty),
        Mood = parsed.GetValue(mood),
        Player = parsed.GetValue(player) ?? Tarn.Content.SimulationPlayer.AI,
        Army = parsed.GetValue(army),
        MaxMinutes = parsed.GetValue(maxMinutes),
        Json = parsed.GetValue(json),
        LogPath = parsed.GetValue(log),
        Seeds = parsed.GetValue(seeds),
        Jobs = parsed.GetValue(jobs),
    };
}
