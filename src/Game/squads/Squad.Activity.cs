namespace Tarn.Game;

public partial class Squad
{
    /// <summary>What the squad as a whole is doing. Stored as numbers: never renumber.</summary>
    public enum Activity
    {
        /// <summary>Nothing yet, or destroyed.</summary>
        None = 0,
        Advancing = 1,
        /// <summary>Charging an enemy squad that holds cover.</summary>
        AssaultingTrench = 2,
        /// <summary>Stopped by order until ordered on.</summary>
        Halted = 3,
        Engaging = 4,
        /// <summary>The battle is over.</summary>
        Concluding = 5,
    }
}
