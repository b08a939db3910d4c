/*
 * Turns the arguments of "bench-draw" into a BenchDrawOptions record. Parse hands a fresh instance
 * to CommandLineParsing, which calls Define to register the options, stops on parse errors, and
 * then calls Read to copy the values.
 */
using System.CommandLine;

namespace Tarn.Desktop;

/// <summary>The options of "bench-draw", the draw-rate benchmark.</summary>
public sealed class BenchDrawCommandLine : ICommandLine<BenchDrawOptions>
{
    private readonly Option<int> shapes = OptionKinds.WholeNumber("--shapes", "N", "shapes per frame", 1, 1_000_000, 5000);
    /// <summary>
    /// The first figure is the lower bound and the second the default; Number sets no upper bound,
    /// so a long measurement is accepted.
    /// </summary>
    private readonly Option<float> seconds = OptionKinds.Number("--seconds", "S", "how long to measure", 0.1f, 5f);
    private readonly Option<float> size = OptionKinds.Number("--size", "PX", "average side of a shape in pixels", 1f, 16f);
    private readonly Option<string> kind = OptionKinds.Choice("--kind", "mixed primitives and sprites, or textured quads only", ("mixed", "mixed"), ("sprites", "sprites"));
    private readonly Option<string?> screenshot = OptionKinds.Text("--screenshot", "PATH", "save the last frame as a PNG");

    /// <summary>
    /// Choice sets no default itself; without this an omitted --kind would read as null into the
    /// non-nullable Kind.
    /// </summary>
    public BenchDrawCommandLine() { kind.DefaultValueFactory = _ => "mixed"; }

    public static BenchDrawOptions Parse(IReadOnlyList<string> args) => CommandLineParsing.Parse(new BenchDrawCommandLine(), "bench-draw", args);

    public void Define(Command command)
    {
        foreach (var option in new Option[] { shapes, seconds, size, kind, screenshot })
            command.Options.Add(option);
    }

    public BenchDrawOptions Read(ParseResult parsed) => new()
    {
        Shapes = parsed.GetValue(shapes),
        Seconds = parsed.GetValue(seconds),
        Size = parsed.GetValue(size),
        Kind = parsed.GetValue(kind)!,
        ScreenshotPath = parsed.GetValue(screenshot),
    };
}
