using Tarn.Content;

namespace Tarn.Game.Tests.Content;

/// <summary>A bare world with the game's content installed, for looking at the soldier rig.</summary>
public sealed class RigWorld : IDisposable
{
    public readonly World world = new(new WorldOptions { Seed = 17 });
    public readonly MemoryLogSink log = new();

    public RigWorld()
    {
        world.Log.AddSink(log);
        GameContent.Install(world);
    }

    public SkeletonData Rig => SoldierRig.Data;

    /// <summary>Every weapon set a battle of the era may hand a soldier: the shipped sets and the battle scenes' stand-ins.</summary>
    public static List<WeaponParameters> WeaponSets(Tarnhold.Game era)
    {
        var sets = new List<WeaponParameters>(BattleWeaponSets.For(era));
        var text = Resources.Load<TextAsset>(BattleWeaponParameters.ResourcePathFor(era));
        if (text is not null) sets.AddRange(BattleWeaponParameters.ReadSets(text.text));
        return sets;
    }

    /// <summary>A soldier of a squad of the given era and army, wearing the rig.</summary>
    public Soldier Soldier(Tarnhold.Game era, Tarnhold.Army army, Tarnhold.SoldierType type, WeaponParameters? weapon)
    {
        var squadGo = new GameObject("Squad");
        var squad = squadGo.AddComponent<Squad>();
        squad.game = era;
        squad.army = army;
        var go = new GameObject("Soldier", squadGo.transform);
        var soldier = go.AddComponent<Soldier>();
        soldier.type = type;
        soldier.weaponParameters = weapon;
        SoldierRig.AddTo(go, soldier);
        return soldier;
    }

    public void Dispose() => world.Dispose();
}
