/*
 * Starts the program in a window through WindowRun and files its own printed figures in the table.
 * The menu is measured first, then the crowd and the battle at each size, with all checkouts
 * taking their turn at one size before the next begins. Runs are given paths in one temporary
 * folder, which is removed at the end.
 */
namespace Tarn.Benchmarks;

/// <summary>
/// Drawing in the window at 1280x720 and 1920x1080: the 300-soldier crowd and a battle the AI fights on both
/// sides, frame p50 and p99; start-up to the first frame of the main menu and of a battle; peak memory.
/// </summary>
public static class WindowFigures
{
    private static readonly (int Width, int Height)[] sizes = { (1280, 720), (1920, 1080) };
    private const string Goal = "p99 <= 16.7 ms";

    public static void Measure(IReadOnlyList<Checkout> checkouts, ReportTable table, int frames)
    {
        var folder = Directory.CreateTempSubdirectory("tarnhold-bench-").FullName;
        try
        {
            Console.Error.WriteLine("window: start-up of the main menu");
            for (int i = 0; i < checkouts.Count; i++)
            {
                // No scene is passed here, and ten frames are enough because only the time to the
                // first one is used.
                var menu = WindowRun.Start(checkouts[i], folder, 1280, 720, 10);
                table.Set("start-up to the first frame: main menu", "<= 1500 ms", i, StartUp(menu));
            }
            foreach (var (width, height) in sizes)
            {
                Console.Error.WriteLine($"window: {width}x{height}, {frames} frames");
                for (int i = 0; i < checkouts.Count; i++)
                {
                    var crowd = WindowRun.Start(checkouts[i], folder, width, height, frames, "--scene", "Dev_SoldierCrowd");
                    table.Set($"300 animated soldiers (Dev_SoldierCrowd), {width}x{height}: frame p50 / p99", Goal, i, crowd.Frames());

                    var battle = WindowRun.Start(checkouts[i], folder, width, height, frames, "--scene", "Battle_Skirmish_1", "--army", "ally", "--autoplay");
                    table.Set($"battle (Battle_Skirmish_1, AI on both sides), {width}x{height}: frame p50 / p99", Goal, i, battle.Frames());
                    // The battle run also supplies a second figure, which saves another launch:
                    // start-up at 1280 wide, peak memory at the other size.
                    if (width == 1280) table.Set("start-up to the first frame: battle", "<= 1500 ms", i, StartUp(battle));
                    else table.Set($"peak memory, that battle at {width}x{height} ({frames} frames)", "<= 250 MiB", i,
                        battle.PeakMiB is { } peak ? $"{peak:0} MiB" : battle.Failure());
                }
            }
        }
        finally
        {
            // Runs even when a child process times out and its exception ends the report.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The figure is null when the program printed no matching start-up line; the cell then tells
    /// how the run ended.
    /// </summary>
    private static string StartUp(WindowRun run) => run.StartUpMilliseconds is { } ms ? $"{ms:0} ms" : run.Failure();
}
