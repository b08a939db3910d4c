namespace Tarn.Content;

/// <summary>Gives the main menu the two eras' skirmish configuration panels it copies for each opening.</summary>
public static class SkirmishTemplates
{
    public static void AttachTo(UIMainMenuProper menu)
    {
        menu.customBattleConfigurationTemplate1917 = SkirmishConfigurationScreen.Template1917;
        menu.customBattleConfigurationTemplate1944 = SkirmishConfigurationScreen.Template1944;
    }
}
