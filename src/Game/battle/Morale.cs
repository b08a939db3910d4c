using System.Globalization;

namespace Tarn.Game;

/// <summary>
/// One army's morale: the battle is lost when it falls to nothing. Deployments and enemy deaths raise
/// it, own deaths and being flanked lower it, and in the second era a crushing numerical edge slowly
/// moves both sides. Every event writes one line to the log so balance work can follow a battle.
/// </summary>
public class Morale
{
    /// <summary>Explosions are more frightening than bullets.</summary>
    public const float ExplosionDeathFactor = 1.3f;
    /// <summary>Being killed by one's own side costs this much more.</summary>
    public const float FriendlyFireAdditionalLoss = 10f;
    /// <summary>Knocking out a tank is a big lift for the other side.</summary>
    public const float TankDeathGain = 20f;
    /// <summary>Taking a bunker breaks the defence open.</summary>
    public const float BunkerDeathGain = 100f;
    /// <summary>The share of the enemy's own loss that an ordinary kill gives.</summary>
    public const float EnemyDeathGainShare = 0.5f;
    /// <summary>A flank costs this share of the maximum (times the multiplier).</summary>
    public const float FlankLossShare = 0.2f;
    /// <summary>Having (or facing) the upper hand moves this share of the current amount each check.</summary>
    public const float UpperHandShare = 0.01f;

    public Tarnhold.Army army;
    public float amount;
    public float maxMorale;
    public float tuningMoraleEffectsScale = 1f;

    public Morale(Tarnhold.Army army, float amount)
    {
        this.army = army;
        this.amount = amount;
        maxMorale = amount;
    }

    public float Amount => amount;
    public float MaxMorale => maxMorale;

    /// <summary>
    /// 0 to 100. Scaling before dividing keeps whole percentages exact (30 of 100 reads 30, not a hair
    /// above), so the warning bands include their edges. An army that started with nothing reads as broken.
    /// </summary>
    public float MoralePercent => maxMorale > 0f ? System.Math.Clamp(amount * 100f / maxMorale, 0f, 100f) : 0f;

    /// <summary>Applies a change through the current effect scale, never leaving [0, maxMorale].</summary>
    public void AddMorale(float delta)
    {
        var scaled = tuningMoraleEffectsScale * delta;
        if (scaled == 0f) return;
        amount = System.Math.Clamp(amount + scaled, 0f, maxMorale);
    }

    /// <summary>Told to both armies; only the spawning army reacts, and only to squads that lift spirits.</summary>
    public void OnSquadSpawned(Squad squad)
    {
        if (squad.army != army) return;
        var bonus = squad.moraleSpawnBonus;
        if (bonus <= 0f) return;
        AddMorale(bonus);
        Log(Format("Army {0} gained morale {1} => {2} because we spawned a squad of type {3}",
            army, bonus, amount, squad.squadType));
    }

    /// <summary>Told to both armies: the dead soldier's side loses, the other side gains.</summary>
    public void OnSoldierDied(Soldier soldier, Damage lethalDamage)
    {
        var squad = soldier.squad;
        if (squad is null)
        {
            Log("OnSoldierDied: the soldier has no squad; ignored.");
            return;
        }

        var penalty = squad.moraleLossPenalty;
        if (squad.army == army)
        {
            var friendlyFireAdditional = lethalDamage.instigatorArmy == army ? FriendlyFireAdditionalLoss : 0f;
            var explosionScalar = lethalDamage.type == Damage.Type.Explosion ? ExplosionDeathFactor : 1f;
            var delta = -(friendlyFireAdditional + penalty * explosionScalar);
            AddMorale(delta);
            Log(Format("Army {0} lost morale {1} => {2} because our soldier died. base penalty: {3}, friendlyFireAdditional: {4}, explosionScalar: {5}",
                army, delta, amount, penalty, friendlyFireAdditional, explosionScalar));
        }
        else
        {
            var gain = squad.squadType switch
            {
                Tarnhold.SquadType.Tank => TankDeathGain,
                Tarnhold.SquadType.Bunker => BunkerDeathGain,
                _ => penalty * EnemyDeathGainShare,
            };
            AddMorale(gain);
            Log(Format("Army {0} gained morale {1} => {2} because an enemy soldier {3} died. base amount: {4} / 2 = {5}. Tanks (20) and bunkers (100) are special.",
                army, gain, amount, squad.squadType, penalty, penalty * EnemyDeathGainShare));
        }
    }

    /// <summary>Told to the flanked army only.</summary>
    public void OnEnemySquadDidFlank(float multiplier)
    {
        var delta = maxMorale * -FlankLossShare * multiplier;
        AddMorale(delta);
        Log(Format("Army {0} lost morale {1} => {2} because we done got flanked. maxMorale: {3}, multiplier: {4}",
            army, delta, amount, maxMorale, multiplier));
    }

    public void OnHadUpperHand()
    {
        var delta = amount * UpperHandShare;
        AddMorale(delta);
        Log(Format("Army {0} gained morale {1} => {2} because we have the upper hand.", army, delta, amount));
    }

    public void OnHadLowerHand()
    {
        var delta = amount * -UpperHandShare;
        AddMorale(delta);
        Log(Format("Army {0} lost morale {1} => {2} because we have the lower hand.", army, delta, amount));
    }

    /// <summary>Called every frame by the battle controller; morale moves only on events.</summary>
    public void Update() { }

    protected void Log(string message) => Debug.Log("MORALE: " + message);

    private static string Format(string format, params object[] args)
    {
        for (int i = 0; i < args.Length; i++)
            if (args[i] is float f) args[i] = PlainDecimal(f);
        return string.Format(CultureInfo.InvariantCulture, format, args);
    }

    /// <summary>
    /// The shortest digits that read back as the same float, written without an exponent
    /// (0.00001 rather than 1E-05), so log lines stay easy to compare and to read.
    /// </summary>
    public static string PlainDecimal(float value)
    {
        var s = value.ToString("R", CultureInfo.InvariantCulture);
        var e = s.IndexOfAny(new[] { 'E', 'e' });
        if (e < 0) return s;

        var exponent = int.Parse(s[(e + 1)..], CultureInfo.InvariantCulture);
        var mantissa = s[..e];
        var negative = mantissa.StartsWith('-');
        if (negative) mantissa = mantissa[1..];
        var point = mantissa.IndexOf('.');
        var digits = point < 0 ? mantissa : mantissa.Remove(point, 1);
        var intDigits = (point < 0 ? mantissa.Length : point) + exponent;

        string plain;
        if (intDigits <= 0) plain = "0." + new string('0', -intDigits) + digits;
        else if (intDigits >= digits.Length) plain = digits + new string('0', intDigits - digits.Length);
        else plain = digits[..intDigits] + "." + digits[intDigits..];
        return negative ? "-" + plain : plain;
    }
}
