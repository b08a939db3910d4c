using System.Globalization;

namespace Tarn.Desktop;

/// <summary>The memory a running game holds at one moment, taken after a full collection so that only what is still reachable counts.</summary>
public readonly record struct MemoryFigures(double ResidentMiB, double ManagedMiB, int Objects, int Textures, double TextureMiB)
{
    public static MemoryFigures Take(World world, DesktopHost host)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        double managed = GC.GetTotalMemory(forceFullCollection: true) / ProcessFigures.Mebibyte;
        return new MemoryFigures(ProcessFigures.ResidentBytes / ProcessFigures.Mebibyte, managed, world.ObjectCount,
            host.TextureCount, host.TextureBytes / ProcessFigures.Mebibyte);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"resident {ResidentMiB:0} MiB, managed {ManagedMiB:0.0} MiB live, {Objects} objects, {Textures} textures ({TextureMiB:0.0} MiB)");
}
