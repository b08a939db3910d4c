namespace Tarn.Game;

/// <summary>
/// A group of soldiers the player deploys, selects and commands, or the army AI spawns. The soldiers are
/// the children of the squad's object, in child order; the first is the leader.
/// </summary>
public class Squad : Behaviour
{
    public bool startDormant;
    public bool isBlind;
    public bool isObjective;
    public float healthPerSoldier;
    public float health;
    public bool selected;
    public Vector2 lastPosition;
    public int initialSoldierCount;
    public Tarnhold.SquadType type;
    public Tarnhold.SquadTypeInfo info;
    public Tarnhold.Game game = Tarnhold.Game.Two;
    public Tarnhold.Army army;
    public int lane;
    public bool pointerClicksEnabled = true;
    public GameObject? healthDisplay;

    public Tarnhold.SquadType squadType => type;
    public int soldierCount => transform.childCount;
    public new bool Alive => soldierCount > 0;

    public Soldier? leader => soldierCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Soldier>() : null;

    public float x => leader is { } l ? l.transform.position.X : transform.position.X;

    public float direction => army == Tarnhold.Army.Ally ? 1f : -1f;

    public bool IsPlayerFriendly => BattleController.For(this) is { } bc && bc.Army == army;
    public bool isInfantry => Tarnhold.IsInfantrySquadType(type);
    public bool isOfficer => type == Tarnhold.SquadType.Officer;
    public float Health => health;
    public float MaxHealth => info.squadHealth;
    public int XPAward => info.XP;
    public float moraleSpawnBonus => info.moraleSpawnBonus;
    public float moraleLossPenalty => info.moraleLossPenalty;
    public Vector2 LastPosition => lastPosition;
    public bool Selected => selected;

    /// <summary>The soldiers in child order.</summary>
    public List<Soldier> soldiers
    {
        get
        {
            var list = new List<Soldier>();
            foreach (var child in transform.Children)
                if (child.gameObject.GetComponent<Soldier>() is { } s) list.Add(s);
            return list;
        }
    }

    /// <summary>
    /// Takes on the army, type and lane and creates the soldiers of the type's buildout through the battle
    /// controller, each placed at the start area (further back the higher its index within its kind).
    /// </summary>
    public virtual void Setup(Tarnhold.Game game, Tarnhold.Army army, Tarnhold.SquadType type, int lane, float? x = null)
    {
        this.game = game;
        this.army = army;
        this.type = type;
        this.lane = lane;
        info = Tarnhold.GetSquadTypeInfo(game, army, type);

        var created = 0;
        if (BattleController.For(this) is { } bc)
        {
            foreach (var (soldierType, count) in Tarnhold.GetSquadSoldierBuildout(game, army, type))
            {
                for (var k = 0; k < count; k++)
                {
                    var soldierObject = bc.CreateSoldier(this, soldierType, "");
                    if (soldierObject?.GetComponent<Soldier>() is not { } soldier) continue;
                    soldier.SetStartPosition(k, x);
                    created++;
                }
            }
        }
        else Debug.LogError($"Squad.Setup: {name} has no battle controller to create its soldiers.");

        initialSoldierCount = created;
        healthPerSoldier = created > 0 ? info.squadHealth / created : 0;
        health = info.squadHealth;
    }

    /// <summary>Where the squad's soldiers enter: the army's spawn x and the top and bottom of the lane.</summary>
    public virtual (float x, float top, float bottom) SoldierStartArea() =>
        BattleController.For(this)?.SoldierStartArea(army, lane) ?? (transform.position.X, transform.position.Y, transform.position.Y);

    public virtual void OnBattleStarting() { }

    public virtual void OnBattleEnded(Tarnhold.Army? victoryArmy) { }

    public void BeSelected(bool selected) => this.selected = selected;

    public void EnablePointerClicks(bool enable) => pointerClicksEnabled = enable;

    public void SetHealthDisplay(GameObject? display) => healthDisplay = display;

    public virtual bool IsCommandPossible(Tarnhold.CommandType type) => false;

    public virtual void ReceiveExplosionDamage(Damage damage, Vector2 position, float radius) { }

    public virtual void DestroySquad() => EngineObject.Destroy(gameObject);

    public void MaybeSay(SoldierSpeech.SpeechType type, float pctChance, float maxDelay = 0f) =>
        leader?.MaybeSay(type, pctChance, maxDelay);

    public void Say(SoldierSpeech.SpeechType type) => leader?.Say(type);

    /// <summary>A click on any member is a try at selecting the whole squad.</summary>
    public virtual void OnMemberSoldierClicked(Soldier soldier) => BattleController.For(this)?.OnSquadSelectionToggleAttempt(this);

    public virtual void OnMemberSoldierPointerEnter(Soldier soldier) { }

    public virtual void OnMemberSoldierPointerExit(Soldier soldier) { }

    protected internal override void LateUpdate()
    {
        if (Time.timeScale > 0f && leader is { } l) lastPosition = l.transform.position;
    }
}
