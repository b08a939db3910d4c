using Clip = Tarn.Desktop.DecodedSoundBudget.Clip<string>;

namespace Tarn.Desktop.Tests;

/// <summary>Decoded sounds are held to a budget by letting go of the clips played longest ago.</summary>
public class DecodedSoundBudgetTests
{
    [Theory]
    // clips as name:bytes:lastPlayed[:sounding]; the last one listed was just loaded
    [InlineData("a:4:1 b:4:2 c:4:3", 12, "")]                  // within budget: nothing goes
    [InlineData("a:4:1 b:4:2 c:4:3", 8, "a")]                  // the oldest goes first
    [InlineData("a:4:5 b:4:2 c:4:3", 4, "b a")]                 // by last play, not by load order
    [InlineData("a:4:1:sounding b:4:2 c:4:3", 4, "b")]          // a clip still sounding stays, even over budget
    [InlineData("a:4:1 c:9:3", 4, "a")]                         // the clip just loaded stays, even alone over budget
    public void The_clips_played_longest_ago_go_until_the_rest_fit(string clips, long budget, string expected)
    {
        var parsed = clips.Split(' ').Select(c => c.Split(':'))
            .Select(p => new Clip(p[0], long.Parse(p[1]), long.Parse(p[2]), p.Length > 3)).ToList();
        var letGo = DecodedSoundBudget.ChooseToLetGo(parsed, parsed[^1].Item, budget);
        Assert.Equal(expected, string.Join(' ', letGo));
    }
}
