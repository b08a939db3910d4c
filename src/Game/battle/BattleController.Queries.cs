namespace Tarn.Game;

// The questions squads and soldiers ask about the world. There is no registry of our own: each query
// looks the live objects up by tag when it is enumerated, so an object destroyed this frame is already
// gone and nothing has to be told when something is created.
public partial class BattleController
{
    public const string SquadTag = "Squad";
    public const string SoldierTag = "Soldier";
    public const string CoverTag = "Cover";
    public const string MineTag = "Mine";
    public const string SlowdownAreaTag = "SlowdownArea";
    public const string SmokeTag = "Smoke";
    public const string GasTag = "Gas";

    /// <summary>How close an officer must stand to a squad's leader to rally it.</summary>
    public const float officerInfluenceDistance = 1.5f;
    /// <summary>A blast reaches squads whose leader stands up to this much beyond its radius.</summary>
    public const float blastReachMargin = 0.5f;
    /// <summary>Squads in different lanes this close to each other are too entangled to shoot it out.</summary>
    public const float tooCloseToEngageDistance = 0.5f;

    public float nearbyOfficerDamageMultiplier => 1.5f;

    /// <summary>
    /// The officer reach both armies' officers share; the Ally rally ability lengthens it only when the
    /// player leads the Ally.
    /// </summary>
    public float officerDistance =>
        army == Tarnhold.Army.Ally ? officerInfluenceDistance * GetAbilityBonus(PlayerAbilities.AllyAbility.OfficerRally, 1f) : officerInfluenceDistance;

    // ---- Registry queries ----

    /// <summary>The squads in the field: enabled, with soldiers, on active objects; walked without allocating.</summary>
    public SquadRoster AllSquads => new(squadComponents);

    // Squad and soldier components of the shared tag copies, found once per copy.
    private readonly TaggedComponentCopy<Squad> squadComponents = new(SquadTag);

    /// <summary>Every object tagged as a squad, as the registry's shared copy: the same instance until one joins or leaves.</summary>
    internal GameObject[] SquadObjects => squadComponents.Objects;
    private readonly SquadArmyIndex squadsByArmy = new();
    private int squadSetUps;

    /// <summary>
    /// A squad was given its army (set up): the roster's split by army is found again. The answer counts
    /// the set-ups of this battle, which staggers the squads' turns to choose.
    /// </summary>
    internal int NoteSquadSetUp() => squadSetUps++;
    private readonly TaggedComponentCopy<Soldier> soldierComponents = new(SoldierTag);

    internal static bool IsFielded(Squad squad, GameObject go) => squad.enabled && squad.Alive && go.activeInHierarchy;

    /// <summary>The squads in the field that are not the player's.</summary>
    public SquadRoster AllEnemySquads => new(squadComponents, army);

    public IEnumerable<Soldier> AllSoldiers
    {
        get
        {
            foreach (var soldier in Tagged<Soldier>(SoldierTag))
                if (soldier.squad is not null) yield return soldier;
        }
    }

    private IEnumerable<THCover> AllCovers => Tagged<THCover>(CoverTag);
    private IEnumerable<THMine> AllMines => Tagged<THMine>(MineTag);
    private IEnumerable<SlowdownArea> AllSlowdownAreas => Tagged<SlowdownArea>(SlowdownAreaTag);
    public IEnumerable<Smoke> AllSmoke => Tagged<Smoke>(SmokeTag);
    public IEnumerable<Smoke> AllGas => Tagged<Smoke>(GasTag);

    public IEnumerable<Soldier> AllSoldiersInCircle(Vector2 center, float radius)
    {
        var r2 = radius * radius;
        foreach (var soldier in AllSoldiers)
            if (Vector2.DistanceSquared(soldier.transform.position, center) <= r2) yield return soldier;
    }

    // The tag look-up happens when enumeration begins and is a snapshot, so callers may create or destroy
    // tagged objects while they walk it.
    // The queries soldiers ask every frame walk the tagged objects through a rented list instead of a
    // lazy sequence, so they allocate nothing; lists are rented from a stack because queries may nest.
    private readonly Stack<List<GameObject>> taggedLists = new();

    private List<GameObject> RentTagged(string tag)
    {
        var list = taggedLists.Count > 0 ? taggedLists.Pop() : new List<GameObject>();
        GameObject.FindGameObjectsWithTag(tag, list);
        return list;
    }

    private void ReturnTagged(List<GameObject> list)
    {
        list.Clear();
        taggedLists.Push(list);
    }

