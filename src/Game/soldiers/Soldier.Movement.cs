using System.Collections;

namespace Tarn.Game;

// Movement: a soldier only ever runs forward, in his army's direction, inside his lane. The squad leader
// wanders up and down the lane's middle; everyone else keeps to the flock around him.
public partial class Soldier
{
    /// <summary>The leader wanders only in the middle 75 % of the lane's height.</summary>
    public const float LeaderLaneNarrowing = 0.25f;
    /// <summary>Followers drift at most this far up or down per frame.</summary>
    public const float MaxFollowerVerticalStep = 0.001f;
    /// <summary>How close to a cover's near edge a running soldier must come to hop it.</summary>
    public const float HopCoverReach = 0.1f;
    /// <summary>Spread of soldiers' stopping points, so a squad does not halt in one file.</summary>
    public const float DestinationStagger = 0.1f;
    /// <summary>How fast a new leader standing outside the leader's band walks into it, in world units a second.</summary>
    public const float LeaderBandEntrySpeed = 0.25f;

    /// <summary>One frame of forward movement: speed through wire, lane drift, covers met on the way, mines stepped on.</summary>
    public virtual void MoveForward(bool ignoreHoppingCover, bool hopEnterableCover, float speedScalar)
    {
        var bc = battleController;
        if (bc is { IsBattlePaused: true }) return;
        if (posture != Posture.Standing)
            Debug.LogWarning(string.Format("{0} is moving forward in a non-Standing posture ({1}).", name, posture));
        if (!isActiveAndEnabled || squad is not { } s) return;

        // Nothing below moves him before his new position is set: his position is read once.
        Vector2 position = transform.position;
        var baseSpeed = s.Speed * speedScalar;
        var speed = bc?.GetAdjustedSoldierSpeed(position.X, s.lane, baseSpeed) ?? baseSpeed;
        var y = GetUpdatedVerticalPosition(bc, s, position);
        notionalY = y;
        var newX = position.X + speed * s.direction * Time.deltaTime;
        transform.position = new Vector2(newX, y);

        if (!ignoreHoppingCover && s.GetCoverNearPosition(newX, HopCoverReach, hopEnterableCover, true) is { } cover) HopCover(cover);
        bc?.FirstMineAffectingSoldierPosition(s.army, newX, s.lane)?.MaybeKillSoldier(this);
    }

    // ---- vertical drift ------------------------------------------------------------------------------

    /// <summary>New drift curves: three sines of random phase, frequency and amplitude, starting from here.</summary>
    public void RandomizeVerticalMovement()
    {
        notionalY = transform.position.Y;
        curveParameters.Clear();
        for (var i = 0; i < 3; i++)
            curveParameters.Add(new Vector3(Rng.Range(0f, 2f * MathF.PI), Rng.Range(0.5f, 1f), 0.04f * Rng.Range(1f, 2f)));
    }

    /// <summary>The leader's vertical speed at game time t: the sum of his three sines.</summary>
    public float StochasticSpeed(float t)
    {
        var sum = 0f;
        for (var i = 0; i < curveParameters.Count; i++)
        {
            var (phase, frequency, amplitude) = (curveParameters[i].X, curveParameters[i].Y, curveParameters[i].Z);
            sum += amplitude * MathF.Sin(phase + frequency * t);
        }
        return sum;
    }

    /// <summary>This frame's y: the leader bounces between the edges of the lane's middle band; followers ease towards the flock.</summary>
    public float GetUpdatedVerticalPosition() => GetUpdatedVerticalPosition(battleController, squad, transform.position);

    private float GetUpdatedVerticalPosition(BattleController? battle, Squad? squad, Vector2 position)
    {
        var y = position.Y;
        if (battle is not { } bc || squad is not { } s) return y;

        var leader = s.leader;
        if (leader == this)
        {
            var (upper, lower) = bc.LaneExtrema(s.lane, LeaderLaneNarrowing);
            var (low, high) = (MathF.Min(upper, lower), MathF.Max(upper, lower));
            // Followers use the whole lane, so a soldier who has just taken the squad over may stand outside
            // the band: folding him into it would make him jump, so he walks in.
            if (y < low || y > high)
            {
                var walk = LeaderBandEntrySpeed * Time.deltaTime;
                return y < low ? MathF.Min(y + walk, low) : MathF.Max(y - walk, high);
            }
            notionalY += StochasticSpeed(Time.time) * Time.deltaTime;
            return BounceWithin(notionalY, upper, lower);
        }

        // Where the flock wants him is found on his turn and held between: he eases towards it by at most a
        // thousandth of a unit a frame, so it moves too little in between to matter.
        var frame = Time.frameCount;
        if (flockTurn.IsDue(frame, decisionPhase))
        {
            flockTargetY = GetFlockPosition(bc, s, leader, position).Y;
            flockTurn.Take(frame, decisionPhase);
        }
        var target = flockTargetY;
        var step = System.Math.Clamp(target - y, -MaxFollowerVerticalStep, MaxFollowerVerticalStep);
        var (top, bottom) = bc.LaneExtrema(s.lane, 0f);
        return System.Math.Clamp(y + step, MathF.Min(top, bottom), MathF.Max(top, bottom));
    }

