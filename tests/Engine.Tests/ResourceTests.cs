/*
 * Checks two rules of resource loading: a failed lookup is not remembered, and a folder provider
 * does not serve files from outside its root.
 */
namespace Tarn.Engine.Tests;

public class ResourceTests
{
    [Fact]
    public void Path_registered_after_a_miss_is_found_next_time()
    {
        using var world = new World();
        // The miss comes first on purpose: if it were cached, the load after Register would still
        // give null.
        Assert.Null(world.Resources.Load<TextAsset>("Voices/late"));

        world.CodeResources.Register("Voices/late", () => new TextAsset("late", "hello"));

        Assert.Equal("hello", world.Resources.Load<TextAsset>("Voices/late")?.text);
    }

    [Fact]
    public void Folder_provider_keeps_requests_inside_its_folder()
    {
        var root = Directory.CreateTempSubdirectory("tarn-res");
        try
        {
            File.WriteAllText(Path.Combine(root.FullName, "inside.txt"), "ok");
            // This file really exists next to the root, so a null below means the request was
            // refused, not that nothing was there.
            File.WriteAllText(Path.Combine(root.Parent!.FullName, $"{root.Name}-outside.txt"), "secret");
            var provider = new FolderTextProvider(root.FullName);

            Assert.Equal("ok", (provider.Load("inside", typeof(TextAsset)) as TextAsset)?.text);
            Assert.Null(provider.Load($"../{root.Name}-outside", typeof(TextAsset)));
            // Path.Combine drops its first part when the second is rooted, so an absolute path
            // needs its own check besides the ../ one.
            Assert.Null(provider.Load(Path.Combine(root.Parent!.FullName, $"{root.Name}-outside"), typeof(TextAsset)));
        }
        finally
        {
            File.Delete(Path.Combine(root.Parent!.FullName, $"{root.Name}-outside.txt"));
            root.Delete(true);
        }
    }
}
