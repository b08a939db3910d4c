namespace Tarn.Game;

// Whom the squad fights and when it charges.
public partial class Squad
{
    /// <summary>A squad this close to a cover it may take holds its fire until it is in.</summary>
    public const float NearlyEntrenchingDistance = 1f;
    /// <summary>Extra reach of a bazooka squad against tanks.</summary>
    public const float BazookaBonusRangeVersusTanks = 2f;
    /// <summary>Slack beyond the assault waypoint within which a cover on the way is taken instead.</summary>
    public const float AssaultCoverSlack = 0.5f;

    public float MaxEnemyEngagementDistance => info.range;

    /// <summary>
    /// The squad it fights: none once the battle is decided, for a blind or empty squad, and while it is
    /// about to reach cover (a squad does not stop to fight in the open a step short of a trench).
    /// </summary>
    public virtual Squad? MyEnemy
    {
        get
        {
            if (isBlind || soldierCount == 0) return null;
            if (BattleController.For(this) is not { IsBattleWon: false }) return null;
            if (NearlyEntrenching) return null;
            return PreferredTarget;
        }
    }

    // Every soldier of a squad asks for its enemy several times a frame, and each answer walks every squad
    // on the field. The squad chooses on its turn (see DecisionTurn) and keeps the answer until the next,
    // unless the set of squads changes (one spawned or destroyed), it leaves the map or its enemy does.
    private protected DecisionTurn targetTurn;
    private protected IReadOnlyList<GameObject>? targetMemoRoster;
    private DecisionTurn coverTurn;
    private Squad? targetMemo;
    private bool nearlyEntrenchingMemo;

    /// <summary>Which of the frames of a turn this squad chooses on, so squads do not all choose at once.</summary>
    public int decisionPhase;

    /// <summary>A squad put somewhere by hand chooses its enemy and cover afresh at the next question.</summary>
    public void ForgetChoices()
    {
        targetTurn.Forget();
        coverTurn.Forget();
    }

    /// <summary>The nearest enemy ahead within range; bazookas reach further against tanks.</summary>
    public virtual Squad? PreferredTarget
    {
        get
        {
            if (BattleController.For(this) is not { } bc) return null;
            var frame = World.Current.Clock.frameCount;
            var roster = bc.SquadObjects;
            var at = x;
            var fighting = !bc.IsBattleWon && IsAlive && Alive;
            if (fighting && !targetTurn.IsDue(frame, decisionPhase) && ReferenceEquals(roster, targetMemoRoster))
            {
                float left = bc.mapLeft, right = bc.mapRight;
                if (left <= at && at <= right && (targetMemo is null || BattleController.IsSquadInBounds(targetMemo, left, right)))
                    return targetMemo;
            }
            // The walk for the squad as it stands, measured just above; nothing has moved it since.
            targetMemo = fighting ? bc.NearestTargetInReach(this, at, new EngagementReach(info.range, type == Tarnhold.SquadType.Bazooka)) : null;
            targetTurn.Take(frame, decisionPhase);
            targetMemoRoster = roster;
            return targetMemo;
        }
    }

    // How far the squad engages a candidate: its range, and for bazookas more against tanks.
    private readonly struct EngagementReach(float range, bool bazooka) : BattleController.IReach
    {
        public float Against(Squad candidate) =>
            range + (bazooka && candidate.type == Tarnhold.SquadType.Tank ? BazookaBonusRangeVersusTanks : 0f);
    }

    /// <summary>Only foot soldiers take cover; armour and emplacements never hold their fire for it.</summary>
    public bool NearlyEntrenching
    {
        get
        {
            if (!isInfantry || cover is not null) return false;
            // Chosen on the squad's turn: a squad moves a few hundredths of a unit between turns.
            var frame = World.Current.Clock.frameCount;
            if (!coverTurn.IsDue(frame, decisionPhase)) return nearlyEntrenchingMemo;
            coverTurn.Take(frame, decisionPhase);
            return nearlyEntrenchingMemo = GetCoverNearPosition(x, NearlyEntrenchingDistance, true, false) is not null;
        }
    }

    /// <summary>
    /// Only assault squads charge, and only an enemy in cover, with nobody pinned down, and when no cover
    /// lies on the way to the charge's end (the squad would take that cover instead).
    /// </summary>
    public bool ShouldAssault
    {
        get
        {
            if (type != Tarnhold.SquadType.Assault) return false;
            if (BattleController.For(this) is not { IsBattleWon: false }) return false;
            if (MyEnemy is not { isInCover: true } enemy) return false;
            if (HasSuppressedSoldiers) return false;
            // The desired waypoint short of the enemy just found: nothing since has moved a squad, so
            // asking for the enemy again (and walking the covers again) would find the same one.
            var reach = MathF.Abs(AssaultWaypointShortOf(enemy) - x) + AssaultCoverSlack;
            return GetCoverNearPosition(x, reach, true, false) is null;
        }
    }

    /// <summary>In the second era a charging squad runs past cover instead of dropping into it.</summary>
    public virtual bool ignoreCover => game == Tarnhold.Game.Two && activity == Activity.AssaultingTrench;

    /// <summary>The officer near enough to rally this squad; an officer squad rallies itself and has none.</summary>
    public Soldier? influencingOfficer => isOfficer ? null : BattleController.For(this)?.GetInfluencingOfficerNearSquad(this);

    public THCover.DefenseLevel currentDefenseLevel => cover?.defenseLevel ?? THCover.DefenseLevel.None;

    /// <summary>Smoke lies between this squad and its enemy.</summary>
    public bool isSmoked => MyEnemy is { } enemy && BattleController.For(this) is { } bc && bc.IsSquadSmokedToTarget(this, enemy);
}
