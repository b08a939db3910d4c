namespace Tarn.Content;

/// <summary>
/// While a soldier stands down in a first-era trench's cut, the near wall of the cut is drawn in front of
/// him, centred on the trench, so his legs are hidden and he reads as standing in it, not on it.
/// </summary>
[ViewerOnly]
public sealed class TrenchLipView : Behaviour
{
    public Soldier? soldier;
    public SpriteRenderer? lip;

    // Just below his feet, so among the actors it is drawn after him and before anyone nearer the viewer.
    private const float InFront = 0.002f;

    public static TrenchLipView AddTo(GameObject go, Soldier soldier)
    {
        var holder = new GameObject("Trench Lip", go.transform);
        var lip = holder.AddComponent<SpriteRenderer>();
        lip.sortingLayerName = "Actors";
        holder.SetActive(false);
        var view = go.AddComponent<TrenchLipView>();
        (view.soldier, view.lip) = (soldier, lip);
        return view;
    }

    protected override void LateUpdate()
    {
        if (soldier is null || lip is null) return;
        var cover = soldier.myCover;
        bool standingInCut = cover is not null && soldier.era == Tarnhold.Game.One
            && MathF.Abs(soldier.x - cover.transform.position.X) <= FieldArt.TrenchCutHalfWidth;
        if (lip.gameObject.activeSelf != standingInCut) lip.gameObject.SetActive(standingInCut);
        if (!standingInCut) return;
        lip.sprite ??= BattleArt.Current.TrenchLip(Tarnhold.Game.One);
        lip.transform.position = new Vector2(cover!.transform.position.X, soldier.transform.position.Y - InFront);
    }
}
