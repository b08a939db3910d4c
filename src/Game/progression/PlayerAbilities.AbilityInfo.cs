namespace Tarn.Game;

public sealed partial class PlayerAbilities
{
    /// <summary>
    /// One army-specific ability: its era, army, name (also its text key) and its single number. A bonus
    /// of 0 marks an unlock, whose number is never used as a multiplier.
    /// </summary>
    public sealed class AbilityInfo
    {
        public readonly Tarnhold.Game game;
        public readonly Tarnhold.Army army;
        public readonly string typeName;
        public readonly float bonus;

        public AbilityInfo(Tarnhold.Game game, Tarnhold.Army army, string typeName, float bonus)
        {
            this.game = game;
            this.army = army;
            this.typeName = typeName;
            this.bonus = bonus;
        }

        public string Title => Localized;

        // The padding lines the texts up in the upgrade screen's labels.
        public string Description => "  " + Localized + " ";

        public string Effect => " " + Localized + " ";

        public string Year => Tarnhold.GetGameYearString(game);

        public float Bonus => bonus;

        private string Localized => LocalizationManager.GetInstance.GetValue(typeName);

        public override string ToString() => $"{typeName} ({army} {Year}, bonus {bonus})";
    }
}
