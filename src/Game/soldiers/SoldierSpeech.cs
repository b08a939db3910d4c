namespace Tarn.Game;

/// <summary>A soldier's voice: picks and plays recorded lines for battle events.</summary>
public class SoldierSpeech : Behaviour
{
    public enum SpeechType
    {
        Advance = 0,
        Attack = 1,
        AttackMG = 2,
        Bazooka = 3,
        EnemyDown = 4,
        Gas = 5,
        Incoming = 6,
        LosingFlank = 7,
        MachineGun = 8,
        Resupply = 9,
        Sniper = 10,
        SupplyUnderAttack = 11,
        SuppressingFire = 12,
        Tank = 13,
        ThrowGrenade = 14,
        ThrowSmoke = 15,
        Cough = 16,
        Death = 17,
    }

    public virtual void MaybeSay(SpeechType type, float pctChance, float maxDelay = 0f) { }

    public virtual void Say(SpeechType type) { }
}
