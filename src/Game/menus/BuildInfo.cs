namespace Tarn.Game;

/// <summary>What identifies a build: the product, the day it was built and the source revision.</summary>
public sealed class BuildInfo
{
    public string product = "";
    public string BuildDate = "";
    public string sha = "";
}
