/*
 * These tests cover components that act on their own object once frames run: SelfDestroying,
 * AnimatedOneShot and RandomObjectRotation. Each test configures the component right after adding
 * it and then steps a HeadlessRunner, so the settings are in place before the first frame.
 */
namespace Tarn.Game.Tests.util;

public class SelfManagingComponentTests
{
    [Fact]
    public void Self_destroying_removes_its_object_after_the_delay_from_start()
    {
        using var world = new World();
        var go = new GameObject("smoke");
        go.AddComponent<SelfDestroying>().delay = 1f;
        var run = new HeadlessRunner(world, 0.1f);
        // Nine frames make 0.9 seconds, just short of the delay, and three more make 1.2. The
        // margin on both sides keeps the test clear of the exact frame on which the object goes.
        run.Frames(9);
        Assert.True(go.IsAlive);
        run.Frames(3);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void Animated_one_shot_goes_when_its_animations_finish()
    {
        using var world = new World();
        var go = new GameObject("explosion");
        var controller = new AnimatorController("explosion");
        controller.AddState("burst", 0.3f);
        controller.SetDefaultState("burst");
        go.AddComponent<Animator>().controller = controller;
        go.AddComponent<AnimatedOneShot>();
        var run = new HeadlessRunner(world, 0.1f);
        // At 0.2 seconds the 0.3 second state is still playing; at 0.7 it is long over.
        run.Frames(2);
        Assert.True(go.IsAlive);
        run.Frames(5);
        Assert.False(go.IsAlive);
    }

    [Theory]
    [InlineData(0f, 180f)]
    [InlineData(30f, 60f)]
    public void Random_rotation_draws_both_tilts_in_range_and_foreshortens_the_sprite(float min, float max)
    {
        using var world = new World(new WorldOptions { Seed = 5 });
        // The world is shared by all the rounds, so one seed supplies a run of different draws.
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("crater");
            go.transform.localScale = new Vector2(2f, 3f);
            go.transform.localRotation = 45f;
            var rot = go.AddComponent<RandomObjectRotation>();
            rot.minAngle = min;
            rot.maxAngle = max;
            new HeadlessRunner(world).Frames(1);
            var e = rot.eulerAngles;
            Assert.InRange(e.X, min, max);
            Assert.InRange(e.Y, min, max);
            Assert.Equal(0f, go.transform.localRotation);
            // A tilt about one axis shortens the other: at 60 degrees about Y a width of 2 becomes
            // 1. Beyond 90 degrees the cosine is negative and the sprite is mirrored. The starting
            // rotation of 45 is dropped to 0.
            Assert.Equal(2f * MathF.Cos(e.Y * MathF.PI / 180f), go.transform.localScale.X, 4);
            Assert.Equal(3f * MathF.Cos(e.X * MathF.PI / 180f), go.transform.localScale.Y, 4);
        }
    }
}
