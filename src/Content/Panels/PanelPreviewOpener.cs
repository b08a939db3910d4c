namespace Tarn.Content;

/// <summary>Opens a preview scene's panel once the scene has run a few frames.</summary>
public sealed class PanelPreviewOpener : Behaviour
{
    public Action? open;
    private int frames;

    // A few frames in, so a battle has set itself up before its screen opens.
    protected override void Update()
    {
        if (++frames == 3) open?.Invoke();
    }
}
