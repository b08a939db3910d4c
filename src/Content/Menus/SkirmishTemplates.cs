namespace Tarn.Content;

/// <summary>Gives the main menu the two eras' skirmish configuration panels it copies for each opening.</summary>
public static class SkirmishTemplates
{
    public static void AttachTo(UIMainMenuProper menu)
    {
    }
}
