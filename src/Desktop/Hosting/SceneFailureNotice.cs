namespace Tarn.Desktop;

/// <summary>
/// When a scene cannot be built (its level file was refused), says so on screen over the empty frame
/// (the log has the line already) and keeps the reason, so a screenshot run can end with a failure.
/// Escape leads back to the main menu; the notice goes when a scene loads.
/// </summary>
public sealed class SceneFailureNotice : IDisposable
{
    private readonly World world;
    private MessageOverlay? overlay;
    private GameObject? escape;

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
        Clear();
        var detail = e.Message;
        if (scene != StartScene.MainMenu && world.Scenes.IsRegistered(StartScene.MainMenu))
        {
            escape = new GameObject(world, "Back to the main menu");
            escape.AddComponent<EscapeToMainMenu>();
            detail += "\nPress Escape for the main menu.";
        }
        overlay = new MessageOverlay(world, $"\"{scene}\" could not be opened", detail);
        world.AddOverlay(overlay);
    }

    private void OnLoaded(Scene scene) => Clear();

    private void Clear()
    {
        if (overlay is not null) world.RemoveOverlay(overlay);
        overlay = null;
        if (escape is not null && escape.IsAlive) EngineObject.Destroy(escape);
        escape = null;
    }

    public void Dispose()
    {
        world.Scenes.sceneLoadFailed -= OnFailed;
        world.Scenes.sceneLoaded -= OnLoaded;
    }
}
