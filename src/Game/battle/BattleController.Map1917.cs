namespace Tarn.Game;

// The first era's skirmish map, laid out by FirstEraMapBuilder, and the creation of its pieces.
public partial class BattleController
{
    public const float MinWireSpacing = FirstEraMapBuilder.MinWireSpacing;
    public const float WireSectionMargin = FirstEraMapBuilder.WireSectionMargin;
    public const int WireRedraws = FirstEraMapBuilder.WireRedraws;

    /// <summary>Lays trenches and wire now; the mines, by their amount, are laid when the battle starts.</summary>
    protected internal void SetupMap1917(int trenches, int wire, MinesAmount mines)
    {
        new FirstEraMapBuilder(this).LayTrenchesAndWire(trenches, wire);
        if (FirstEraMapBuilder.MineCounts(mines) is { } counts) (MinesPerArmy, MineFieldCount) = counts;
    }

    /// <summary>Lays each army's mines around a few field centres in the middle 80 % of the map.</summary>
    protected internal void CreateMineFields(int nMinesPerArmy, int nMineFields) =>
        new FirstEraMapBuilder(this).LayMineFields(nMinesPerArmy, nMineFields);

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
