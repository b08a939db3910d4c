using System.Runtime.CompilerServices;

namespace Tarn.Game;

/// <summary>
/// A soldier's voice: picks a recorded line for a battle event and plays it. Each era and army has its own
/// number of variants per line; an army works through its variants in turn, so two soldiers shouting the
/// same thing one after the other do not sound like the same recording.
/// </summary>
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

    public AudioSource? audioSource;

    // Recorded variants per line; a line without an entry has no recording for that army and era.
    public Dictionary<SpeechType, int> allySpeechTypeVariantCounts1917 = new()
    {
        [SpeechType.Advance] = 6, [SpeechType.Attack] = 1, [SpeechType.Gas] = 1, [SpeechType.Incoming] = 3,
        [SpeechType.MachineGun] = 2, [SpeechType.Sniper] = 3, [SpeechType.Tank] = 2,
        [SpeechType.Cough] = 4, [SpeechType.Death] = 6,
    };

    public Dictionary<SpeechType, int> axisSpeechTypeVariantCounts1917 = new()
    {
        [SpeechType.Advance] = 5, [SpeechType.Attack] = 2, [SpeechType.Gas] = 1, [SpeechType.Incoming] = 4,
        [SpeechType.MachineGun] = 2, [SpeechType.Sniper] = 2, [SpeechType.Tank] = 1,
        [SpeechType.Cough] = 4, [SpeechType.Death] = 6,
    };

    public Dictionary<SpeechType, int> allySpeechTypeVariantCounts1944 = new()
    {
        [SpeechType.Advance] = 7, [SpeechType.Attack] = 1, [SpeechType.AttackMG] = 2, [SpeechType.Bazooka] = 3,
        [SpeechType.EnemyDown] = 8, [SpeechType.Incoming] = 3, [SpeechType.LosingFlank] = 2,
        [SpeechType.MachineGun] = 1, [SpeechType.Resupply] = 1, [SpeechType.Sniper] = 3,
        [SpeechType.SupplyUnderAttack] = 1, [SpeechType.SuppressingFire] = 4, [SpeechType.Tank] = 2,
        [SpeechType.ThrowGrenade] = 3, [SpeechType.ThrowSmoke] = 4, [SpeechType.Cough] = 4, [SpeechType.Death] = 6,
    };

    public Dictionary<SpeechType, int> axisSpeechTypeVariantCounts1944 = new()
    {
        [SpeechType.Advance] = 2, [SpeechType.Attack] = 2, [SpeechType.AttackMG] = 0, [SpeechType.Bazooka] = 2,
        [SpeechType.EnemyDown] = 5, [SpeechType.Incoming] = 1, [SpeechType.LosingFlank] = 2,
        [SpeechType.MachineGun] = 0, [SpeechType.Resupply] = 0, [SpeechType.Sniper] = 0,
        [SpeechType.SupplyUnderAttack] = 0, [SpeechType.SuppressingFire] = 2, [SpeechType.Tank] = 1,
        [SpeechType.ThrowGrenade] = 3, [SpeechType.ThrowSmoke] = 1, [SpeechType.Cough] = 4, [SpeechType.Death] = 6,
    };

    public Tarnhold.Game game = Tarnhold.Game.Two;
    public Tarnhold.Army army;

    // Clips and variant turns are shared by every soldier for the whole run of the game (one world), so a
    // rotation carries on from one battle to the next.
    private static readonly ConditionalWeakTable<World, Dictionary<string, AudioClip>> clipsByWorld = new();
    private static readonly ConditionalWeakTable<World, Dictionary<(Tarnhold.Army, SpeechType), int>> indexesByWorld = new();

    public static Dictionary<string, AudioClip> loadedClips => clipsByWorld.GetValue(World.Current, static _ => new());
    public static Dictionary<(Tarnhold.Army, SpeechType), int> lastUsedSpeechIndex => indexesByWorld.GetValue(World.Current, static _ => new());

    public void Setup(Tarnhold.Game game, Tarnhold.Army army)
    {
        this.game = game;
        this.army = army;
    }

    /// <summary>
    /// Plays a fresh variant of the line once, over anything the voice is still saying. Not every army
    /// has every line recorded (a 1917 Tommy has no "throw grenade" call): those stay silent.
    /// </summary>
    public void Play(SpeechType type)
    {
        // Nobody hears a battle fought unwatched: no clip is looked up or loaded for it.
        if (!gameObject.OwnerWorld.Watched || !HasRecording(type)) return;
        var clip = GetAudioClip(type, -1);
        if (EngineObject.Alive(audioSource) && clip is not null) audioSource!.PlayOneShot(clip);
    }

    public static string GetAudioBasePath(Tarnhold.Game game, Tarnhold.Army army) =>
        string.Format("{0}/Audio/Voices/{1}/", Tarnhold.GetGameYearString(game), army);

    public static string GetArmyDemonym(Tarnhold.Game game, Tarnhold.Army army) =>
        army == Tarnhold.Army.Axis ? "german" : "british";

    /// <summary>The next variant of the army's line: in turn after the first, which is drawn at random.</summary>
    public static int GetRandomizedClipIndex(Tarnhold.Army army, SpeechType type, int maxIndex)
    {
        var used = lastUsedSpeechIndex;
        var index = used.TryGetValue((army, type), out var last)
            ? last % maxIndex + 1
            : maxIndex <= 1 ? 1 : World.Current.LooksRandom.Range(1, maxIndex);
        used[(army, type)] = index;
        return index;
    }

    private Dictionary<SpeechType, int> VariantCounts => (game, army) switch
    {
        (Tarnhold.Game.One, Tarnhold.Army.Ally) => allySpeechTypeVariantCounts1917,
        (Tarnhold.Game.One, _) => axisSpeechTypeVariantCounts1917,
        (_, Tarnhold.Army.Ally) => allySpeechTypeVariantCounts1944,
        _ => axisSpeechTypeVariantCounts1944,
    };

    /// <summary>Whether the soldier's army has at least one recording of the line in this era.</summary>
    public bool HasRecording(SpeechType type) => VariantCounts.TryGetValue(type, out var count) && count > 0;

    /// <summary>The resource path of the line's variant; empty when the army has no recording of it.</summary>
    public string GetAudioClipName(SpeechType type, int index)
    {
        var maxIndex = VariantCounts.TryGetValue(type, out var count) ? count : -1;
        if (maxIndex <= 0) return "";
        if (index <= 0) index = GetRandomizedClipIndex(army, type, maxIndex);
        if (type is SpeechType.Cough or SpeechType.Death)
            return string.Format("{0}/Audio/Voices/sound_soldier{1}{2}", Tarnhold.GetGameYearString(game), type, index);
        var name = type.ToString();
        return string.Format("{0}sound_voice_{1}_{2}{3}", GetAudioBasePath(game, army), GetArmyDemonym(game, army),
            char.ToLowerInvariant(name[0]) + name[1..], index);
    }

    public AudioClip? GetAudioClip(SpeechType type, int index)
    {
        var name = GetAudioClipName(type, index);
        if (name.Length == 0)
        {
            Debug.LogWarning(string.Format("{0}.SoldierSpeech.GetAudioClipName({1}, {2}) returned null", gameObject.name, type, index));
            return null;
        }
        var clips = loadedClips;
        if (clips.TryGetValue(name, out var cached)) return cached;
        var clip = Resources.Load<AudioClip>(name);
        if (clip is null)
        {
            // Not remembered: a clip registered later is found on the next try.
            Debug.LogWarning(gameObject.name + ".SoldierSpeech.GetAudioClip() found unrecognized clip name '" + name + "'. Ignoring.");
            return null;
        }
        clips[name] = clip;
        return clip;
    }
}
