namespace Tarn.Desktop;

/// <summary>Escape takes the player from the empty frame a failed scene leaves back to the main menu.</summary>
public sealed class EscapeToMainMenu : Behaviour
{
    protected override void Update()
    {
        if (OwnerWorld.Input.GetKeyDown(KeyCode.Escape)) OwnerWorld.Scenes.LoadScene(StartScene.MainMenu);
    }
}
