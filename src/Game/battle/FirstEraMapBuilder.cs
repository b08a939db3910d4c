namespace Tarn.Game;

/// <summary>
/// Lays out the first era's skirmish map: trenches that cut the field into equal sections, wire
/// scattered inside the sections, and each army's mine fields in the middle of the field. It places
/// through the battle's own creation members, so every piece is made as any other battle actor.
/// </summary>
public sealed class FirstEraMapBuilder
{
    /// <summary>How close two wire obstacles may stand before a new spot is drawn.</summary>
    public const float MinWireSpacing = 0.65f;
    /// <summary>Margin kept free of wire on either side of a section, so wire never sits in a trench.</summary>
    public const float WireSectionMargin = 1f;
    /// <summary>Extra draws allowed for a wire spot that keeps landing too close to another.</summary>
    public const int WireRedraws = 5;

    private readonly BattleController battle;
    // The battle's own rule stream: the map is part of the battle a seed reproduces.
    private readonly RandomService random;

    public FirstEraMapBuilder(BattleController battle)
    {
        this.battle = battle;
        random = battle.OwnerWorld.Random;
    }

    /// <summary>Evenly spaced trenches, then the wire spread at random over the sections between them.</summary>
    public void LayTrenchesAndWire(int trenches, int wire)
    {
        var width = battle.mapWidth;
        var sections = System.Math.Max(1, trenches + 1);
        var s = width / sections;
        var areaLeft = battle.mapCenterX - width / 2f;

        for (var i = 1; i < sections; i++)
            battle.CreateTrench(areaLeft + i * s);

        var perSection = new int[sections];
        for (var w = 0; w < wire; w++)
            perSection[random.Range(0, sections)]++;

        // A section narrower than its margins still takes its wire, at its middle.
        var halfUsable = MathF.Max(0f, (s - 2f * WireSectionMargin) / 2f);
        var placed = new List<float>();
        for (var i = 0; i < sections; i++)
        {
            var middle = areaLeft + (i + 0.5f) * s;
            for (var k = 0; k < perSection[i]; k++)
            {
                var x = random.Range(middle - halfUsable, middle + halfUsable);
                for (var retry = 0; retry < WireRedraws && placed.Any(other => MathF.Abs(x - other) < MinWireSpacing); retry++)
                    x = random.Range(middle - halfUsable, middle + halfUsable);
                battle.CreateWire1917(x);
                placed.Add(x);
            }
        }
    }

    /// <summary>Mines per army and mine fields for an amount; none for <see cref="BattleController.MinesAmount.None"/>.</summary>
    public static (int perArmy, int fields)? MineCounts(BattleController.MinesAmount amount) => amount switch
    {
        BattleController.MinesAmount.Few => (5, 2),
        BattleController.MinesAmount.Some => (12, 4),
        BattleController.MinesAmount.Many => (30, 8),
        _ => null,
    };

    /// <summary>Lays each army's mines around a few field centres in the middle 80 % of the map.</summary>
    public void LayMineFields(int minesPerArmy, int mineFields)
    {
        if (mineFields <= 0) return;
        var half = 0.4f * battle.mapWidth;
        var centres = new List<float>();
        for (var i = 0; i < mineFields; i++)
            centres.Add(random.Range(battle.mapCenterX - half, battle.mapCenterX + half));
        foreach (var mineArmy in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
            for (var m = 0; m < minesPerArmy; m++)
                battle.CreateMine(mineArmy, centres[random.Range(0, centres.Count)] + random.Range(-0.5f, 0.5f));
    }
}
