/*
 * These tests check Flashable, which tints a sprite through the _Additive colour of its own
 * material copy and fades that colour out over a given time. NewWorld decides whether the shared
 * material has that property, MakeFlashable builds the object in the current world, and a
 * HeadlessRunner with 0.1 second frames moves the fade along. One frame is run first where a test
 * looks at the material, so that the component has set itself up.
 */
using Tarn.Content;

namespace Tarn.Game.Tests.util;

public class FlashableTests
{
    /// <summary>
    /// Without the additive resources a plain material is registered under the same shared name, so
    /// Flashable still finds a material but one that lacks _Additive. The caller has to dispose the
    /// returned world.
    /// </summary>
    private static (World world, MemoryLogSink log) NewWorld(bool withAdditive = true)
    {
        var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        if (withAdditive) CoreResources.Install(world);
        else world.CodeResources.Register(Flashable.SharedMaterialName, () => new Material(Flashable.SharedMaterialName));
        return (world, log);
    }

    private static Flashable MakeFlashable()
    {
        var go = new GameObject("Tank");
        go.AddComponent<SpriteRenderer>();
        return go.AddComponent<Flashable>();
    }

    [Fact]
    public void Flash_adds_the_colour_through_an_own_material_copy_and_decays_to_nothing()
    {
        var (world, _) = NewWorld();
        // A deconstructed tuple element cannot be declared with using, so a second variable holds
        // the world for disposal.
        using var _w = world;
        var flash = MakeFlashable();
        var run = new HeadlessRunner(world, 0.1f);
        run.Frames(1);
        var sprite = flash.GetComponent<SpriteRenderer>()!;
        Assert.Same(flash.material, sprite.material);
        Assert.Equal("Sprite with Additive (variant for Tank)", flash.material!.name);
        Assert.NotSame(Resources.Load<Material>(Flashable.SharedMaterialName), flash.material);

        int completed = 0;
        flash.Flash(new Color(1f, 1f, 0f, 1f), 0.4f, callbackOnComplete: () => completed++);
        Assert.Equal(new Color(1f, 1f, 0f, 1f), flash.material.GetColor("_Additive"));
        // Two frames of 0.1 are half of the 0.4 second flash, so half of the red is left. Four
        // more reach 0.6 seconds, well past the end, and the callback must have run just once.
        run.Frames(2);
        Assert.Equal(0.5f, flash.material.GetColor("_Additive").r, 3);
        Assert.Equal(0, completed);
        run.Frames(4);
        Assert.Equal(new Color(0, 0, 0, 1), flash.material.GetColor("_Additive"));
        Assert.Equal(1, completed);
        // Alpha is set to 0 before comparing, so only red, green and blue of the shared material
        // are checked for being untouched by the flash.
        Assert.Equal(Color.clear, Resources.Load<Material>(Flashable.SharedMaterialName)!.GetColor("_Additive") with { a = 0 });
    }

    [Fact]
    public void A_new_flash_cancels_the_old_one_without_its_callback()
    {
        var (world, _) = NewWorld();
        using var _w = world;
        var flash = MakeFlashable();
        var run = new HeadlessRunner(world, 0.1f);
        var done = new List<string>();
        flash.Flash(Color.white, 0.3f, callbackOnComplete: () => done.Add("first"));
        run.Frames(1);
        flash.Flash(Color.red, 0.3f, callbackOnComplete: () => done.Add("second"));
        // One second is longer than both flashes together, so the missing "first" means it was
        // cancelled and is not merely still pending.
        run.Frames(10);
        Assert.Equal(new[] { "second" }, done);
    }

    [Fact]
    public void Material_without_additive_warns_once_and_flashes_invisibly()
    {
        var (world, log) = NewWorld(withAdditive: false);
        using var _w = world;
        var flash = MakeFlashable();
        var run = new HeadlessRunner(world, 0.1f);
        run.Frames(1);
        bool completed = false;
        flash.Flash(Color.white, 0.2f, callbackOnComplete: () => completed = true);
        run.Frames(5);
        // Comparing the whole list proves that setup, the flash and five frames produced a single
        // warning between them.
        Assert.Equal(new[] { "The material for Flashable Tank has no _Additive color property. It cannot Flash." }, log.Warnings);
        Assert.False(flash.material!.HasProperty("_Additive"));
        Assert.Equal(Color.clear, flash.material.GetColor("_Additive"));
        Assert.True(completed);
    }
}
