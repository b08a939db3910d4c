/*
 * Reads the size of a benchmark run from name and number pairs, beginning with defaults that the
 * caller can override for its command.
 */
namespace Tarn.Benchmarks;

/// <summary>Command-line settings of a benchmark run.</summary>
public sealed record BenchmarkOptions(int Objects, int Frames, int WarmupFrames)
{
    public static BenchmarkOptions Parse(ReadOnlySpan<string> args, int objects = 2000, int frames = 3000, int warmup = 600)
    {
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            // The number is checked before the name, so an unknown option without one is refused
            // for the missing number. Zero is refused too.
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], out int value) || value <= 0)
                throw new ArgumentException($"option {name} needs a positive whole number");
            i++;
            switch (name)
            {
                case "--objects": objects = value; break;
                case "--frames": frames = value; break;
                case "--warmup": warmup = value; break;
                default: throw new ArgumentException($"unknown option {name}");
            }
        }
        return new BenchmarkOptions(objects, frames, warmup);
    }
}
