namespace Tarn.Game;

/// <summary>The HUD area that shows the selected squad's command buttons.</summary>
public class HUDCommandArea : Behaviour
{
    public Squad? squad;

    public virtual void SetSquad(Squad? squad) => this.squad = squad;
}
