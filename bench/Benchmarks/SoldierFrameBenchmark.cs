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

        var timings = FrameTimings.Measure(world, o.Frames);
        Console.WriteLine($"soldier frame: {bc.AllSoldiers.Count()} advancing soldiers in {bc.AllSquads.Count()} squads, three lanes, no drawing");
        Console.WriteLine($"  frames measured   {o.Frames} (after {o.WarmupFrames} warm-up frames)");
        timings.Print();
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
