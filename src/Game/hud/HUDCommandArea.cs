namespace Tarn.Game;

/// <summary>The HUD area that shows the selected squad's command buttons.</summary>
public class HUDCommandArea : Behaviour
{
    public Squad? squad;

    public virtual void SetSquad(Squad? squad) => this.squad = squad;

    /// <summary>Adds a button for the command, enabled while the first callback holds, running the second when pressed.</summary>
    public virtual CommandButton? CreateCommandButton(Tarnhold.CommandType type, Func<bool> enablementCallback, Action commandCallback) => null;
}
