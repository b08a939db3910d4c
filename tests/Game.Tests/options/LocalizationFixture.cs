namespace Tarn.Game.Tests.options;

/// <summary>A world whose text table is the given lines, with its log captured.</summary>
internal sealed class LocalizationFixture : IDisposable
{
    public readonly World World;
    public readonly MemoryLogSink Log = new();

    public LocalizationFixture(string? table, string? prefsPath = null)
    {
        World = new World(new WorldOptions { PrefsPath = prefsPath });
        World.Log.AddSink(Log);
        if (table is not null) World.CodeResources.Register(LocalizationManager.TablePath, () => new TextAsset("lang", table));
    }

    public LocalizationManager Manager => LocalizationManager.GetInstance;

    public void Dispose() => World.Dispose();
}
