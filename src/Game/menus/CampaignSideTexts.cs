namespace Tarn.Game;

/// <summary>The header and description keys of the side-choice panel, by the side under the pointer.</summary>
public static class CampaignSideTexts
{
    public const string HeaderPath = "Contents/Explanation/Header", DescriptionPath = "Contents/Explanation/Description";

    /// <summary>No side under the pointer.</summary>
    public static readonly (string header, string description) Neither = ("选择你的战役", "选择你的战役说明");

    public static (string header, string description) For(Tarnhold.Game game, bool ally) => (game, ally) switch
    {
        (Tarnhold.Game.One, true) => ("影军战役 - 普通难度", "1917年盟军战役说明"),
        (Tarnhold.Game.One, false) => ("地军战役 - 困难难度", "1917年地军战役说明"),
        (Tarnhold.Game.Two, true) => ("美军战役", "1944年盟军战役说明v"),
        _ => ("地军战役 ", "1944年地军战役说明v"),
    };
}
