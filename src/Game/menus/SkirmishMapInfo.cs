namespace Tarn.Game;

/// <summary>
/// One of the nine 1944 skirmish maps as the configuration screen offers it: its description (a text
/// key), the name of its picture and whether tanks may fight on it.
/// </summary>
public sealed record SkirmishMapInfo(string description, string imageName, bool tanksAllowed)
{
    public static readonly IReadOnlyList<SkirmishMapInfo> Maps1944 = new SkirmishMapInfo[]
    {
        new("海滩登陆：中等规模的海滩登陆战。掩体稀少。", "TODO", true),
        new("开阔平原：超大地图，无任何掩体。", "TODO", true),
        new("废弃小镇：超大开放式小镇地图，无任何掩体。", "TODO", true),
        new("小镇：中等规模的小镇地图。中等掩体。禁止坦克！", "TODO", false),
        new("高低道路：中等长度。两条开放道路，一高一低。掩体稀少。", "TODO", true),
        new("树篱地带：中等长度。掩体密集。禁止坦克！", "TODO", false),
        new("铁路：超大地图。沿铁路布满密集树篱。", "TODO", true),
        new("市政广场：超大地图。掩体密集。禁止坦克！", "TODO", false),
        new("墓地：中等地图。掩体密集。", "TODO", true),
    };
}