    private static IEnumerable<T> Tagged<T>(string tag) where T : class
    {
        var tagged = GameObject.TaggedSnapshot(tag);
        for (var i = 0; i < tagged.Count; i++)
        {
            var go = tagged[i];
            if (go.activeInHierarchy && go.GetComponent<T>() is { } component) yield return component;
        }
    }

    // ---- World queries ----

    public Squad? GetLeadSquad(Tarnhold.Army army) => MostAdvanced(army, null, null);

    public Squad? GetLeadSquadOfType(Tarnhold.Army army, Tarnhold.SquadType type) => MostAdvanced(army, type, null);

    public Squad? GetSquadForSponsoringSpecialAttack(Tarnhold.Army army, Tarnhold.CommandType command) =>
        MostAdvanced(army, null, s => s.IsCommandPossible(command));

    // Furthest forward in the army's own direction, of the type if one is given; among equals the last
    // one found wins. Asking a squad about its commands counts ability queries, so accept is asked of
    // exactly the squads of the army in the field; without it a squad behind the best so far is passed
    // over before its object is checked.
    private Squad? MostAdvanced(Tarnhold.Army army, Tarnhold.SquadType? type, Func<Squad, bool>? accept)
    {
        var direction = DirectionForArmy(army);
        Squad? best = null;
        var bestValue = float.NegativeInfinity;
        float left = mapLeft, right = mapRight;
        var tagged = squadComponents.Now;
        for (var i = 0; i < tagged.Count; i++)
        {
            if (tagged.At(i) is not { } squad || squad.army != army || !squad.Alive) continue;
            if (type is { } wanted && squad.squadType != wanted) continue;
            var x = squad.x; // measured once for the bounds and the value
            if (!(left <= x && x <= right)) continue;
            var value = x * direction;
            if (accept is null && best is not null && !(value >= bestValue)) continue;
            if (!IsFielded(squad, tagged.Objects[i]) || (accept is not null && !accept(squad))) continue;
            if (best is null || value >= bestValue)
            {
                best = squad;
                bestValue = value;
            }
        }
        return best;
    }

    /// <summary>
    /// The enemy squad this squad should engage: ahead of it, in reach of its lane, accepted by the
    /// predicate, and best by the comparator (nearest by default; among equals the first found).
    /// </summary>
    public Squad? GetTargetForSquad(Squad squad, Func<Squad, bool> distancePredicate, Func<Squad, float>? comparator = null)
    {
        if (IsBattleWon || !EngineObject.Alive(squad) || !squad.Alive || !IsSquadInBounds(squad)) return null;
        comparator ??= other => -SquadDist(squad, other);
        Squad? best = null;
        var bestValue = float.NegativeInfinity;
        // The roster's fielded squads in order, the other army's only: friends never pass the first test.
        var tagged = squadComponents.Now;
        var enemies = squadsByArmy.Of(Tarnhold.OtherArmy(squad.army), tagged, squadSetUps);
        for (var k = 0; k < enemies.Count; k++)
        {
            var i = enemies[k];
            if (tagged.At(i) is not { } other || !IsFielded(other, tagged.Objects[i])) continue;
            if (other.army == squad.army) continue;
            if (!AreInReachableLanes(squad, other)) continue;
            if (!distancePredicate(other)) continue;
            if (AreSquadsTooCloseToEngage(squad, other)) continue;
            if (SquadDirection(squad, other) != squad.direction) continue;
            if (!IsSquadInBounds(other)) continue;
            var value = comparator(other);
            if (best is null || value > bestValue)
            {
                best = other;
                bestValue = value;
            }
        }
        return best;
    }

    /// <summary>
    /// The same choice as <see cref="GetTargetForSquad"/> with a reach per candidate and the nearest
    /// preferred, for the question every squad asks every frame: each squad is measured once, and the
    /// squads are walked in the shared tag copy.
    /// </summary>
    public Squad? GetNearestTargetInReach(Squad squad, Func<Squad, float> reach)
    {
        if (IsBattleWon || !EngineObject.Alive(squad) || !squad.Alive) return null;
        return NearestTargetInReach(squad, MeasuredAt(squad).X, new ReachOf(reach));
    }

    /// <summary>A reach asked of each candidate the walk gets as far as.</summary>
    internal interface IReach
    {
        float Against(Squad candidate);
    }

    private readonly struct ReachOf(Func<Squad, float> reach) : IReach
    {
        public float Against(Squad candidate) => reach(candidate);
    }

