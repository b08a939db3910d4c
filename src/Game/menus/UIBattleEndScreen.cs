namespace Tarn.Game;

/// <summary>
/// The panel that sums up a finished battle. It keeps what the battle controller hands it (the era,
/// both sides, the statistics, the time and the bonus experience) and shows itself on request; the
/// layout that presents those values comes with the battle HUD.
/// </summary>
public class UIBattleEndScreen : Behaviour
{
    public Tarnhold.Game game;
    public Tarnhold.Army playerArmy;
    public Tarnhold.Army? winningArmy;
    public BattleStats? stats;
    public int missionSeconds;
    public int awardXP;
    public bool isPopulated;
    private bool isShown;

    public bool IsShown => isShown;
    public bool PlayerWon => isPopulated && winningArmy == playerArmy;

    public void Populate(Tarnhold.Game game, Tarnhold.Army playerArmy, Tarnhold.Army? winningArmy, BattleStats stats,
        int missionSeconds, int awardXP)
    {
        this.game = game;
        this.playerArmy = playerArmy;
        this.winningArmy = winningArmy;
        this.stats = stats;
        this.missionSeconds = missionSeconds;
        this.awardXP = awardXP;
        isPopulated = true;
    }

    public void Show()
    {
        isShown = true;
        gameObject.SetActive(true);
    }

    public void Hide()
    {
        isShown = false;
        gameObject.SetActive(false);
    }
}
