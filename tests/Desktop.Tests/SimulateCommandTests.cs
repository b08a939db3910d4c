/*
 * Runs the simulate command in this process, through the same dispatcher that parses a command
 * line, and checks its exit code, standard output and error text. Refusals, help and an unknown
 * scene come first, then real battles cut short by a limit on game time, whose JSON summaries are
 * parsed. The last test compares a batch on two threads with the same seeds fought singly, which
 * holds only while a battle depends on its seed and options and on nothing shared between threads.
 */
using System.Text.Json;

namespace Tarn.Desktop.Tests;

/// <summary>The simulate command's command line, exit codes and summary.</summary>
public class SimulateCommandTests
{
    /// <summary>
    /// Builds a new dispatcher and new in-memory writers for each call, so no output carries over
    /// from one run to the next. Simulate is the only command added, which is why the
    /// unknown-command message lists it alone.
    /// </summary>
    private static (int code, string output, string errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = new CommandDispatcher(new PlayCommand(), output, errors).Add(new SimulateCommand(output, errors)).Run(args);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Each row breaks one rule, and its reason need only occur somewhere in the error text. Near
    /// misses such as --sed and --max must also earn a suggestion, while --fast is simply unknown.
    /// </summary>
    [Theory]
    [InlineData("simulate --seed 3", "simulate needs --scene NAME")]
    [InlineData("simulate --scene Battle_Skirmish_1 --difficulty extreme", "--difficulty must be one of easy, medium, hard")]
    [InlineData("simulate --scene Battle_Skirmish_1 --mood calm", "--mood must be one of aggressive, balanced, defensive, static")]
    [InlineData("simulate --scene Battle_Skirmish_1 --max-minutes soon", "--max-minutes needs a number")]
    [InlineData("simulate --scene Battle_Skirmish_1 --fast", "unknown option '--fast' for simulate")]
    [InlineData("simulate --scene Battle_Skirmish_1 --sed 3", "unknown option '--sed' for simulate; did you mean --seed?")]
    [InlineData("simulate --scene Battle_Skirmish_1 --max 3", "did you mean --max-minutes?")]
    [InlineData("simulate --scene Battle_Skirmish_1 --seeds 5-2", "--seeds needs the lower number first")]
    [InlineData("simulate --scene Battle_Skirmish_1 --seeds 1-x", "--seeds needs a whole number, got 'x'")]
    [InlineData("simulate --scene Battle_Skirmish_1 --seed 3 --seeds 1-2", "--seed and --seeds cannot both be given")]
    [InlineData("simulate --scene Battle_Skirmish_1 --jobs 2", "--jobs only applies with --seeds")]
    [InlineData("simulat --scene Battle_Skirmish_1", "unknown command 'simulat' (commands: simulate); did you mean simulate?")]
    public void Refused_command_lines_exit_with_64_and_say_why(string commandLine, string reason)
    {
        // Splitting at spaces means that no argument in the rows can itself contain a space.
        var (code, output, errors) = Run(commandLine.Split(' '));
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains(reason, errors);
        Assert.Contains("--help' to see the options", errors);
        Assert.Equal("", output);
    }

    [Fact]
    public void Help_lists_the_options_with_their_defaults_and_the_exit_codes()
    {
        var (code, output, errors) = Run("simulate", "--help");
        Assert.Equal((ExitCodes.Success, ""), (code, errors));
        foreach (var expected in new[] { "--scene <NAME>", "--seed <N>", "[default: 1]", "--mood <aggressive|balanced|defensive|static>", "--max-minutes <M>", "--json", "--log <PATH>", "--seeds <A-B>", "--jobs <N>" })
            Assert.Contains(expected, output);
        // The pattern fixes the order 0, 1, 2, 64: \s+ may cross line ends but .+ may not, so each
        // description has to follow its own code. The wording for code 1 is left open.
        Assert.Matches(@"Exit codes:\s+0\s+the battle was decided\s+1\s+.+\s+2\s+the battle was still undecided.+\s+64\s+the command line was not understood", output);
    }

    [Fact]
    public void An_unknown_scene_is_an_error()
    {
        // The command line is well formed here, so the code is Failure and not Usage. Output stays
        // empty even with --json, so a reader of it never gets a partial summary.
        var (code, output, errors) = Run("simulate", "--scene", "Battle_Nowhere", "--json");
        Assert.Equal(ExitCodes.Failure, code);
        Assert.Equal("", output);
        Assert.Contains("no scene named 'Battle_Nowhere'", errors);
    }

    [Fact]
    public void A_battle_cut_short_prints_one_json_summary_and_exits_undecided()
    {
        var (code, output, _) = Run("simulate", "--scene", "Battle_Skirmish_Small", "--seed", "4", "--difficulty", "hard",
            "--mood", "aggressive", "--max-minutes", "0.25", "--json");
        Assert.Equal(ExitCodes.Undecided, code);
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        Assert.Equal("Battle_Skirmish_Small", root.GetProperty("scene").GetString());
        Assert.Equal(4, root.GetProperty("seed").GetInt32());
        Assert.Equal("Hard", root.GetProperty("difficulty").GetString());
        Assert.Equal("Aggressive", root.GetProperty("mood").GetString());
        // GetProperty throws when a name is missing, so an undecided battle must still write
        // "winner", with the value null.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("winner").ValueKind);
        Assert.Equal("None", root.GetProperty("victoryType").GetString());
        // The limit of 0.25 minutes is 15 game seconds. The battle ends on the first frames past
        // it: 901 frames at about 1/60 s each make 15.02 s.
        Assert.InRange(root.GetProperty("gameSeconds").GetDouble(), 15, 15.1);
        Assert.Equal(901, root.GetProperty("frames").GetInt32());
        foreach (var army in new[] { "Ally", "Axis" })
            Assert.True(root.GetProperty("armies").GetProperty(army).GetProperty("stats").GetProperty("SquadsDeployed").GetInt32() > 0);
    }

    [Fact]
    public void The_side_can_be_chosen_on_a_skirmish_map_but_not_in_a_mission()
    {
        // the enemy AI waits seconds before its first squad: in the first moments only the player deploys
        var (code, output, _) = Run("simulate", "--scene", "Battle_Skirmish_1", "--army", "axis", "--player", "naive", "--max-minutes", "0.05", "--json");
        Assert.Equal(ExitCodes.Undecided, code);
        using var json = JsonDocument.Parse(output);
        var armies = json.RootElement.GetProperty("armies");
        Assert.True(armies.GetProperty("Axis").GetProperty("stats").GetProperty("SquadsDeployed").GetInt32() > 0);
        // An army that has deployed nothing has no SquadsDeployed entry at all, so its absence is
        // checked and not a zero. The limit of 0.05 minutes, 3 s, keeps the run within the enemy's
        // wait.
        Assert.False(armies.GetProperty("Ally").GetProperty("stats").TryGetProperty("SquadsDeployed", out _));

        (code, output, var errors) = Run("simulate", "--scene", "Battle_US_Campaign_1", "--army", "axis", "--json");
        Assert.Equal(ExitCodes.Failure, code);
        Assert.Equal("", output);
        Assert.Contains("'Battle_US_Campaign_1' is a mission: its side is fixed", errors);
    }

    [Fact]
    public void A_batch_fought_on_two_threads_gives_each_seed_the_battle_it_gives_alone()
    {
        const string battle = "--scene Battle_Skirmish_Medium --max-minutes 1.5";
        var (code, output, errors) = Run($"simulate {battle} --seeds 3-4 --jobs 2".Split(' '));
        Assert.Equal("", errors);
        // Two battle lines and one summary line are expected; TrimEnd drops the last line break,
        // which would otherwise add an empty fourth entry.
        var lines = output.TrimEnd().Split('\n');
        Assert.Equal(3, lines.Length);
        for (int seed = 3; seed <= 4; seed++)
        {
            var alone = Run($"simulate {battle} --seed {seed} --json".Split(' '));
            Assert.Equal(WithoutWallTime(alone.output.Trim()), WithoutWallTime(lines[seed - 3].Trim()));
        }
        using var summary = JsonDocument.Parse(lines[2]);
        var wins = summary.RootElement.GetProperty("wins");
        Assert.Equal(2, summary.RootElement.GetProperty("battles").GetInt32());
        // The three tallies must add up to the two battles, so none is lost or counted twice,
        // whoever wins.
        Assert.Equal(2, wins.GetProperty("Ally").GetInt32() + wins.GetProperty("Axis").GetInt32() + wins.GetProperty("undecided").GetInt32());
        // One undecided battle is enough to make the whole batch exit as Undecided.
        Assert.Equal(wins.GetProperty("undecided").GetInt32() > 0 ? ExitCodes.Undecided : ExitCodes.Success, code);
    }

    /// <summary>
    /// Real time differs from run to run even when the battle is identical, so it is cut from both
    /// sides before they are compared.
    /// </summary>
    private static string WithoutWallTime(string json) => System.Text.RegularExpressions.Regex.Replace(json, "\"wallSeconds\":[0-9.]+", "");
}
