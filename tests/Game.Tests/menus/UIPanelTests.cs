/*
 * Pins down how a panel shows and hides, what happens to the menu that opened it, and how the back
 * key, selection and sounds behave. Each test takes a fresh PanelFixture, adjusts the dialog
 * through the configure action where needed, and then calls Show or sends input. The outcome is
 * read from the panels' state and from the event list, whose order and repeats matter as much as
 * its content.
 */
namespace Tarn.Game.Tests.menus;

public class UIPanelTests
{
    [Fact]
    public void The_canvas_puts_panels_in_their_start_states_and_a_shown_panel_suppresses_its_originator()
    {
        using var f = new PanelFixture();
        Assert.True(f.menu.IsShown);
        Assert.False(f.dialog.IsShown);
        Assert.False(f.nested.IsShown);

        f.dialog.Show(true);
        f.Frame(2); // its first activation runs the start-up step
        Assert.True(f.dialog.IsShown);
        Assert.False(f.menuGroup.interactable);
        Assert.True(f.menu.gameObject.activeSelf);
        // Showing the dialog selects its first button, Ok. Hiding it gives the selection back to
        // Open, which the fixture set as the originator's selected control.
        Assert.Same(f.ok.gameObject, f.Selected);
        Assert.Equal(new[] { "show Dialog" }, f.events); // announced once, not again by the start-up step

        f.dialog.Show(false);
        Assert.False(f.dialog.IsShown);
        Assert.True(f.menuGroup.interactable);
        Assert.Same(f.open.gameObject, f.Selected);
        Assert.Equal(new[] { "show Dialog", "hide Dialog" }, f.events);
    }

    [Theory]
    [InlineData(UIPanel.OriginatorSuppressionMethod.NonInteractable, true)]
    [InlineData(UIPanel.OriginatorSuppressionMethod.NoChange, true)]    // same as non-interactable with a group
    [InlineData(UIPanel.OriginatorSuppressionMethod.Inactive, false)]
    public void The_suppression_method_decides_whether_the_originator_stays_active(UIPanel.OriginatorSuppressionMethod method, bool staysActive)
    {
        // The menu has a canvas group, and in all three cases that group stops being interactable;
        // only the Inactive method also switches the object off.
        using var f = new PanelFixture(x => x.dialog.originatorSuppressionMethod = method);
        f.dialog.Show(true);
        Assert.Equal(staysActive, f.menu.gameObject.activeSelf);
        Assert.False(f.menuGroup.interactable);
        f.dialog.Show(false);
        Assert.True(f.menu.gameObject.activeSelf);
        Assert.True(f.menuGroup.interactable);
    }

    [Fact]
    public void An_originator_without_a_canvas_group_is_deactivated()
    {
        // The Open button becomes the originator. It has no canvas group to make non-interactable,
        // so the panel switches the whole object off and on instead.
        using var f = new PanelFixture(x => x.dialog.originator = x.open.gameObject);
        f.dialog.Show(true);
        Assert.False(f.open.gameObject.activeSelf);
        f.dialog.Show(false);
        Assert.True(f.open.gameObject.activeSelf);
    }

    [Fact]
    public void A_non_hideable_panel_stays_open_on_the_back_key_and_on_hide()
    {
        using var f = new PanelFixture(x => x.dialog.hideable = false);
        f.dialog.Show(true);
        f.Frame();
        // Both ways of closing are tried in turn, and neither may hide the dialog, release the
        // menu or add a hide event.
        f.Escape();
        f.dialog.Show(false);
        Assert.True(f.dialog.IsShown);
        Assert.False(f.menuGroup.interactable);
        Assert.Equal(new[] { "show Dialog" }, f.events);
    }

