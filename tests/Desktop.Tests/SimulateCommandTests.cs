using System.Text.Json;

namespace Tarn.Desktop.Tests;

/// <summary>The simulate command's command line, exit codes and summary.</summary>
public class SimulateCommandTests
{
    private static (int code, string output, string errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = new CommandDispatcher(new PlayCommand(), output, errors).Add(new SimulateCommand(output, errors)).Run(args);
        return (code, output.ToString(), errors.ToString());
    }

    [Theory]
    [InlineData("simulate --seed 3", "simulate needs --scene NAME")]
    [InlineData("simulate --scene Battle_Skirmish_1 --difficulty extreme", "--difficulty must be one of easy, medium, hard")]
    [InlineData("simulate --scene Battle_Skirmish_1 --mood calm", "--mood must be one of aggressive, balanced, defensive, static")]
    [InlineData("simulate --scene Battle_Skirmish_1 --max-minutes soon", "--max-minutes needs a number")]
    [InlineData("simulate --scene Battle_Skirmish_1 --fast", "unknown option '--fast' for simulate")]
    public void Refused_command_lines_exit_with_2_and_say_why(string commandLine, string reason)
    {
        var (code, _, errors) = Run(commandLine.Split(' '));
        Assert.Equal(CommandDispatcher.UsageExitCode, code);
        Assert.Contains(reason, errors);
    }

    [Fact]
    public void An_unknown_scene_is_an_error()
    {
        var (code, output, errors) = Run("simulate", "--scene", "Battle_Nowhere", "--json");
        Assert.Equal(SimulateCommand.ErrorExitCode, code);
        Assert.Equal("", output);
        Assert.Contains("no scene named 'Battle_Nowhere'", errors);
    }

    [Fact]
    public void A_battle_cut_short_prints_one_json_summary_and_exits_undecided()
    {
        var (code, output, _) = Run("simulate", "--scene", "Battle_Skirmish_Small", "--seed", "4", "--difficulty", "hard",
            "--mood", "aggressive", "--max-minutes", "0.25", "--json");
        Assert.Equal(SimulateCommand.UndecidedExitCode, code);
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        Assert.Equal("Battle_Skirmish_Small", root.GetProperty("scene").GetString());
        Assert.Equal(4, root.GetProperty("seed").GetInt32());
        Assert.Equal("Hard", root.GetProperty("difficulty").GetString());
        Assert.Equal("Aggressive", root.GetProperty("mood").GetString());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("winner").ValueKind);
        Assert.Equal("None", root.GetProperty("victoryType").GetString());
        Assert.InRange(root.GetProperty("gameSeconds").GetDouble(), 15, 15.1);
        Assert.Equal(901, root.GetProperty("frames").GetInt32());
        foreach (var army in new[] { "Ally", "Axis" })
            Assert.True(root.GetProperty("armies").GetProperty(army).GetProperty("stats").GetProperty("SquadsDeployed").GetInt32() > 0);
    }
}
