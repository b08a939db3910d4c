using System.Collections;

namespace Tarn.Game;

/// <summary>
/// One army's resource points in the second era. An award arrives every few seconds for the life of the
/// host, and awards may pile up to 1000 above the nominal maximum so a player who saves up is not punished.
/// </summary>
public class ArmyResourcePoints
{
    public const int OverflowAllowance = 1000;

    public Behaviour host;
    public int maxPoints;
    public int availablePoints;
    public int awardAmount = 200;
    public int secondsPerAward = 8;
    public Action? callbackAddAward;
    public Action<float>? callbackTickToAward;
    public Action<int>? callbackOnPointsSpent;

    public ArmyResourcePoints(Behaviour host, int maxPoints, int? initialPoints = null)
    {
        this.host = host;
        this.maxPoints = maxPoints;
        availablePoints = initialPoints ?? maxPoints;
        host.StartCoroutine(AwardCycle());
    }

    public int MaxPoints => maxPoints;
    public int AvailablePoints => availablePoints;
    public int AwardAmount => awardAmount;
    public int SecondsPerAward => secondsPerAward;

    public void SpendPoints(int amount)
    {
        if (amount == 0) return;
        availablePoints = Clamped(availablePoints - amount);
        callbackOnPointsSpent?.Invoke(amount);
    }

    public void AddPoints(int amount) => availablePoints = Clamped(availablePoints + amount);

    public void AddAward()
    {
        availablePoints = Clamped(availablePoints + awardAmount);
        callbackAddAward?.Invoke();
    }

    private int Clamped(int points) => System.Math.Clamp(points, 0, maxPoints + OverflowAllowance);

    private IEnumerator AwardCycle()
    {
        var tick = 0;
        while (true)
        {
            yield return new WaitForSeconds(1f);
            // A one-second award period would divide by zero; report it as always complete.
            var span = secondsPerAward - 1;
            callbackTickToAward?.Invoke(span > 0 ? tick / (float)span : 1f);
            tick++;
            if (tick >= secondsPerAward)
            {
                AddAward();
                tick = 0;
            }
        }
    }
}
