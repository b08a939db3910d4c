namespace Tarn.Desktop;

/// <summary>Options of the draw-rate benchmark.</summary>
public sealed record BenchDrawOptions
{
    public int Shapes { get; init; } = 5000;
    public float Seconds { get; init; } = 5f;
    /// <summary>Average side of a shape in pixels (battlefield sprites and particles are mostly small).</summary>
    public float Size { get; init; } = 16f;
    /// <summary>"mixed" primitives and sprites, or "sprites" only (textured quads from one texture).</summary>
    public string Kind { get; init; } = "mixed";
    /// <summary>Saves the last measured frame, to see what was drawn.</summary>
    public string? ScreenshotPath { get; init; }

    public const string Usage =
        "  Tarnhold bench-draw [options]      measure the draw rate at 1280x720 and print frames per second\n" +
        "    --shapes N                       shapes per frame (default 5000)\n" +
        "    --seconds S                      how long to measure (default 5)\n" +
        "    --size PX                        average side of a shape in pixels (default 16)\n" +
        "    --kind mixed|sprites             mixed primitives and sprites, or textured quads only (default mixed)\n" +
        "    --screenshot PATH                save the last frame as a PNG\n";

    public static BenchDrawOptions Parse(IEnumerable<string> args)
    {
        var reader = new ArgumentReader(args);
        var o = new BenchDrawOptions();
        while (reader.HasMore)
        {
            var option = reader.NextOption();
            o = option switch
            {
                "--shapes" => o with { Shapes = reader.Int(option, 1, 1_000_000) },
                "--seconds" => o with { Seconds = reader.Float(option, 0.1f) },
                "--size" => o with { Size = reader.Float(option, 1f) },
                "--kind" => o with { Kind = reader.Choice(option, "mixed", "sprites") },
                "--screenshot" => o with { ScreenshotPath = reader.Value(option) },
                _ => throw ArgumentReader.Unknown(option, "bench-draw"),
            };
        }
        return o;
    }
}
