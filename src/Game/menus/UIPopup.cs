namespace Tarn.Game;

/// <summary>A small pop-up that only shows and hides itself.</summary>
public class UIPopup : Behaviour
{
    public void Show(bool show) => gameObject.SetActive(show);
}
