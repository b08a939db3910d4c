/*
 * Polls the number keys each frame and turns a press into a reload of the backdrop scene, passing
 * the chosen era through a static field.
 */
namespace Tarn.Content;

/// <summary>Keys 1 and 2 reload the backdrop viewer with the 1917 or the 1944 field.</summary>
public sealed class EraSwitchKeys : Behaviour
{
    public Tarnhold.Game shown;

    protected override void Update()
    {
        if (Pressed(KeyCode.Alpha1, KeyCode.Keypad1)) Show(Tarnhold.Game.One);
        else if (Pressed(KeyCode.Alpha2, KeyCode.Keypad2)) Show(Tarnhold.Game.Two);
    }

    private static bool Pressed(KeyCode a, KeyCode b) => Input.GetKeyDown(a) || Input.GetKeyDown(b);

    private void Show(Tarnhold.Game era)
    {
        if (era == shown) return;
        // Set before the load, because the scene's registered builder reads this field when it
        // runs.
        FieldBackdropScene.Era = era;
        World.Current.Scenes.LoadScene(FieldBackdropScene.Name);
    }
}
