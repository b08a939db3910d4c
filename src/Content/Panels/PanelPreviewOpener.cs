namespace Tarn.Content;

/// <summary>Shows a preview scene's panel (or the battle's pause screen) once the scene has started.</summary>
public sealed class PanelPreviewOpener : Behaviour
{
    public UIPanel? panel;
    public bool pause;
    private int frames;

    // A few frames in, so the battle has set itself up before its pause screen opens.
    protected internal override void Update()
    {
        if (++frames != 3) return;
        if (pause) BattleController.For(this)?.panelPause?.Show(true);
        else panel?.Show(true);
    }
}
