/*
 * Checks how the deploy word and squad name are joined: Chinese without a space, English with one,
 * and no stray space when either is empty.
 */
namespace Tarn.Game.Tests;

public class DeployTooltipTextTests
{
    [Theory]
    [InlineData("部署", "步兵", "部署步兵")]
    [InlineData("Deploy:", "Riflemen", "Deploy: Riflemen")]
    [InlineData("Deploy:", "", "Deploy:")]
    [InlineData("", "Riflemen", "Riflemen")]
    public void The_deploy_word_and_the_squad_name_are_joined_as_each_language_writes_them(string verb, string name, string expected) =>
        Assert.Equal(expected, HUDDeployControl.JoinWords(verb, name));
}