    /// <summary>
    /// Folds a value into [lower, upper] as if it bounced off both edges: its distance from the lower edge
    /// counted in band heights, running upwards on even laps and downwards on odd ones.
    /// </summary>
    public static float BounceWithin(float value, float upper, float lower)
    {
        var span = upper - lower;
        if (span <= 0f) return lower;
        var a = MathF.Abs(value - lower);
        var laps = (int)(a / span);
        var r = a % span;
        return laps % 2 == 1 ? upper - r : lower + r;
    }

    /// <summary>
    /// Where the flock would put this soldier: between himself, his squad mates' mean and (for followers)
    /// his leader, pushed off by whoever stands too close.
    /// </summary>
    public Vector2 GetFlockPosition() =>
        squad is { } s ? GetFlockPosition(battleController, s, s.leader, transform.position) : transform.position;

    // The squad, its leader and his own position p are the caller's reads of this frame: nothing moves between.
    private Vector2 GetFlockPosition(BattleController? bc, Squad s, Soldier? leader, Vector2 p)
    {
        var w = leader is null || leader == this ? 0f : 1f;
        var l = leader is null ? p : (Vector2)leader.transform.position;
        var average = s.GetAverageSoldierPosition(this);
        var force = bc is not null ? Crowd(bc).RepulsionForce(this, p) : Vector2.Zero;
        return p + (force + (average - p) + w * (l - p)) / (w + 2f);
    }

    // The crowd of the battle he fights in, kept with that battle.
    private SoldierCrowd Crowd(BattleController bc)
    {
        if (crowd is null || !ReferenceEquals(crowdBattle, bc))
        {
            crowd = SoldierCrowd.For(bc);
            crowdBattle = bc;
        }
        return crowd;
    }

    private SoldierCrowd? crowd;
    private BattleController? crowdBattle;

    /// <summary>Which of the frames of a turn this soldier finds his place in the flock on.</summary>
    public int decisionPhase;
    private DecisionTurn flockTurn;
    private float flockTargetY;

    // ---- start positions -----------------------------------------------------------------------------

    /// <summary>A point a little past x in the direction of travel, so a squad's stopping points spread out.</summary>
    public float GetStaggeredDestinationX(float x)
    {
        var other = x + DestinationStagger * direction;
        return Rng.Range(MathF.Min(x, other), MathF.Max(x, other));
    }

    // ---- advancing and assaulting --------------------------------------------------------------------

    public virtual void Advance()
    {
        LogState("Advance()");
        // Out of the cover first: the leaving action runs before the advance starts from its first step.
        if (InCover) LeaveCover();
        SetIntent(Activity.Advancing, DoAdvance);
        LogState("Advance() END");
    }

    /// <summary>Runs forward for good; covers the squad may enter are left to the squad to occupy, the rest are hopped.</summary>
    protected IEnumerator DoAdvance()
    {
        LogState("DoAdvance()");
        StopFiring();
        SetPosture(Posture.Standing, true, WeaponPosition.Middle, false, false, 0.2f);
        while (true)
        {
            MoveForward(false, false, 1f);
            yield return null;
        }
    }

    public void AssaultEnemy()
    {
        LogState("AssaultEnemy()");
        if (InCover) LeaveCover();
        SetIntent(Activity.Assaulting, DoAssault);
    }

    /// <summary>Charges to a staggered point short of the enemy, hopping every cover met, then fights from there.</summary>
    protected IEnumerator DoAssault()
    {
        LogState("DoAssault()");
        RefreshCombatActionTime();
        SetPosture(Posture.Standing, true, WeaponPosition.Middle, false, false, 0.2f);
        yield return null;

        var stop = GetStaggeredDestinationX(squad?.DesiredAssaultWaypoint ?? x);
        while (squad?.MyEnemy is not null && BehindOf(stop))
        {
            MoveForward(false, true, 1f);
            yield return null;
        }

        yield return DoEngagement();
        LogState("DoAssault() END");
    }
}
