namespace Tarn.Game;

/// <summary>Barbed wire and the like: soldiers inside it move slower.</summary>
public class SlowdownArea : FieldArea
{
    public float speedMultiplier = 0.6666667f;

    public override void OnBattleStarting()
    {
        tag = BattleController.SlowdownAreaTag;
        base.OnBattleStarting();
    }

    public float GetAffectedSoldierSpeed(float x, int lane, float speed) => IsWithin(x, lane) ? speed * speedMultiplier : speed;
}
