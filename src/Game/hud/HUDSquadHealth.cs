namespace Tarn.Game;

/// <summary>
/// The marker that floats over a squad's leader: a health bar that shrinks towards its left end and
/// turns from grey-green to red, the cover the squad has, and whether it is an officer squad or heeds a
/// nearby officer. It shows while the pointer is over the squad or the squad is selected. Once the squad
/// is gone the marker settles empty and hidden and stops following the squad.
/// </summary>
[ViewerOnly]
public class HUDSquadHealth : Behaviour
{
    public GameObject? defenseDisplayMedium, defenseDisplayHigh;
    public GameObject? squadIsOfficerIndicator, squadIsInfluencedByOfficerIndicator;
    public ParticleEmitter? squadIsInfluencedByOfficerParticles;
    public GameObject? bar;
    public ColorOperationGroup? colorizer;
    public Animator? animator;
    public Squad? squad;

    private float barScale0 = 1f;
    private bool hadSquad, isSquadAlive, isMouseOver;
    private float shownHealth = float.NaN;

    public bool IsSquadAlive => isSquadAlive;
    public bool IsShown => animator?.GetBool("Shown") ?? false;
    public float ShownHealth => shownHealth;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        squad = GetComponentInParent<Squad>();
        hadSquad = squad is not null;
        isSquadAlive = hadSquad;
        if (bar is not null) barScale0 = bar.transform.localScale.X;
        if (squad is not null)
        {
            var ally = squad.army == Tarnhold.Army.Ally;
            foreach (var indicator in new[] { squadIsOfficerIndicator, squadIsInfluencedByOfficerIndicator })
            {
                indicator?.transform.Find("Ally")?.gameObject.SetActive(ally);
                indicator?.transform.Find("Axis")?.gameObject.SetActive(!ally);
            }
        }
    }

    protected override void Update()
    {
        if (BattleController.For(this) is { IsBattlePaused: true }) return;
        if (EngineObject.Alive(squad) && squad!.Alive)
        {
            isSquadAlive = true;
            var max = squad.MaxHealth;
            SetHealth(max > 0f ? System.Math.Clamp(squad.Health / max, 0f, 1f) : 0f);
            SetDefense(squad.currentDefenseLevel);
            SetOfficerRelationship(squad.isOfficer, squad.influencingOfficer);
        }
        else if (isSquadAlive || !hadSquad && float.IsNaN(shownHealth))
        {
            isSquadAlive = false;
            SetHealth(0f);
            SetDefense(THCover.DefenseLevel.None);
            SetOfficerRelationship(false, null);
        }
        UpdateShown();
    }

    /// <summary>The squad tells it when the pointer comes onto its soldiers or leaves them all.</summary>
    public void SetPlayerMouseOverSquad(bool overElseOut)
    {
        if (isMouseOver == overElseOut) return;
        isMouseOver = overElseOut;
        UpdateShown();
    }

    private void UpdateShown()
    {
        var selected = EngineObject.Alive(squad) && squad!.Selected;
        animator?.SetBool("Shown", isSquadAlive && (isMouseOver || selected));
    }

    /// <summary>Health from 0 to 1: the bar's width, its left end fixed, and its colour from red to grey-green.</summary>
    public void SetHealth(float p)
    {
        if (p == shownHealth) return;
        shownHealth = p;
        if (bar is not null)
        {
            var t = bar.transform;
            var scale = barScale0 * p;
            t.localScale = new Vector2(scale, t.localScale.Y);
            t.localPosition = new Vector2(-0.5f * (barScale0 - scale), t.localPosition.Y);
        }
        if (colorizer is not null) colorizer.Color = HealthColor(p);
    }

    public static Color HealthColor(float p)
    {
        var q = System.Math.Clamp(p, 0f, 1f);
        return new Color(1f - 0.41f * q, 0.73f * q, 0.65f * q, 1f);
    }

    public void SetDefense(THCover.DefenseLevel level)
    {
        defenseDisplayMedium?.SetActive(level == THCover.DefenseLevel.Medium);
        defenseDisplayHigh?.SetActive(level == THCover.DefenseLevel.High);
    }

    public void SetOfficerRelationship(bool isOfficer, Soldier? influencer)
    {
        squadIsOfficerIndicator?.SetActive(isOfficer);
        var influenced = !isOfficer && influencer is not null;
        squadIsInfluencedByOfficerIndicator?.SetActive(influenced);
        var particles = squadIsInfluencedByOfficerParticles;
        if (particles is null) return;
        if (influenced && OfficerIndicatorOf(influencer!) is { } officerMark)
        {
            particles.transform.position = officerMark.transform.position;
            if (!particles.isEmitting) particles.Play();
        }
        else if (particles.isEmitting) particles.Stop();
    }

    private static GameObject? OfficerIndicatorOf(Soldier officer) =>
        EngineObject.Alive(officer.squad?.healthDisplay)
            ? officer.squad!.healthDisplay!.GetComponent<HUDSquadHealth>()?.squadIsOfficerIndicator
            : null;
}
