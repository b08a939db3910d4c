using System.Collections;

namespace Tarn.Game;

/// <summary>
/// Plays a battle's tutorial pop-ups one after another, each for a while, as long as the battle wants
/// tutorial texts shown. The pop-ups are the children of "Help Popups" under the tooltip host, in order.
/// </summary>
public class HUDPopupsController : Behaviour
{
    public const string PopupsHostName = "Help Popups";
    public const float FirstDelaySecs = 4f;
    public const float ShowSecs = 20f;

    public GameObject? tooltipHost;

    private Routine? tutorial;

    private Transform? Popups => (tooltipHost ?? gameObject).transform.Find(PopupsHostName);

    protected override void Start()
    {
        HideAll();
        PlayTutorial();
    }

    public void PlayTutorial()
    {
        StopCoroutine(tutorial);
        tutorial = StartCoroutine(RunTutorial());
    }

    public void HideTutorial()
    {
        StopCoroutine(tutorial);
        tutorial = null;
        HideAll();
    }

    private void HideAll()
    {
        if (Popups is not { } host) return;
        for (int i = 0; i < host.childCount; i++) host.GetChild(i).gameObject.SetActive(false);
    }

    private static bool ShouldShow => BattleController.For((Component?)null) is { ShouldShowTutorialText: true };

    private IEnumerator RunTutorial()
    {
        yield return new WaitForSeconds(FirstDelaySecs);
        if (Popups is not { } host) yield break;
        for (int i = 0; i < host.childCount && ShouldShow; i++)
        {
            var popup = host.GetChild(i).gameObject.GetComponent<UIPopup>();
            if (popup is null) continue;
            popup.Show(true);
            yield return new WaitForSeconds(ShowSecs);
            popup.Show(false);
        }
    }
}
