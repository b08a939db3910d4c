using System.Diagnostics;
using Tarn.Engine;
using Tarn.Game;

namespace Tarn.Benchmarks;

/// <summary>
/// Frame cost of a crowd of advancing infantry: squads of both armies in three lanes run at each other
/// (forward movement, lane drift, flocking and the repulsion between every pair within reach, cover and
/// mine look-ups), stepped at a fixed 1/60 s without drawing. Prints the median and spread of one frame's
/// cost and the bytes allocated per frame.
/// </summary>
public static class SoldierFrameBenchmark
{
    public static void Run(BenchmarkOptions o)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var bc = BuildBattle();
        var run = new HeadlessRunner(world, 1f / 60f);
        run.Frames(1);

        // Squads of the era's riflemen, alternating armies and lanes, spread over the middle of the field.
        var soldiers = 0;
        for (var i = 0; soldiers < o.Objects; i++)
        {
            var army = i % 2 == 0 ? Tarnhold.Army.Ally : Tarnhold.Army.Axis;
            var x = (army == Tarnhold.Army.Ally ? -1f : 1f) * (2f + i / 6 * 0.8f);
            var squad = bc.SpawnSquad(army, Tarnhold.SquadType.Riflemen, i % 3, x);
            if (squad is null) break;
            foreach (var soldier in squad.soldiers)
            {
                if (soldiers++ >= o.Objects) EngineObject.Destroy(soldier.gameObject);
                else soldier.Advance();
            }
        }
        run.Frames(o.WarmupFrames);

        var samples = new double[o.Frames];
        var clock = new Stopwatch();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        for (int f = 0; f < o.Frames; f++)
        {
            clock.Restart();
            world.Step(1f / 60f);
            clock.Stop();
            samples[f] = clock.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int collections = GC.CollectionCount(0) - gcBefore;

        Array.Sort(samples);
        double Percentile(double q) => samples[System.Math.Clamp((int)(q * (samples.Length - 1)), 0, samples.Length - 1)];
        Console.WriteLine($"soldier frame: {bc.AllSoldiers.Count()} advancing soldiers in {bc.AllSquads.Count()} squads, three lanes, no drawing");
        Console.WriteLine($"  frames measured   {o.Frames} (after {o.WarmupFrames} warm-up frames)");
        Console.WriteLine($"  ms/frame median   {Percentile(0.5):0.000}");
        Console.WriteLine($"  ms/frame p10..p90 {Percentile(0.1):0.000} .. {Percentile(0.9):0.000}");
        Console.WriteLine($"  ms/frame max      {samples[^1]:0.000}");
        Console.WriteLine($"  bytes/frame       {bytes / (double)o.Frames:0.0}");
        Console.WriteLine($"  gen0 collections  {collections}");
    }

    // A battlefield built in code: bounds at ±40, spawns at ±38, lanes 2 apart, one unit high.
    private static BattleController BuildBattle()
    {
        var markers = new GameObject("Markers");
        GameObject Marker(string name, float x, float y) => new(name, markers.transform) { transform = { position = new System.Numerics.Vector2(x, y) } };
        var laneTop = Marker("LaneTop", 0, 0);
        laneTop.AddComponent<SpriteRenderer>().sprite = new Sprite(new Texture2D(10, 10), new RectInt(0, 0, 10, 10), new System.Numerics.Vector2(0.5f, 0.5f), 10f);
        var weapons = new GameObject("Weapons").AddComponent<BattleWeaponParameters>();
        weapons.weaponParameters.Add(new WeaponParameters { name = "rifle" });

        var go = new GameObject("Battle");
        go.SetActive(false);
        var bc = go.AddComponent<BattleController>();
        bc.game = Tarnhold.Game.Two;
        bc.army = Tarnhold.Army.Ally;
        bc.laneMarkerTop = laneTop;
        bc.laneMarkerMiddle = Marker("LaneMiddle", 0, -2);
        bc.boundsMarkerLeft = Marker("BoundsLeft", -40, 0);
        bc.boundsMarkerRight = Marker("BoundsRight", 40, 0);
        bc.spawnMarkerLeft = Marker("SpawnLeft", -38, 0);
        bc.spawnMarkerRight = Marker("SpawnRight", 38, 0);
        bc.soldiersHost = new GameObject("Soldiers");
        bc.graveyard = new GameObject("Graveyard");
        bc.actorsHost = new GameObject("Actors");
        bc.battleWeaponParameters = weapons;
        bc.baseSquadTemplate = new Template("Squad", p =>
        {
            var squad = new GameObject("Squad", p) { tag = BattleController.SquadTag };
            squad.AddComponent<MarchingSquad>();
            return squad;
        });
        bc.baseSoldierTemplate = new Template("Soldier", p =>
        {
            var soldier = new GameObject("Soldier", p);
            soldier.AddComponent<Soldier>();
            return soldier;
        });
        go.SetActive(true);
        return bc;
    }
}