    /// <summary>
    /// The walk behind <see cref="GetNearestTargetInReach"/> for a live squad with soldiers of a battle
    /// not yet won, measured by the caller at <paramref name="selfX"/>; a reach given as a struct is
    /// asked without a delegate call.
    /// </summary>
    internal Squad? NearestTargetInReach<TReach>(Squad squad, float selfX, TReach reach) where TReach : IReach
    {
        // The asker's own bounds test, with the map edges read once for the whole walk.
        float left = mapLeft, right = mapRight;
        if (!(left <= selfX && selfX <= right)) return null;
        var direction = squad.direction;
        var (ownArmy, ownLane, oneLane) = (squad.army, squad.lane, Is1917);
        Squad? best = null;
        var bestValue = float.NegativeInfinity;
        var tagged = squadComponents.Now;
        var enemies = squadsByArmy.Of(Tarnhold.OtherArmy(ownArmy), tagged, squadSetUps);
        for (var k = 0; k < enemies.Count; k++)
        {
            // Every test is a plain question about the two squads, so the cheap ones go first: half the
            // rest are behind, and one no nearer than the best so far cannot win.
            var i = enemies[k];
            if (tagged.At(i) is not { } other || other.army == ownArmy || !other.Alive) continue;
            if (!oneLane && System.Math.Abs(ownLane - other.lane) >= 2) continue; // AreInReachableLanes
            var otherX = MeasuredAt(other).X;
            var delta = otherX - selfX;
            if ((delta >= 0f ? 1f : -1f) != direction) continue;
            var distance = MathF.Abs(delta);
            var value = -distance;
            if (best is not null && !(value > bestValue)) continue;
            if (!(distance <= reach.Against(other))) continue;
            if (ownLane != other.lane && distance <= tooCloseToEngageDistance) continue;
            if (!(left <= otherX && otherX <= right)) continue;
            if (!IsFielded(other, tagged.Objects[i]) || !EngineObject.Alive(other)) continue;
            if (best is null || value > bestValue)
            {
                best = other;
                bestValue = value;
            }
        }
        return best;
    }

    /// <summary>
    /// The first cover found (not the nearest) in the lane whose edge facing the squad's run lies within
    /// <paramref name="maxDistance"/> of x, is not rejected, and is enterable or not as the flags ask.
    /// </summary>
    public THCover? GetCoverNearPosition(Squad whosAsking, float x, int lane, float direction, float maxDistance,
        bool includeEnterables, bool includeNonEnterables, IReadOnlyCollection<THCover>? rejectCovers = null)
    {
        // Asked by every soldier several times a frame: walks the shared tag copy instead of copying it.
        var tagged = coverComponents.Now;
        coverSpans.Refresh(tagged, OwnerWorld);
        for (var i = coverSpans.NextMayBeNear(0, x, direction, maxDistance); i < tagged.Count; i = coverSpans.NextMayBeNear(i + 1, x, direction, maxDistance))
        {
            var go = tagged.Objects[i];
            if (!go.IsAlive) continue;
            // The measured edge is cheaper to ask about than whether the object is active.
            if (tagged.At(i) is not { } cover || cover.lane != lane) continue;
            if (MathF.Abs(cover.visualNear(direction) - x) > maxDistance || !go.activeInHierarchy) continue;
            if (rejectCovers is not null && rejectCovers.Contains(cover)) continue;
            var enterable = cover.MaySquadEnterCover(whosAsking, direction);
            if (enterable ? includeEnterables : includeNonEnterables) return cover;
        }
        return null;
    }

    /// <summary>The nearest officer of the squad's army close enough to its leader to rally it; its own officer leader counts.</summary>
    public Soldier? GetInfluencingOfficerNearSquad(Squad squad)
    {
        if (squad.leader is not { } leader) return null;
        var reach = officerDistance;
        Soldier? best = null;
        var bestDistance = float.PositiveInfinity;
        var tagged = soldierComponents.Now;
        var officers = OfficerIndices(tagged);
        for (var k = 0; k < officers.Count; k++)
        {
            // The same walk over the soldiers, visiting only the places officers were found at this frame;
            // each is asked again, so one that died or stopped being an officer since is passed over.
            var i = officers[k];
            if (tagged.At(i) is not { isOfficer: true } soldier) continue;
            var go = tagged.Objects[i];
            if (!go.IsAlive || soldier.squad is not { } ownSquad) continue;
            if (ownSquad.army != squad.army || !go.activeInHierarchy) continue;
            var d = SoldierDist(soldier, leader);
            if (d < reach && d < bestDistance)
            {
                best = soldier;
                bestDistance = d;
            }
        }
        return best;
    }

