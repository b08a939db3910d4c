namespace Tarn.Content;

/// <summary>
/// Registers everything this project makes for the game with a world: text resources and the generated
/// sound files (Ogg Vorbis, made by tools/make-sounds.sh) from the Resources folder beside the binaries,
/// procedural sprites and sounds, and the scenes by name. A sound file answers before a clip made in code
/// at the same path.
/// The desktop program, the simulator and tests call <see cref="Install"/> once per world.
/// </summary>
public static class GameContent
{
    /// <summary>The folder holding text resources (the text table, level files, fonts).</summary>
    public static string ResourceFolder => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static void Install(World world)
    {
        world.Resources.AddProvider(new FolderTextProvider(ResourceFolder));
        world.Resources.AddProviderFirst(new FileAudioClipProvider(ResourceFolder, world.Log));
        foreach (var installer in installers) installer(world);
    }

    // Each content area adds its installer here, in the order they must run.
    private static readonly Action<World>[] installers =
    {
        CoreResources.Install,
        BackdropContent.Install,
        SoldierContent.Install,
        BattleScenes.Install,
        WeaponContent.Install,
        AircraftSounds.Install,
        VehicleContent.Install,
        HudIcons.Install,
        HudChrome.Install,
        PanelChrome.Install,
        UpgradeIcons.Install,
        BattleEndPreview.Install,
        PanelPreviewScenes.Install,
        MainMenuScene.Install,
        CampaignScreenScene.Install,
        BriefingScene.Install,
        CampaignEndingScene.Install,
        MenuPreviewScenes.Install,
    };
}
