/*
 * Checks that message names given as text are matched against declared methods at four points:
 * scene load, template instantiation, sending and Invoke. HalfwayListener declares the good name,
 * and the misspelt ones have no method. AnimatorSending hides a name in an animation event. Scene
 * loads and sends report a bad name in the log, while templates and Invoke throw.
 */
namespace Tarn.Engine.Tests;

public class MessageNameTests
{
    /// <summary>Declares the one name the well-spelt senders below send.</summary>
    private sealed class HalfwayListener : Behaviour
    {
        /// <summary>
        /// A counter rather than a flag, so a message delivered twice would fail the tests.
        /// </summary>
        public int heard;
        public void OnHalfwayThere() => heard++;
    }

    private static Animator AnimatorSending(GameObject go, string message)
    {
        var controller = new AnimatorController("fade");
        // The event lies at 0.25 in a state of length 0.5, so the half second run by the scene
        // test reaches it once.
        controller.AddState("Showing", 0.5f).Event(0.25f, message);
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    [Theory]
    [InlineData("OnHalfwayThere", true)]
    [InlineData("OnHalfwayThre", false)]
    public void A_scene_whose_sender_names_an_undeclared_message_fails_to_load_naming_the_sender_and_the_name(string message, bool loads)
    {
        using var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        // Filled in when the scene's builder runs, so it is read only in the branch where loading
        // succeeds.
        HalfwayListener? listener = null;
        world.Scenes.Register("Fade", _ =>
        {
            var go = new GameObject("Banner");
            listener = go.AddComponent<HalfwayListener>();
            AnimatorSending(go, message);
        });
        world.Scenes.LoadScene("Fade");
        new HeadlessRunner(world).Seconds(0.5f);

        if (loads)
        {
            Assert.Empty(log.Errors);
            Assert.Equal(1, listener!.heard);
        }
        else
        {
            var error = Assert.Single(log.Errors);
            Assert.Contains("Animator on 'Banner' sends the message 'OnHalfwayThre', which no component declares", error);
            // A refused scene must leave nothing behind, not even the objects its builder had
            // already made.
            Assert.Null(world.Objects.Named("Banner"));
        }
    }

    [Fact]
    public void The_check_lists_every_undeclared_name_of_a_world_and_a_template_refuses_one()
    {
        using var world = new World();
        // No HalfwayListener is added to this world, yet the name passes: it is enough that some
        // component type declares it.
        AnimatorSending(new GameObject("Good"), "OnHalfwayThere");
        AnimatorSending(new GameObject("Bad"), "OnHalfwyThere");
        Assert.Equal(new[] { "Animator on 'Bad' sends the message 'OnHalfwyThere', which no component declares" }, MessageCheck.Problems(world));

        var template = new Template("bad banner", parent =>
        {
            var go = new GameObject("Banner", parent);
            AnimatorSending(go, "OnHalfwyThere");
            return go;
        });
        // The factory completes, and the bad name surfaces from Instantiate as an exception
        // carrying that name.
        var e = Assert.Throws<UnknownMessageException>(() => template.Instantiate());
        Assert.Equal("OnHalfwyThere", e.MessageName);
    }

    [Fact]
    public void A_send_of_a_name_no_component_declares_is_logged_as_an_error()
    {
        using var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var go = new GameObject("Banner");
        var listener = go.AddComponent<HalfwayListener>();

        go.SendMessage(nameof(HalfwayListener.OnHalfwayThere));
        go.SendMessage(Animator.AllAnimationsFinishedMessage); // the engine's notice, listened to or not
        Assert.Empty(log.Errors);
        Assert.Equal(1, listener.heard);

        go.BroadcastMessage("OnHalfwayThre");
        // The whole list is compared, so an unknown name must give exactly one error, and the
        // broadcast itself must not throw.
        Assert.Equal(new[] { "The message 'OnHalfwayThre' sent to 'Banner' is declared by no component" }, log.Errors);
    }

    [Fact]
    public void Invoking_a_method_the_component_lacks_fails_at_the_call()
    {
        using var world = new World();
        var listener = new GameObject("l").AddComponent<HalfwayListener>();
        // The exception comes from the Invoke call itself, not a second later when the method
        // would be due.
        var e = Assert.Throws<ArgumentException>(() => listener.Invoke("OnHalfwayThre", 1f));
        Assert.Contains("HalfwayListener has no method 'OnHalfwayThre'", e.Message);
        listener.Invoke(nameof(HalfwayListener.OnHalfwayThere), 0.1f);
        // The valid call is due after 0.1 seconds, so 0.2 covers it, and the count of 1 shows that
        // it does not repeat.
        new HeadlessRunner(world).Seconds(0.2f);
        Assert.Equal(1, listener.heard);
    }
}