    [Fact]
    public void The_back_key_closes_only_the_front_panel_and_a_shown_descendant_blocks_its_ancestor()
    {
        using var f = new PanelFixture();
        f.dialog.Show(true);
        f.Frame();
        // Confirm is a child of the dialog, so while it is shown the first press is used up on it
        // and the dialog reacts only to the second.
        f.nested.Show(true);
        f.Frame();
        f.Escape();
        Assert.False(f.nested.IsShown);
        Assert.True(f.dialog.IsShown); // one press, one panel
        f.Escape();
        Assert.False(f.dialog.IsShown);
        Assert.Equal(new[] { "show Dialog", "hide Confirm", "hide Dialog" }, f.events);
    }

    [Fact]
    public void With_a_close_button_the_back_key_runs_its_actions_and_hides_twice()
    {
        int closes = 0;
        // The extra listener counts how often the button's actions run, apart from how often the
        // panel reports being hidden.
        using var f = new PanelFixture(x => { x.dialog.closeButton = x.close; x.close.onClick.AddListener(() => closes++); });
        f.dialog.Show(true);
        f.Frame();
        f.Escape();
        Assert.False(f.dialog.IsShown);
        Assert.Equal(1, closes);
        // The key press runs the button's click, which hides the dialog, and then hides it again
        // itself: one click counted, two hide events.
        Assert.Equal(new[] { "show Dialog", "hide Dialog", "hide Dialog" }, f.events);

        f.dialog.Show(true);
        f.Frame();
        f.Click(f.close); // the close button alone hides once
        Assert.False(f.dialog.IsShown);
        // Two hide events came from the key press and one from this click, which makes three.
        Assert.Equal(3, f.events.Count(e => e == "hide Dialog"));
    }

    [Fact]
    public void A_panel_with_an_animator_is_left_active_for_its_hide_animation()
    {
        Animator animator = null!;
        using var f = new PanelFixture(x => animator = x.dialog.gameObject.AddComponent<Animator>());
        f.dialog.Show(true);
        f.Frame();
        Assert.True(animator.IsTriggerSet("Show"));
        f.dialog.Show(false);
        Assert.True(animator.IsTriggerSet("Hide"));
        // With an animator, hiding only sets the trigger and leaves the object active, so the
        // panel still counts as shown, while the menu is released at once.
        Assert.True(f.dialog.IsShown);
        Assert.True(f.menuGroup.interactable);
    }

    [Fact]
    public void A_panel_without_an_originator_logs_each_search_and_still_shows_and_hides()
    {
        using var f = new PanelFixture(withOriginator: false);
        // Drops messages from the start-up frame, so the counts below cover only the calls to
        // Show.
        f.log.Clear();
        f.dialog.Show(true);
        Assert.Equal(1, f.Logged.Count(m => m == "UIPanel Dialog found no originator."));
        Assert.Contains("UIPanel (Dialog): No originator found. Cannot activate the originator to False.", f.log.Warnings);
        f.Frame();
        f.dialog.Show(false);
        // The log is not cleared in between, so two means one search on showing and one more on
        // hiding.
        Assert.Equal(2, f.Logged.Count(m => m == "UIPanel Dialog found no originator."));
        Assert.Contains("UIPanel (Dialog): No originator found. Cannot activate the originator to True.", f.log.Warnings);
        Assert.False(f.dialog.IsShown);
        Assert.Equal(new[] { "show Dialog", "hide Dialog" }, f.events);
    }

    [Fact]
    public void The_automatic_selection_is_silent_and_later_highlights_and_clicks_sound()
    {
        using var f = new PanelFixture();
        f.dialog.Show(true);
        f.Frame(2);
        Assert.Same(f.ok.gameObject, f.Selected);
        Assert.Empty(f.audio.played);      // selecting the default control made no sound
        f.Hover(f.close);
        Assert.Equal(new[] { "select" }, f.audio.played);
        f.close.interactable = false;
        // Moving to Ok adds the second "select". Going back to Close adds none because it is
        // disabled, so the list stays at two.
        f.Hover(f.ok);
        f.Hover(f.close);                  // a disabled control stays silent
        Assert.Equal(new[] { "select", "select" }, f.audio.played);
        f.Click(f.ok);                     // its selection sounds, then its click
        Assert.Equal(new[] { "select", "select", "select", "click" }, f.audio.played);
    }
}
