namespace Tarn.Content;

/// <summary>Registers the backdrop viewer scene.</summary>
public static class BackdropContent
{
    public static void Install(World world) => FieldBackdropScene.Register(world);
}
