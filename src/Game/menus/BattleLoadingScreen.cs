using System.Collections;

namespace Tarn.Game;

/// <summary>
/// The overlay that covers the switch from the campaign screen to a battle: it fades in, lets the
/// campaign load the battle, stays at least <see cref="MinimumSeconds"/> and fades out once the battle
/// has started, then takes the campaign canvas it was kept alive with away. Fades run in real time.
/// </summary>
public class BattleLoadingScreen : Behaviour
{
    public const float MinimumSeconds = 2f, FadeInSeconds = 0.35f, FadeOutSeconds = 1f;

    public ITextLabel? textLevelTitle;
    public ITextLabel? textHint;
    /// <summary>Real time since start-up when last shown.</summary>
    public float timeShown;
    public CanvasGroup canvasGroup = null!;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        canvasGroup.alpha = 0f;
    }

    /// <summary>Shows the overlay and calls <paramref name="whenShown"/> once it covers the screen.</summary>
    public void Show(Tarnhold.Game game, Tarnhold.Army army, string title, string hint, Action? whenShown)
    {
        gameObject.SetActive(true);
        if (textLevelTitle is not null) textLevelTitle.text = title;
        if (textHint is not null) textHint.text = hint;
        timeShown = Time.realtimeSinceStartup;
        StopAllCoroutines();
        StartCoroutine(ShowRoutine(whenShown));
    }

    public void Hide()
    {
        StopAllCoroutines();
        StartCoroutine(HideRoutine());
    }

    /// <summary>Called by the battle when it starts: hides the first loading screen there is, if any.</summary>
    public static void OnLevelLoaded() => GameObject.FindObjectOfType<BattleLoadingScreen>()?.Hide();

    public bool IsShowing => gameObject.activeInHierarchy && canvasGroup.alpha > 0f;

    /// <summary>Whether the overlay still hides most of what lies behind it.</summary>
    public bool IsCovering => gameObject.activeInHierarchy && canvasGroup.alpha >= 0.5f;

    private IEnumerator ShowRoutine(Action? whenShown)
    {
        yield return null;
        yield return Async.LerpAsync(canvasGroup.alpha, 1f, FadeInSeconds, a => canvasGroup.alpha = a, realTime: true);
        whenShown?.Invoke();
    }

    private IEnumerator HideRoutine()
    {
        float remaining = timeShown + MinimumSeconds - Time.realtimeSinceStartup;
        if (remaining > 0) yield return new WaitForSecondsRealtime(remaining);
        // The campaign screen vanishes behind the overlay, so the battle appears as the overlay fades.
        if (CampaignScreenGroup() is { } campaign) campaign.alpha = 0f;
        yield return Async.LerpAsync(canvasGroup.alpha, 0f, FadeOutSeconds, a => canvasGroup.alpha = a, realTime: true);
        Debug.Log($"BattleLoadingScreen: hidden {Time.realtimeSinceStartup - timeShown:0.0} s after it was shown");
        var canvas = GetComponentInParent<Canvas>();
        Destroy(canvas is not null ? canvas.gameObject : gameObject);
    }

    private CanvasGroup? CampaignScreenGroup() =>
        GetComponentInParent<Canvas>()?.GetComponentInChildren<UICampaign>(includeInactive: true)?.GetComponent<CanvasGroup>();
}
