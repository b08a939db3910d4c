namespace Tarn.Content;

/// <summary>
/// Gives a freshly spawned squad its soldiers when the squad has none of its own making: the buildout of
/// its type, created through the battle controller, lined up behind the leader across the lane. Developer
/// scenes and tests use it to put squads on the field.
/// </summary>
public static class SquadFormation
{
    public static void Fill(BattleController bc, Squad squad, float x)
    {
        if (squad.soldierCount > 0) return;
        var (top, bottom) = bc.LaneExtrema(squad.lane, 0.25f);
        // One draw from the battle's own stream: the same seed lines the squad up the same way, whatever
        // else the process has built.
        var r = new ArtRandom((int)squad.gameObject.OwnerWorld.Random.NextUInt());
        int index = 0;
        foreach (var (type, count) in Tarnhold.GetSquadSoldierBuildout(bc.Game, squad.army, squad.squadType))
        {
            for (int i = 0; i < count; i++, index++)
            {
                if (bc.CreateSoldier(squad, type, null) is not { } soldier) continue;
                float sx = x - squad.direction * (0.32f * index + r.Range(0f, 0.08f));
                soldier.transform.position = new Vector2(sx, r.Range(bottom, top));
            }
        }
    }
}
