using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>
/// Every sound the game can ask for is one of the generated Ogg files: each voice line of the speech
/// tables, each weapon's reports, and whatever battles of both eras load while every kind of squad of
/// both armies fights in them (barrages, grenades, mines, vehicles, aircraft, ambience, music).
/// </summary>
public class ClipPathTests
{
    private static IEnumerable<string> SpeechPaths()
    {
        using var world = new World(new WorldOptions());
        var speech = new GameObject("Voice").AddComponent<SoldierSpeech>();
        var tables = new[]
        {
            (Tarnhold.Game.One, Tarnhold.Army.Ally, speech.allySpeechTypeVariantCounts1917),
            (Tarnhold.Game.One, Tarnhold.Army.Axis, speech.axisSpeechTypeVariantCounts1917),
            (Tarnhold.Game.Two, Tarnhold.Army.Ally, speech.allySpeechTypeVariantCounts1944),
            (Tarnhold.Game.Two, Tarnhold.Army.Axis, speech.axisSpeechTypeVariantCounts1944),
        };
        foreach (var (game, army, counts) in tables)
        {
            speech.Setup(game, army);
            foreach (var (type, count) in counts)
                for (int index = 1; index <= count; index++) yield return speech.GetAudioClipName(type, index);
        }
    }

    private static IEnumerable<string> WeaponPaths()
    {
        using var world = new World(new WorldOptions());
        GameContent.Install(world);
        foreach (var game in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
        {
            var sets = new GameObject("Sets").AddComponent<BattleWeaponParameters>();
            sets.LoadNamedSets(game);
            foreach (var set in sets.weaponParameters.Where(s => s.fireSoundBaseName.Length > 0))
                foreach (var path in WeaponController.SoundPaths(game, set.fireSoundBaseName)) yield return path;
        }
    }

    /// <summary>The briefing of every mission the campaigns hold.</summary>
    private static IEnumerable<string> VoiceOverPaths() =>
        from game in new[] { Tarnhold.Game.One, Tarnhold.Game.Two }
        from army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis }
        from mission in Enumerable.Range(1, CampaignController.SequenceFor(game, army).Count)
        select CampaignScreenTexts.VoiceOverPath(game, army, mission);

    /// <summary>The clip paths a battle asks for while it is built and while squads of every kind of both armies fight.</summary>
    private static IEnumerable<string> BattlePaths(string scene)
    {
        var recorder = new ClipRequestRecorder();
        using var s = new BattleScreenScene(scene, beforeLoad: w => w.Resources.AddProviderFirst(recorder));
        float x = 0f;
        foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
            foreach (var type in new[] { Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Assault, Tarnhold.SquadType.MachineGun,
                         Tarnhold.SquadType.Sniper, Tarnhold.SquadType.Officer, Tarnhold.SquadType.Mortar, Tarnhold.SquadType.Bazooka,
                         Tarnhold.SquadType.Tank })
                s.bc.SpawnSquad(army, type, 0, x += 0.5f);
        s.runner.Seconds(3f);
        return recorder.paths.ToList();
    }

    [Fact]
    public void Every_clip_path_the_game_asks_for_resolves_to_a_generated_sound_file()
    {
        var battle1917 = BattlePaths("Battle_Skirmish_Medium");
        var battle1944 = BattlePaths("Battle_Skirmish_1");
        var all = SpeechPaths().Concat(WeaponPaths()).Concat(battle1917).Concat(battle1944)
            .Concat(VoiceOverPaths()).Concat(UISounds.All).Concat(MusicTracks.All)
            .Distinct().OrderBy(p => p, StringComparer.Ordinal).ToList();

        // the battles really asked: their barrages, grenades, vehicles, aircraft and ambience are in the list
        foreach (var expected in new[] { "1917/Audio/Support/ShellBurst1", "1917/Audio/Ambience/Field", "1944/Audio/Air/Engine",
                     "1944/Audio/Support/ShellWhistle2", "Vehicles/Audio/TankEngine", "Audio/Music/Win" })
            Assert.Contains(expected, battle1917.Concat(battle1944));

        using var world = new World(new WorldOptions());
        GameContent.Install(world);
        var missing = all.Where(p => world.Resources.Load<AudioClip>(p)?.encoded is null).ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} of {all.Count} clip paths have no sound file: {string.Join(", ", missing)}");
    }
}
