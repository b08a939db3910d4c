namespace Tarn.Game;

// The squad's life from the battle's first frame to its destruction: starting off, halting, the end of
// the battle and removal from the field.
public partial class Squad
{
    private bool destroyed;

    protected override void Start() => EnsureCommandTables();

    /// <summary>Once the battle runs: a squad starts advancing unless it waits for orders or has nobody to move.</summary>
    public virtual void OnBattleStarting()
    {
        if (!startDormant && soldierCount > 0) Advance();
    }

    /// <summary>Stops everything the squad was doing; it stays put until ordered forward.</summary>
    public void Halt()
    {
        StopAllCoroutines();
        activity = Activity.Halted;
        foreach (var soldier in soldiers) soldier.Halt();
    }

    public virtual void OnBattleEnded(Tarnhold.Army? victoryArmy)
    {
        activity = Activity.Concluding;
        foreach (var soldier in soldiers) soldier.OnBattleEnded(victoryArmy);
    }

    /// <summary>
    /// The last soldier is gone: the loss is counted, the cover freed (without the shout and the new
    /// advance of leaving it alive), the battle told, and the squad's object removed. Runs once.
    /// </summary>
    public void OnSquadDestroyed()
    {
        if (destroyed) return;
        destroyed = true;
        activity = Activity.None;
        var bc = BattleController.For(this);
        bc?.battleStats.IncrementArmyStat(army, "SquadLost");
        ReleaseCover();
        bc?.OnSquadDestroyed(this);
        StopAllCoroutines();
        transform.SetParent(null);
        EngineObject.Destroy(gameObject);
    }

    /// <summary>Takes the squad off the field at once, soldiers and all (a flanking squad leaves this way).</summary>
    public virtual void DestroySquad()
    {
        StopAllCoroutines();
        foreach (var soldier in soldiers)
        {
            EngineObject.Destroy(soldier.gameObject);
            soldier.transform.SetParent(null);
        }
        gameObject.SetActive(false);
        OnSquadDestroyed();
    }

    private void LogState(string message)
    {
        if (IsStateLoggingEnabled) Debug.Log(message);
    }

    private void CheckDebugBreakActivity()
    {
        if (!DEBUG_Activity) return;
        DEBUG_Activity = false;
        if (System.Diagnostics.Debugger.IsAttached) System.Diagnostics.Debugger.Break();
    }
}
