using System.CommandLine;
using Tarn.Game;

namespace Tarn.Desktop;

/// <summary>The options of "simulate", the headless AI-against-AI battle.</summary>
public sealed class SimulateCommandLine : ICommandLine<SimulateOptions>
{
    private readonly Option<string?> scene = OptionKinds.Text("--scene", "NAME", "the battle scene to fight, such as Battle_Skirmish_1 (required)");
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
    private readonly Option<string?> log = OptionKinds.Text("--log", "PATH", "write the battle's log to a file");

    public static SimulateOptions Parse(IReadOnlyList<string> args) => CommandLineParsing.Parse(new SimulateCommandLine(), "simulate", args);

    public void Define(Command command)
    {
        foreach (var option in new Option[] { scene, seed, difficulty, mood, player, army, maxMinutes, json, log })
            command.Options.Add(option);
    }

    public SimulateOptions Read(ParseResult parsed) => new()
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
    };
}
