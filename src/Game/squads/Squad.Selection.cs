namespace Tarn.Game;

// The player's hand on the squad: selection, the pointer over its soldiers and its health marker.
public partial class Squad
{
    /// <summary>A click on any member is a try at selecting the whole squad; the battle decides whether it may be.</summary>
    public virtual void OnMemberSoldierClicked(Soldier soldier) => BattleController.For(this)?.OnSquadSelectionToggleAttempt(this);

    public virtual void OnMemberSoldierPointerEnter(Soldier soldier)
    {
        mouseOverSoldiers.Add(soldier);
        TellHealthDisplayAboutPointer();
    }

    public virtual void OnMemberSoldierPointerExit(Soldier soldier)
    {
        mouseOverSoldiers.Remove(soldier);
        TellHealthDisplayAboutPointer();
    }

    private void TellHealthDisplayAboutPointer() => hudSquadHealth?.SetPlayerMouseOverSquad(mouseOverSoldiers.Count > 0);

    /// <summary>The health marker hanging on one of the squad's soldiers, if it has one.</summary>
    public HUDSquadHealth? hudSquadHealth => GetComponentInChildren<HUDSquadHealth>(includeInactive: true);

    public void ToggleSelected() => BeSelected(!selected);

    /// <summary>Shows or hides the foot rings; deselecting a squad that is aiming a strike ends the aiming.</summary>
    public void BeSelected(bool selected)
    {
        if (this.selected == selected) return;
        this.selected = selected;
        foreach (var soldier in soldiers) soldier.OnSquadSelected(selected);
        if (!selected && BattleController.For(this)?.hudAirTargeting is { IsTargeting: true } targeting && targeting.HostingSquad == this)
            targeting.FinishTargeting(this);
    }

    public void EnablePointerClicks(bool enable)
    {
        pointerClicksEnabled = enable;
        foreach (var soldier in soldiers) soldier.EnablePointerClicks(enable);
    }

    /// <summary>Hangs the health marker on the leader; when he falls it moves to the next one.</summary>
    public void SetHealthDisplay(GameObject? display)
    {
        healthDisplay = display;
        if (EngineObject.Alive(display) && leader is { } l) l.AttachHealthDisplay(display!);
    }
}
