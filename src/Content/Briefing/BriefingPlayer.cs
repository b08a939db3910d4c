namespace Tarn.Content;

/// <summary>
/// Plays a briefing in real time: the map glides from one beat's view to the next, arrows march along the
/// advances, shells burst where the beat says, and the caption changes with each beat. When the last
/// beat ends, or the player presses Escape, Enter or Space or clicks, it sends the end signal once.
/// </summary>
public sealed class BriefingPlayer : Behaviour
{
    public const float GlideSeconds = 1.6f, CaptionFadeSeconds = 0.4f, BaseZoom = 1.8f;
    public const int ArrowsPerAdvance = 6;

    public IReadOnlyList<BriefingBeat> beats = Array.Empty<BriefingBeat>();
    public string[] captions = Array.Empty<string>();
    public RectTransform? map;
    public Label? caption;
    public Transform? progressBar;
    public List<Image> arrows = new();
    public List<Image> blasts = new();

    private float startTime;
    private bool finished;

    public float Length => beats.Sum(b => b.seconds);

    protected override void Start() => startTime = Time.realtimeSinceStartup;

    protected override void Update()
    {
        if (finished) return;
        float t = Time.realtimeSinceStartup - startTime;
        if (t >= Length || SkipPressed())
        {
            Finish();
            return;
        }
        int index = BeatAt(t, out float u);
        ShowBeat(index, u);
        if (progressBar is not null) progressBar.localScale = new Vector2(t / Length, 1);
    }

    private static bool SkipPressed() =>
        Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || Input.GetMouseButtonDown(0);

    private int BeatAt(float t, out float intoBeat)
    {
        for (int i = 0; i < beats.Count; i++)
        {
            if (t < beats[i].seconds || i == beats.Count - 1)
            {
                intoBeat = t;
                return i;
            }
            t -= beats[i].seconds;
        }
        intoBeat = 0;
        return 0;
    }

    private void ShowBeat(int index, float u)
    {
        var beat = beats[index];
        var previous = index > 0 ? beats[index - 1] : beat;
        float glide = SmoothStep(System.Math.Clamp(u / GlideSeconds, 0f, 1f));
        var focus = Vector2.Lerp(previous.focus, beat.focus, glide);
        float zoom = BaseZoom * (previous.zoom + (beat.zoom - previous.zoom) * glide);
        if (map is not null)
        {
            map.transform.localScale = new Vector2(zoom, zoom);
            map.anchoredPosition = -MapLocal(focus) * zoom;
        }
        if (caption is not null)
        {
            caption.text = index < captions.Length ? captions[index] : "";
            var c = caption.color;
            caption.color = new Color(c.r, c.g, c.b, System.Math.Clamp(u / CaptionFadeSeconds, 0f, 1f));
        }
        MarchArrows(beat, u);
        Burst(beat, u);
    }

    private void MarchArrows(BriefingBeat beat, float u)
    {
        int used = 0;
        foreach (var (from, to) in beat.advances)
        {
            float angle = MathF.Atan2(-(to.Y - from.Y), to.X - from.X) * 180f / MathF.PI;
            for (int k = 0; k < ArrowsPerAdvance && used < arrows.Count; k++, used++)
            {
                float along = (k / (float)ArrowsPerAdvance + u * 0.22f) % 1f;
                var arrow = arrows[used];
                arrow.gameObject.SetActive(true);
                arrow.rectTransform.anchoredPosition = MapLocal(Vector2.Lerp(from, to, along));
                arrow.transform.localRotation = angle;
                var c = arrow.color;
                arrow.color = new Color(c.r, c.g, c.b, MathF.Sin(along * MathF.PI)); // fade in at the start, out at the end
            }
        }
        for (int i = used; i < arrows.Count; i++) arrows[i].gameObject.SetActive(false);
    }

    private void Burst(BriefingBeat beat, float u)
    {
        for (int i = 0; i < blasts.Count; i++)
        {
            var blast = blasts[i];
            bool on = i < beat.blasts.Count;
            blast.gameObject.SetActive(on);
            if (!on) continue;
            float phase = (u * 0.9f + i * 0.37f) % 1f;
            blast.rectTransform.anchoredPosition = MapLocal(beat.blasts[i]);
            float s = 0.3f + 1.4f * phase;
            blast.transform.localScale = new Vector2(s, s);
            var c = blast.color;
            blast.color = new Color(c.r, c.g, c.b, 1f - phase);
        }
    }

    /// <summary>Map pixels (from the top-left, y down) as a position about the map's centre, y up.</summary>
    public static Vector2 MapLocal(Vector2 mapPixel) =>
        new(mapPixel.X - CampaignMapArt.MapWidth / 2f, CampaignMapArt.MapHeight / 2f - mapPixel.Y);

    private static float SmoothStep(float x) => x * x * (3 - 2 * x);

    private void Finish()
    {
        finished = true;
        // Opened on its own there is no screen waiting: the briefing ends at the main menu.
        if (GameObject.FindWithTag(TutorialVideoSignalHandler.HandlerTag) is null)
        {
            if (World.Current.Scenes.IsRegistered(MainMenuScene.Name)) World.Current.Scenes.LoadScene(MainMenuScene.Name);
            return;
        }
        GetComponent<TutorialVideoSignalHandler>()?.OnTutorialCompleted();
    }
}
