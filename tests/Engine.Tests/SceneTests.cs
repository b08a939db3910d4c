/*
 * Exercises scene loading through a headless world: when requests take effect, how background
 * loads finish, and what failures leave behind. NewWorld registers builders for three good scenes
 * and one that throws, and each good scene puts a tagged object with a Probe into the world. Tests
 * request scenes, advance frames with HeadlessRunner, then look objects up by tag, mostly through
 * Tags. Loads and unloads are applied while frames run, so a check made straight after a request
 * still sees the old scenes.
 */
namespace Tarn.Engine.Tests;

public class SceneTests
{
    private static World NewWorld(out MemoryLogSink sink)
    {
        var world = new World();
        sink = new MemoryLogSink();
        world.Log.AddSink(sink);
        foreach (var name in new[] { "Menu", "Battle", "Hud" })
            world.Scenes.Register(name, scene => new GameObject(name + "Root") { tag = name }.AddComponent<Probe>());
        // Makes an object before throwing, so a test can check that a half-finished build leaves
        // nothing in the world.
        world.Scenes.Register("Broken", _ =>
        {
            new GameObject("half built");
            throw new InvalidOperationException("bad level file");
        });
        return world;
    }

    /// <summary>
    /// Keeps the order of its arguments, not of loading, so expected arrays must list tags in the
    /// order they were passed.
    /// </summary>
    private static string[] Tags(params string[] candidates) => candidates.Where(t => GameObject.FindWithTag(t) is not null).ToArray();

    [Fact]
    public void Load_now_replaces_the_scenes_at_the_end_of_the_frame_keeps_kept_objects_and_starts_the_new_ones()
    {
        using var world = NewWorld(out _);
        var run = new HeadlessRunner(world, 0.25f);
        world.Scenes.LoadScene("Menu");
        run.Frames(1);
        var kept = new GameObject("music") { tag = "Kept" };
        EngineObject.DontDestroyOnLoad(kept);
        EngineObject.Destroy(kept, 1.2f); // a delayed destroy keeps its own time across the load
        // Fetched before the switch, because afterwards the tag no longer finds the old scene's
        // object; the reference still gives access to its log.
        var menuProbe = GameObject.FindWithTag("Menu")!.GetComponent<Probe>()!;
        run.Frames(3);
        // The load at the end of the first frame restarts this clock, so only the three later
        // frames count: 3 x 0.25 = 0.75.
        Assert.Equal(0.75f, Time.timeSinceLevelLoad, 4);

        world.Scenes.LoadScene("Battle");
        Assert.Equal(new[] { "Menu", "Kept" }, Tags("Menu", "Battle", "Kept")); // nothing changes before the frame ends
        run.Frames(1);

        Assert.Equal(new[] { "Battle", "Kept" }, Tags("Menu", "Battle", "Kept"));
        Assert.Equal("OnDestroy", menuProbe.log[^1]);
        Assert.Equal("Battle", world.Scenes.ActiveScene.name);
        Assert.Equal(0f, Time.timeSinceLevelLoad, 4);
        // An exact match: Start has already run by the end of the loading frame, and the probe has
        // logged nothing else.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, GameObject.FindWithTag("Battle")!.GetComponent<Probe>()!.log);
        // Five frames bring game time to 1.25 s and this sixth to 1.5 s, past the 0.25 + 1.2 =
        // 1.45 s at which the kept object is due.
        run.Frames(1);
        Assert.False(kept.IsAlive); // due at 1.45 s of game time
    }

