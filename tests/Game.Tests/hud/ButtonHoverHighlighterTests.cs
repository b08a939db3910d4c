/*
 * Checks that a button is lit only while two conditions hold together: highlighting is enabled and
 * the pointer is inside. Each case is a string of steps played in order against one highlighter,
 * and only the animator's final state is compared.
 */
namespace Tarn.Game.Tests;

public class ButtonHoverHighlighterTests
{
    // Steps: '+' pointer enters, '-' pointer leaves, 'e' highlighting enabled, 'd' disabled.
    [Theory]
    [InlineData("+", true)]
    [InlineData("+-", false)]
    [InlineData("d+", false)]
    [InlineData("d+e", true)]  // enabling again while the pointer is inside lights it at once
    [InlineData("+d", false)]
    [InlineData("+d-e", false)]
    public void Highlighted_exactly_while_enabled_and_the_pointer_is_inside(string steps, bool highlighted)
    {
        using var world = new World(new WorldOptions());
        var go = new GameObject("Slot");
        var animator = go.AddComponent<Animator>();
        var highlighter = go.AddComponent<ButtonHoverHighlighter>();

        foreach (var step in steps)
        {
            switch (step)
            {
                case '+': highlighter.OnPointerEnter(new PointerEventData()); break;
                case '-': highlighter.OnPointerExit(new PointerEventData()); break;
                case 'e': highlighter.EnableHighlighting(true); break;
                // Disabling goes through the property and enabling through the method, so both
                // ways of switching are exercised.
                case 'd': highlighter.HighlightingEnabled = false; break;
            }
        }

        // In d+e the pointer enters while disabled, so its presence must be remembered for the
        // later enabling to light the button.
        Assert.Equal(highlighted, animator.GetBool("Highlighted"));
    }
}
