namespace Tarn.Desktop;

/// <summary>Options of the headless AI-against-AI battle.</summary>
public sealed record SimulateOptions
{
    public string? Scene { get; init; }
    public int Seed { get; init; } = 1;
    public Tarn.Game.BattleController.Difficulty? Difficulty { get; init; }
    public Tarn.Game.ArmyAIController.Mood? Mood { get; init; }
    public float MaxMinutes { get; init; } = 20f;
    public bool Json { get; init; }
    public string? LogPath { get; init; }

    public const string Usage =
        "  Tarnhold simulate --scene NAME [options]  fight a battle headless with both armies played by the AI\n" +
        "    --seed N                         random seed (default 1); the same seed gives the same battle\n" +
        "    --difficulty easy|medium|hard    override the scene's difficulty\n" +
        "    --mood aggressive|balanced|defensive|static  override the AI's mood\n" +
        "    --max-minutes M                  game minutes before giving up undecided (default 20)\n" +
        "    --json                           print the summary as one JSON object\n" +
        "    --log PATH                       write the battle's log to a file\n" +
        "    exit code: 0 decided, 2 undecided at the time limit, 1 error\n";

    public static SimulateOptions Parse(IEnumerable<string> args)
    {
        var reader = new ArgumentReader(args);
        var o = new SimulateOptions();
        while (reader.HasMore)
        {
            var option = reader.NextOption();
            o = option switch
            {
                "--scene" => o with { Scene = reader.Value(option) },
                "--seed" => o with { Seed = reader.Int(option, 0) },
                "--difficulty" => o with { Difficulty = Enum.Parse<Tarn.Game.BattleController.Difficulty>(reader.Choice(option, "easy", "medium", "hard"), ignoreCase: true) },
                "--mood" => o with { Mood = Enum.Parse<Tarn.Game.ArmyAIController.Mood>(reader.Choice(option, "aggressive", "balanced", "defensive", "static"), ignoreCase: true) },
                "--max-minutes" => o with { MaxMinutes = reader.Float(option, 0.01f) },
                "--json" => o with { Json = true },
                "--log" => o with { LogPath = reader.Value(option) },
                _ => throw ArgumentReader.Unknown(option, "simulate"),
            };
        }
        if (o.Scene is null) throw new UsageException("simulate needs --scene NAME (a battle scene such as Battle_Skirmish_1)");
        return o;
    }
}