    [Fact]
    public void Background_load_completes_on_a_later_frame_and_additive_keeps_the_loaded_scenes()
    {
        using var world = NewWorld(out _);
        var run = new HeadlessRunner(world);
        world.Scenes.LoadScene("Battle");
        run.Frames(1);
        string? completed = null;
        SceneLoadOperation? op = null;
        var requester = GameObject.FindWithTag("Battle")!.GetComponent<Probe>()!;
        requester.onUpdate = _ =>
        {
            // The callback runs on each update, so this guard limits it to one request.
            if (op is not null) return;
            op = world.Scenes.LoadSceneAsync("Hud", additive: true)!;
            op.completed += o => completed = o.sceneName;
        };
        run.Frames(1);
        Assert.NotNull(op);
        // The frame that makes the request ends with the load still pending; the next one
        // completes it.
        Assert.False(op!.isDone);
        Assert.Null(GameObject.FindWithTag("Hud"));
        run.Frames(1);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Hud", completed);
        Assert.Equal(new[] { "Battle", "Hud" }, Tags("Battle", "Hud"));
        Assert.Equal("Battle", world.Scenes.ActiveScene.name);

        world.Scenes.UnloadScene("Hud");
        run.Frames(1);
        Assert.Equal(new[] { "Battle" }, Tags("Battle", "Hud"));
        Assert.Null(world.Scenes.GetSceneByName("Hud"));
    }

    [Fact]
    public void A_background_load_holds_until_activation_is_allowed()
    {
        using var world = NewWorld(out _);
        var run = new HeadlessRunner(world);
        var op = world.Scenes.LoadSceneAsync("Battle")!;
        // Set before any frame runs, since an unheld load could finish in the meantime.
        op.allowSceneActivation = false;
        run.Frames(5);
        Assert.False(op.isDone);
        // A held load stays at 0.9, and reaches isDone only after activation is allowed and
        // another frame has run.
        Assert.Equal(0.9f, op.progress);
        Assert.Null(GameObject.FindWithTag("Battle"));
        op.allowSceneActivation = true;
        run.Frames(1);
        Assert.True(op.isDone);
        Assert.NotNull(GameObject.FindWithTag("Battle"));
    }

    [Fact]
    public void Unknown_and_failing_scenes_are_logged_once_and_the_world_runs_on()
    {
        using var world = NewWorld(out var sink);
        var run = new HeadlessRunner(world);
        world.Scenes.LoadScene("Menu");
        run.Frames(1);

        // An unregistered name gives null at once, while a registered scene whose builder throws
        // still gives an operation that must be run to its end.
        Assert.Null(world.Scenes.LoadSceneAsync("Nowhere"));
        var op = world.Scenes.LoadSceneAsync("Broken")!;
        run.Frames(2);

        Assert.True(op.isDone); // a loading screen waiting on it moves on
        // One error for the unknown name and one for the failed build; running two frames does not
        // repeat either.
        Assert.Equal(2, sink.Errors.Count());
        Assert.Contains(sink.Errors, m => m.Contains("'Nowhere'"));
        Assert.Contains(sink.Errors, m => m.Contains("bad level file"));
        Assert.Null(GameObject.Find("half built"));
        world.Scenes.LoadScene("Menu");
        run.Frames(1);
        Assert.NotNull(GameObject.FindWithTag("Menu"));
    }

    [Fact]
    public void A_warmup_runs_when_its_scene_is_asked_for_only_where_warming_is_on_and_a_failing_one_does_not_stop_the_load()
    {
        using var world = NewWorld(out var sink);
        var run = new HeadlessRunner(world);
        var warmed = new List<string>();
        world.Scenes.RegisterWarmup("Menu", () => warmed.Add("Menu"));
        world.Scenes.RegisterWarmup("Battle", () => throw new InvalidOperationException("level unreadable"));

        world.Scenes.LoadScene("Menu");
        Assert.Empty(warmed); // off by default: a world that never draws paints nothing ahead

        world.Scenes.WarmUpOnRequest = true;
        world.Scenes.LoadSceneAsync("Menu");
        // A single entry also shows that the earlier request, made while warming was off, is not
        // warmed later.
        Assert.Equal(new[] { "Menu" }, warmed); // at the request, before the load is applied
        world.Scenes.LoadScene("Battle");
        // Three replacing requests are outstanding here, and only the last one asked for, Battle,
        // remains in the world.
        run.Frames(2);

        Assert.Equal(new[] { "Battle" }, Tags("Menu", "Battle"));
        Assert.Contains(sink.Entries, e => e.Message.Contains("warming up scene 'Battle' failed"));
        // The failed warmup appears among the log entries but is not counted as an error, unlike a
        // failed build.
        Assert.Empty(sink.Errors);
    }
}
