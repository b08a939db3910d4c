namespace Tarn.Content;

/// <summary>
/// Shows frames per second in a corner of the view and writes them to the log every few seconds, for
/// judging a scene's drawing load in the window. Wall-clock time, so a pause does not read as a stall
/// and a fixed-step run shows what its frames really cost.
/// </summary>
public sealed class FrameRateReadout : Behaviour
{
    public TextRenderer? label;
    public string what = "";
    public float logEvery = 2f;

    private int frames;
    private float elapsed, sinceLog, worst;

    protected override void Update()
    {
        float dt = Time.wallDeltaTime; // the real frame, not the fixed step a screenshot run takes
        if (Time.frameCount < 3) return; // start-up frames carry the first uploads
        frames++;
        elapsed += dt;
        sinceLog += dt;
        worst = MathF.Max(worst, dt);
        if (elapsed < 0.5f) return;
        float fps = frames / elapsed;
        if (Alive(label)) label!.text = $"{fps:0} FPS  (slowest frame {worst * 1000:0.0} ms)  {what}";
        if (sinceLog >= logEvery)
        {
            Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1:0.0} FPS, slowest frame {2:0.0} ms", what, fps, worst * 1000));
            sinceLog = 0;
        }
        frames = 0;
        elapsed = 0;
        worst = 0;
    }
}
