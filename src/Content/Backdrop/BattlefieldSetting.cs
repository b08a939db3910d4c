namespace Tarn.Content;

/// <summary>What stands around a battlefield: open country, or (1944) a shelled town with its streets.</summary>
public enum BattlefieldSetting
{
    Open = 0,
    Town = 1,
}
