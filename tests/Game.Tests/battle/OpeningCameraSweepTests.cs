namespace Tarn.Game.Tests;

/// <summary>A battle opens over the enemy's side and the camera glides home to the player's start, unless the player takes it.</summary>
public class OpeningCameraSweepTests
{
    private static BattleScreenScene Open(string scene) =>
        new(scene, beforeLoad: w => w.Input.mousePosition = new Vector2(960, 540)); // the pointer rests mid-screen, clear of the panning edges

    [Theory]
    [InlineData("Battle_Skirmish_2", Tarnhold.Army.Ally)]
    [InlineData("Battle_German_Campaign_1", Tarnhold.Army.Axis)]
    public void The_camera_opens_over_the_enemys_side_and_glides_to_the_players_start(string scene, Tarnhold.Army army)
    {
        using var s = Open(scene);
        var handler = s.bc.worldPointerHandler!;
        float Camera() => s.bc.cameraController!.focalPoint.X;
        float home = handler.StartViewX(army)!.Value, enemySide = handler.StartViewX(Tarnhold.OtherArmy(army))!.Value;
        Assert.True(MathF.Abs(home - enemySide) > 10f, $"{home} vs {enemySide}");

        Assert.Equal(enemySide, Camera(), 3);
        var seen = new List<float>();
        for (int i = 0; i < 6 * 60; i++)
        {
            s.runner.Frames(1);
            seen.Add(Camera());
        }
        // every step heads home and none goes past it
        float direction = MathF.Sign(home - enemySide);
        for (int i = 1; i < seen.Count; i++)
            Assert.True((seen[i] - seen[i - 1]) * direction >= -1e-4f, $"frame {i}: {seen[i - 1]} -> {seen[i]}");
        Assert.Equal(home, seen[^1], 3);
        Assert.Equal(enemySide, seen[30], 3); // held a moment first
    }

    [Fact]
    public void A_camera_move_of_the_players_own_ends_the_sweep_where_the_player_left_the_camera()
    {
        using var s = Open("Battle_Skirmish_2");
        float Camera() => s.bc.cameraController!.focalPoint.X;
        s.runner.Seconds(2.5f);
        s.world.Input.mouseScrollDelta = new Vector2(0, -1); // one notch of the wheel
        s.runner.Frames(1);
        float left = Camera();
        s.runner.Seconds(4f);
        Assert.Equal(left, Camera(), 1); // give or take the wheel's own short glide
        Assert.NotEqual(s.bc.worldPointerHandler!.StartViewX(Tarnhold.Army.Ally)!.Value, Camera(), 0);
    }

    [Fact]
    public void The_sweep_waits_for_the_loading_screen_to_uncover_the_field()
    {
        BattleLoadingScreen? overlay = null;
        using var s = new BattleScreenScene("Battle_Skirmish_2", beforeLoad: w =>
        {
            w.Input.mousePosition = new Vector2(960, 540);
            var kept = new GameObject("Loading Canvas");
            overlay = kept.AddComponent<BattleLoadingScreen>();
            overlay.canvasGroup.alpha = 1f;
            overlay.timeShown = Time.realtimeSinceStartup;
            EngineObject.DontDestroyOnLoad(kept);
        });
        var handler = s.bc.worldPointerHandler!;
        float enemySide = handler.StartViewX(Tarnhold.Army.Axis)!.Value, home = handler.StartViewX(Tarnhold.Army.Ally)!.Value;
        float Camera() => s.bc.cameraController!.focalPoint.X;

        Assert.True(s.runner.Until(() => !overlay!.IsCovering, 10f), "the loading screen never lifted");
        Assert.Equal(enemySide, Camera(), 3); // nothing of the sweep went by unseen
        s.runner.Seconds(6f);
        Assert.Equal(home, Camera(), 3);
    }
}
