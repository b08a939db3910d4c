/*
 * Builds a small menu scene in a world of its own and drives it with simulated input, one fixed
 * frame at a time. The constructor makes the world, instantiates the tree that Build returns and
 * steps one frame, so a test starts with the panels already in their start states. The helpers
 * write to the world's input and then step frames, because a change of input is only noticed when
 * a frame runs. Effects are read back from the recorded audio, the log sink, the event list and
 * the current selection. Disposing the fixture disposes the world.
 */
namespace Tarn.Game.Tests.menus;

/// <summary>
/// A menu canvas as a scene builds it: a main menu (the originator, with a canvas group and an "Open"
/// button) and a dialog panel with "Ok" and "Close" buttons and a nested confirmation panel. The whole
/// tree is built as one template, so the canvas sets the panels' start states when it wakes.
/// </summary>
public sealed class PanelFixture : IDisposable
{
    public readonly World world;
    public readonly RecordingAudio audio = new();
    public readonly MemoryLogSink log = new();
    public UICanvas uiCanvas = null!;
    public UIPanel menu = null!, dialog = null!, nested = null!;
    public CanvasGroup menuGroup = null!;
    public Button open = null!, ok = null!, close = null!, inner = null!;
    /// <summary>
    /// Holds announcements in firing order, such as "show Dialog" or "hide Confirm". The nested
    /// panel is subscribed for hiding only, so showing it adds no entry.
    /// </summary>
    public readonly List<string> events = new();

    /// <summary>
    /// The configure action runs inside the build, before the first frame, so it can change
    /// settings that the panels read at start-up. Passing false for withOriginator leaves out only
    /// the menu's canvas group; the menu panel and its button are still built.
    /// </summary>
    public PanelFixture(Action<PanelFixture>? configure = null, bool withOriginator = true)
    {
        world = new World(new WorldOptions { ScreenWidth = 1920, ScreenHeight = 1080, Audio = audio });
        world.Log.AddSink(log);
        world.Input.mousePresent = true;
        new Template("menu canvas", _ => Build(configure, withOriginator)).Instantiate();
        Frame();
    }

    private GameObject Build(Action<PanelFixture>? configure, bool withOriginator)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        uiCanvas = root.AddComponent<UICanvas>();
        uiCanvas.audioButtonSelect = Sound(root, "select");
        uiCanvas.audioButtonClick = Sound(root, "click");

        var menuObject = Panel("Main Menu", root.transform, out menu);
        if (withOriginator) menuGroup = menuObject.AddComponent<CanvasGroup>();
        menu.startState = UIPanel.StartState.NoChange;
        menu.hideable = false;
        open = MakeButton("Open", menuObject.transform, new Vector2(300, 800));

        var dialogObject = Panel("Dialog", root.transform, out dialog);
        ok = MakeButton("Ok", dialogObject.transform, new Vector2(800, 500));
        close = MakeButton("Close", dialogObject.transform, new Vector2(1100, 500));
        dialog.originatorSelectedControl = open;
        dialog.WillShow += p => events.Add("show " + p.name);
        dialog.DidHide += p => events.Add("hide " + p.name);

        var nestedObject = Panel("Confirm", dialogObject.transform, out nested);
        inner = MakeButton("Inner", nestedObject.transform, new Vector2(960, 300));
        nested.DidHide += p => events.Add("hide " + p.name);
        // Runs last, when the panel and button fields are assigned, so the action may use them and
        // override the defaults set above.
        configure?.Invoke(this);
        return root;
    }

    private static AudioSource Sound(GameObject on, string name)
    {
        var source = new GameObject(name, on.transform).AddComponent<AudioSource>();
        // The clip carries the given name because the recording backend notes clip names, which is
        // how a test tells a highlight from a click.
        source.clip = new AudioClip(name, new float[10]);
        return source;
    }

    private static GameObject Panel(string name, Transform parent, out UIPanel panel)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        panel = go.AddComponent<UIPanel>();
        return go;
    }

    private static Button MakeButton(string name, Transform parent, Vector2 at)
    {
        var go = new GameObject(name, parent);
        // Ok and Close are placed 300 apart and are 200 wide, so their boxes do not overlap and
        // the pointer can be over only one of them.
        go.AddComponent<RectTransform>().Place(Vector2.Zero, at, new Vector2(200, 80), new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    public void Frame(int n = 1) { for (int i = 0; i < n; i++) world.Step(1 / 60f); }

    /// <summary>
    /// Press and release each get a frame, so one call counts as one key press and a second call is
    /// seen as a new one.
    /// </summary>
    public void Escape()
    {
        world.Input.SetKey(KeyCode.Escape, true);
        Frame();
        world.Input.SetKey(KeyCode.Escape, false);
        Frame();
    }

    public void Hover(Button b)
    {
        var r = b.rectTransform!.ScreenRect;
        world.Input.mousePosition = r.center;
        Frame();
    }

    /// <summary>
    /// Takes three frames: pointer over the button, button down, button up. The first can highlight
    /// the control, so a click may sound "select" before "click".
    /// </summary>
    public void Click(Button b)
    {
        Hover(b);
        world.Input.SetMouseButton(0, true);
        Frame();
        world.Input.SetMouseButton(0, false);
        Frame();
    }

    public GameObject? Selected => EventSystem.For(world).currentSelectedGameObject;

    public IEnumerable<string> Logged => log.Entries.Select(e => e.Message);

    public void Dispose() => world.Dispose();
}
