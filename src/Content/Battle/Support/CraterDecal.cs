namespace Tarn.Content;

/// <summary>The hole a shell leaves: it stays on the ground for the rest of the battle.</summary>
public static class CraterDecal
{
    public static Template Template(Tarnhold.Game era, float scale) => new("Crater", parent =>
    {
        var go = new GameObject("Crater", parent);
        var view = go.AddComponent<SpriteRenderer>();
        // Picked by the stream for looks: which hole a shell digs changes nothing in the battle.
        var looks = World.Current.LooksRandom;
        view.sprite = BattleArt.Current.Crater(era, looks.Range(0, CraterArt.Variants));
        view.flipX = looks.value < 0.5f;
        view.sortingLayerName = "Actors - Ground";
        go.transform.localScale = Vector2.One * scale * looks.Range(0.85f, 1.15f);
        return go;
    });
}