    // Where in the soldier roster the officers stand. Every squad's marker asks for its officer every
    // frame, and a roster is hundreds of soldiers with a handful of officers, so they are found once per
    // frame and per roster. A soldier is made an officer only when he is set up, straight after he joins
    // the roster, and a type set by hand afterwards is seen from the next frame on.
    private readonly List<int> officerIndices = new();
    private GameObject[]? officerRoster;
    private int officerFrame = -1;

    private List<int> OfficerIndices(TaggedComponentCopy<Soldier>.View tagged)
    {
        var frame = Time.frameCount;
        if (ReferenceEquals(tagged.Objects, officerRoster) && frame == officerFrame) return officerIndices;
        officerRoster = tagged.Objects;
        officerFrame = frame;
        officerIndices.Clear();
        for (var i = 0; i < tagged.Count; i++)
            if (tagged.At(i) is { isOfficer: true }) officerIndices.Add(i);
        return officerIndices;
    }

    /// <summary>The speed allowed at a spot: the first slowing area there decides alone, so overlaps do not compound.</summary>
    public float GetAdjustedSoldierSpeed(float x, int lane, float speed)
    {
        // Asked by every running soldier every frame: walks the shared tag copy instead of copying it.
        var tagged = slowdownComponents.Now;
        slowdownSpans.Refresh(tagged, OwnerWorld);
        for (var i = slowdownSpans.NextMayHold(0, x); i < tagged.Count; i = slowdownSpans.NextMayHold(i + 1, x))
        {
            var go = tagged.Objects[i];
            if (!go.IsAlive) continue;
            // Inside the area its multiplier applies, as GetAffectedSoldierSpeed would find again.
            if (tagged.At(i) is { } area && area.lane == lane && area.IsWithin(x, lane) && go.activeInHierarchy)
                return speed * area.speedMultiplier;
        }
        return speed;
    }

    /// <summary>The first mine at the spot that the other army laid; a mine never harms its own side.</summary>
    public THMine? FirstMineAffectingSoldierPosition(Tarnhold.Army soldierArmy, float x, int lane)
    {
        var tagged = mineComponents.Now;
        mineSpans.Refresh(tagged, OwnerWorld);
        for (var i = mineSpans.NextMayHold(0, x); i < tagged.Count; i = mineSpans.NextMayHold(i + 1, x))
        {
            var go = tagged.Objects[i];
            if (!go.IsAlive) continue;
            if (tagged.At(i) is { } mine && mine.instigatorArmy != soldierArmy && mine.lane == lane && mine.IsWithin(x, lane)
                && go.activeInHierarchy) return mine;
        }
        return null;
    }

    private readonly TaggedComponentCopy<THCover> coverComponents = new(CoverTag);
    private readonly TaggedComponentCopy<SlowdownArea> slowdownComponents = new(SlowdownAreaTag);
    private readonly TaggedComponentCopy<THMine> mineComponents = new(MineTag);
    // Their spans, so each walk passes over the areas that cannot hold the spot.
    private readonly FieldAreaSpans coverSpans = new(), slowdownSpans = new(), mineSpans = new();

    /// <summary>Whether a smoke cloud screens the two squads from each other; gas clouds do not screen.</summary>
    public bool IsSquadSmokedToTarget(Squad squad, Squad? target)
    {
        if (!EngineObject.Alive(target)) return false;
        var tagged = RentTagged(SmokeTag);
        try
        {
            foreach (var go in tagged)
                if (go.GetComponent<Smoke>() is { } smoke && smoke.IsBetween(squad, target!)) return true;
            return false;
        }
        finally { ReturnTagged(tagged); }
    }

    public bool IsSquadInBounds(Squad squad) => EngineObject.Alive(squad) && squad.Alive && IsInBounds(squad.x);

    /// <summary>The same test against map edges the caller has already read.</summary>
    internal static bool IsSquadInBounds(Squad squad, float left, float right)
    {
        if (!EngineObject.Alive(squad) || !squad.Alive) return false;
        var x = squad.x;
        return left <= x && x <= right;
    }

    internal bool IsInBounds(float x) => mapLeft <= x && x <= mapRight;

    /// <summary>A squad reaches its own lane and the neighbouring ones; the first era has a single lane.</summary>
    public bool AreInReachableLanes(Squad a, Squad b) => Is1917 || System.Math.Abs(a.lane - b.lane) < 2;

    private bool AreSquadsTooCloseToEngage(Squad a, Squad b) => a.lane != b.lane && SquadDist(a, b) <= tooCloseToEngageDistance;
}
