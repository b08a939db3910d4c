namespace Tarn.Game;

/// <summary>
/// Marks the root of a UI canvas: holds the shared UI sounds and, when it wakes, puts every panel
/// below it into its start state.
/// </summary>
public class UICanvas : Behaviour, IMessageSender
{
    /// <summary>Sent by name to every object below the canvas when it wakes.</summary>
    public const string CanvasActivatedMessage = "OnCanvasActivated";

    public AudioSource? audioButtonSelect;
    public AudioSource? audioButtonClick;
    public AudioSource? panelOpen;
    public AudioSource? panelClose;

    protected override void Awake()
    {
        // Menus keep sounding while the battle's audio is paused.
        foreach (var source in new[] { audioButtonSelect, audioButtonClick, panelOpen, panelClose })
            if (source is not null) source.ignoreListenerPause = true;
        // The engine's event system always runs inside the per-frame update, so there is no input
        // mode to warn about here.
        SceneGraph.EachDescendant(transform, node => SceneGraph.CallObjectMethod(node.gameObject, CanvasActivatedMessage));
    }

    protected override void Start() => Constant.instance?.changeState(1);

    public IEnumerable<string> SentMessages => new[] { CanvasActivatedMessage };
}
