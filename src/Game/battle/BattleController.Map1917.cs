namespace Tarn.Game;

// The first era's skirmish map: trenches that cut the field into equal sections, wire scattered inside
// the sections, and mine fields in the middle of the field.
public partial class BattleController
{
    /// <summary>How close two wire obstacles may stand before a new spot is drawn.</summary>
    public const float MinWireSpacing = 0.65f;
    /// <summary>Margin kept free of wire on either side of a section, so wire never sits in a trench.</summary>
    public const float WireSectionMargin = 1f;
    /// <summary>Extra draws allowed for a wire spot that keeps landing too close to another.</summary>
    public const int WireRedraws = 5;

    protected internal void SetupMap1917(int trenches, int wire, MinesAmount mines)
    {
        var width = mapWidth;
        var sections = System.Math.Max(1, trenches + 1);
        var s = width / sections;
        var areaLeft = mapCenterX - width / 2f;

        for (var i = 1; i < sections; i++)
            CreateTrench(areaLeft + i * s);

        var perSection = new int[sections];
        for (var w = 0; w < wire; w++)
            perSection[Rng.Range(0, sections)]++;

        // A section narrower than its margins still takes its wire, at its middle.
        var halfUsable = MathF.Max(0f, (s - 2f * WireSectionMargin) / 2f);
        var placed = new List<float>();
        for (var i = 0; i < sections; i++)
        {
            var middle = areaLeft + (i + 0.5f) * s;
            for (var k = 0; k < perSection[i]; k++)
            {
                var x = Rng.Range(middle - halfUsable, middle + halfUsable);
                for (var retry = 0; retry < WireRedraws && placed.Any(other => MathF.Abs(x - other) < MinWireSpacing); retry++)
                    x = Rng.Range(middle - halfUsable, middle + halfUsable);
                CreateWire1917(x);
                placed.Add(x);
            }
        }

        switch (mines)
        {
            case MinesAmount.Few: (MinesPerArmy, MineFieldCount) = (5, 2); break;
            case MinesAmount.Some: (MinesPerArmy, MineFieldCount) = (12, 4); break;
            case MinesAmount.Many: (MinesPerArmy, MineFieldCount) = (30, 8); break;
        }
    }

    /// <summary>Lays each army's mines around a few field centres in the middle 80 % of the map.</summary>
    protected internal void CreateMineFields(int nMinesPerArmy, int nMineFields)
    {
        if (nMineFields <= 0) return;
        var half = 0.4f * mapWidth;
        var centres = new List<float>();
        for (var i = 0; i < nMineFields; i++)
            centres.Add(Rng.Range(mapCenterX - half, mapCenterX + half));
        foreach (var mineArmy in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
            for (var m = 0; m < nMinesPerArmy; m++)
                CreateMine(mineArmy, centres[Rng.Range(0, centres.Count)] + Rng.Range(-0.5f, 0.5f));
    }

    protected internal GameObject? CreateTrench(float x) => CreateMapActor(trenchTemplate, new Vector2(x, -1f), "CreateTrench");

    protected internal GameObject? CreateWire1917(float x) => CreateMapActor(wire1917Template, new Vector2(x, 0f), "CreateWire1917");

    protected internal GameObject? CreateMine(Tarnhold.Army mineArmy, float x)
    {
        var mine = CreateMapActor(mineTemplate, new Vector2(x, 0f), "CreateMine");
        if (mine?.GetComponent<THMine>() is { } area) area.instigatorArmy = mineArmy;
        return mine;
    }

    private GameObject? CreateMapActor(Template? template, Vector2 position, string operation)
    {
        if (template is null)
        {
            Debug.LogWarning($"BattleController.{operation}: no template set; nothing placed.");
            return null;
        }
        return CreateActor(template, position);
    }
}
