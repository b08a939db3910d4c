namespace Tarn.Game;

/// <summary>The battle's pause panel: showing it pauses the battle, hiding it resumes.</summary>
public class UIPanelPause : Behaviour
{
    public bool IsShown => gameObject.activeSelf;

    public virtual void Show()
    {
        gameObject.SetActive(true);
        if (BattleController.For(this) is { } bc) bc.IsBattlePaused = true;
    }

    public virtual void Hide()
    {
        gameObject.SetActive(false);
        if (BattleController.For(this) is { } bc) bc.IsBattlePaused = false;
    }
}
