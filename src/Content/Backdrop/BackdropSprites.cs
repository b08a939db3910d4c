/*
 * Builds the names under which painters bake sprites and the layout looks them up, so both sides
 * agree on the spelling and on numbering from zero.
 */
namespace Tarn.Content;

/// <summary>Names of the sprites in a backdrop atlas.</summary>
public static class BackdropSprites
{
    public const string Sky = "sky";
    public const string Ground = "ground";
    public const string DistantStrip = "distant-strip";
    public const string Lane = "lane";
    public static string Cloud(int i) => $"cloud{i}";
    public static string Plume(int i) => $"plume{i}";
    public static string Hills(int band) => $"hills{band}";
    public static string Crater(int i) => $"crater{i}";
    public static string Puddle(int i) => $"puddle{i}";
}
