namespace Tarn.Game;

// The player's squad selection. Only the second era has squads that take orders, so in the first era
// selecting does nothing. A click on the open battlefield clears the selection, except while an air
// strike is being aimed, when that click belongs to the targeting.
public partial class BattleController
{
    internal void SelectSquad(Squad? squad)
    {
        if (Is1917) return;
        if (EngineObject.Alive(selectedSquad)) selectedSquad!.BeSelected(false);
        selectedSquad = squad;
        squad?.BeSelected(true);
        hudCommandArea?.SetSquad(squad);
    }

    internal void ToggleSquadSelection(Squad squad) => SelectSquad(selectedSquad == squad ? null : squad);

    /// <summary>The player clicked one of the squad's soldiers.</summary>
    public void OnSquadSelectionToggleAttempt(Squad squad)
    {
        if (EngineObject.Alive(squad) && squad.Alive && squad.army == army) ToggleSquadSelection(squad);
    }

    /// <summary>The player's squads from left to right; squads level with each other keep the order they were found in.</summary>
    internal IEnumerable<Squad> GetSquadSelectionSequence() =>
        AllSquads.Where(s => s.army == army).OrderBy(s => s.x);

    /// <summary>Moves the selection by <paramref name="delta"/> squads along the line, wrapping at both ends.</summary>
    internal void SquadSelectNext(int delta)
    {
        var sequence = GetSquadSelectionSequence().ToList();
        if (sequence.Count == 0) return;
        if (selectedSquad is null)
        {
            SelectSquad(sequence[0]);
            return;
        }
        var index = sequence.IndexOf(selectedSquad);
        index = index < 0 ? 0 : Math.Wrap(index + delta, 0, sequence.Count);
        SelectSquad(sequence[index]);
    }

    /// <summary>A destroyed squad cannot stay selected.</summary>
    public void RemoveSquad(Squad squad)
    {
        if (selectedSquad == squad) SelectSquad(null);
    }

    /// <summary>Soldiers ignore the pointer while a lane or an air target is being chosen.</summary>
    public void EnableSoldierPointerClicks(bool enable)
    {
        foreach (var squad in AllSquads) squad.EnablePointerClicks(enable);
    }

    public void OnWorldMouseClickUnoccluded(Vector2 mousePos)
    {
        if (hudAirTargeting is { IsTargeting: true }) return;
        SelectSquad(null);
    }
}
