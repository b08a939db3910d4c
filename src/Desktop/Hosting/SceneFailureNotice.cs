namespace Tarn.Desktop;

/// <summary>
/// When a scene cannot be built (its level file was refused), says so on screen over the empty frame
/// (the log has the line already) and keeps the reason, so a screenshot run can end with a failure.
/// The notice goes when a scene loads.
/// </summary>
public sealed class SceneFailureNotice : IDisposable
{
    private readonly World world;
    private MessageOverlay? overlay;

    public SceneFailureNotice(World world)
    {
        this.world = world;
        world.Scenes.sceneLoadFailed += OnFailed;
        world.Scenes.sceneLoaded += OnLoaded;
    }

    /// <summary>Why the last scene that failed could not be built; null while none has failed.</summary>
    public string? Failure { get; private set; }

    private void OnFailed(string scene, Exception e)
    {
        Failure = $"the scene '{scene}' could not be opened: {e.Message}";
        if (overlay is not null) world.RemoveOverlay(overlay);
        overlay = new MessageOverlay(world, $"\"{scene}\" could not be opened", e.Message);
        world.AddOverlay(overlay);
    }

    private void OnLoaded(Scene scene)
    {
        if (overlay is null) return;
        world.RemoveOverlay(overlay);
        overlay = null;
    }

    public void Dispose()
    {
        world.Scenes.sceneLoadFailed -= OnFailed;
        world.Scenes.sceneLoaded -= OnLoaded;
    }
}
