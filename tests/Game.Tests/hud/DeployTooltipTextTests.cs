namespace Tarn.Game.Tests;

public class DeployTooltipTextTests
{
    [Theory]
    [InlineData("部署", "步兵", "部署步兵")]
    [InlineData("Deploy:", "Riflemen", "Deploy: Riflemen")]
    [InlineData("Deploy:", "", "Deploy:")]
    [InlineData("", "Riflemen", "Riflemen")]
    public void TheDeployWordAndTheSquadNameAreJoinedAsEachLanguageWritesThem(string verb, string name, string expected) =>
        Assert.Equal(expected, HUDDeployControl.JoinWords(verb, name));
}
