namespace Tarn.Game;

// The battlefield's shape, read from the marker objects each time it is asked, since markers may move.
public partial class BattleController
{
    public int laneCount => Is1917 ? 1 : 3;
    public int maxLane => Is1917 ? 0 : 2;

    protected float topLaneCenter => MarkerY(laneMarkerTop);

    /// <summary>Distance from one lane's centre to the next; negative when lanes run downwards, 0 without a middle marker.</summary>
    protected float laneStep => EngineObject.Alive(laneMarkerMiddle) ? MarkerY(laneMarkerMiddle) - topLaneCenter : 0f;

    /// <summary>The drawn height of the top lane marker's sprite: the lane's height.</summary>
    protected float laneHeight =>
        EngineObject.Alive(laneMarkerTop) && LaneMarkerRenderer(laneMarkerTop!) is { sprite: { } sprite } renderer
            ? sprite.size.Y * MathF.Abs(renderer.transform.lossyScale.Y)
            : 0f;

    // Every running soldier asks for his lane's height each frame. The marker's renderer is looked up
    // once and kept while it lives on the same marker: components are only ever added after it, so it
    // stays the one GetComponent finds.
    private SpriteRenderer? LaneMarkerRenderer(GameObject marker)
    {
        if (ReferenceEquals(marker, laneRendererMarker) && laneRenderer is { IsAlive: true } kept) return kept;
        laneRendererMarker = marker;
        return laneRenderer = marker.GetComponent<SpriteRenderer>();
    }

    private GameObject? laneRendererMarker;
    private SpriteRenderer? laneRenderer;

    public float LaneMiddle(int lane) => topLaneCenter + laneStep * lane;

    public int LaneForLocation(float y)
    {
        if (Is1917) return 0;
        var step = laneStep;
        if (step == 0f)
        {
            // Lane look-up needs the middle marker; rather than divide by zero, answer the top lane.
            Debug.LogError("BattleController.LaneForLocation: the scene has no middle lane marker.");
            return 0;
        }
        var lane = (int)System.Math.Round((y - topLaneCenter) / step, MidpointRounding.ToEven);
        return System.Math.Clamp(lane, 0, maxLane);
    }

    /// <summary>The top and bottom y of a lane, narrowed towards its middle by the given proportion.</summary>
    public (float top, float bottom) LaneExtrema(int lane, float narrowingProportion)
    {
        var middle = LaneMiddle(lane);
        var h = System.Math.Clamp(1f - narrowingProportion, 0f, 1f) * laneHeight / 2f;
        return (middle + h, middle - h);
    }

    public bool IsCenterLane(int lane) => Is1944 && lane == 1;

    public float DirectionForArmy(Tarnhold.Army army) => army == Tarnhold.Army.Ally ? 1f : -1f;

    protected float friendlySpawnX => MarkerX(army == Tarnhold.Army.Ally ? spawnMarkerLeft : spawnMarkerRight);
    protected float enemySpawnX => MarkerX(army == Tarnhold.Army.Ally ? spawnMarkerRight : spawnMarkerLeft);
    protected float xForFriendliesToReachCenterVictory => MarkerX(army == Tarnhold.Army.Ally ? victoryMarkerRight : victoryMarkerLeft);
    protected float xForEnemiesToReachCenterVictory => MarkerX(army == Tarnhold.Army.Ally ? victoryMarkerLeft : victoryMarkerRight);
    protected float xForFriendliesToReachFarFlank => MarkerX(army == Tarnhold.Army.Ally ? cameraBoundMarkerRight : cameraBoundMarkerLeft);
    protected float xForEnemiesToReachFarFlank => MarkerX(army == Tarnhold.Army.Ally ? cameraBoundMarkerLeft : cameraBoundMarkerRight);

    /// <summary>Where an army's squads enter the field.</summary>
    public float SpawnXForArmy(Tarnhold.Army army) => army == this.army ? friendlySpawnX : enemySpawnX;
    /// <summary>The x an army's squad must reach for a ground victory.</summary>
    public float CenterVictoryXForArmy(Tarnhold.Army army) => army == this.army ? xForFriendliesToReachCenterVictory : xForEnemiesToReachCenterVictory;
    /// <summary>The far-flank x an army advances towards.</summary>
    public float FarFlankXForArmy(Tarnhold.Army army) => army == this.army ? xForFriendliesToReachFarFlank : xForEnemiesToReachFarFlank;

    public float mapLeft => MarkerX(boundsMarkerLeft);
    public float mapRight => MarkerX(boundsMarkerRight);
    public float mapWidth => mapRight - mapLeft;
    public float mapCenterX => (mapLeft + mapRight) / 2f;

    /// <summary>A point in an ellipse half as high as it is wide, matching the field's perspective.</summary>
    public static Vector2 RandInEllipse(Vector2 center, float radius)
    {
        var u = Rng.insideUnitCircle;
        return center + new Vector2(u.X * radius, u.Y * 0.5f * radius);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static float MarkerX(GameObject? marker) => EngineObject.Alive(marker) ? marker!.transform.position.X : 0f;
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static float MarkerY(GameObject? marker) => EngineObject.Alive(marker) ? marker!.transform.position.Y : 0f;
}
