namespace Tarn.Game;

/// <summary>
/// The small panel a 1917 trench held by the player carries: one slot per place in the trench listing
/// the squad in it (a click sends that squad forward), and a lock that keeps the player's squads out.
/// It shows only while the player's army controls the trench; collapsed, it keeps just its switch.
/// </summary>
public class UITrenchControls : Behaviour, ICoverControls
{
    public const string SlotPathFormat = "Expanded/SquadControl ({0})";

    public AudioSource? audioButtonRollover;
    public AudioSource? audioButtonClick;
    public THCover? cover;

    private bool shown, collapsed;

    public THCover? Cover
    {
        set
        {
            cover = value;
            if (value is null) return;
            SetTrenchLocked(value.playerBlocked);
            UpdateSquadControls();
        }
    }

    protected override void Start() => SetShown(false);

    protected override void Update() => UpdateSquadControls();

    public bool IsShown() => shown;

    public bool IsCollapsed() => collapsed;

    public void SetShown(bool shown)
    {
        this.shown = shown;
        Animator?.SetBool("Shown", shown);
        Child("Expanded")?.SetActive(shown && !collapsed);
        Child("Collapsed")?.SetActive(shown);
    }

    public void SetCollapsed(bool collapsed)
    {
        if (!shown) return;
        this.collapsed = collapsed;
        Animator?.SetBool("Collapsed", collapsed);
        Child("Expanded")?.SetActive(!collapsed);
    }

    public void ToggleTrenchLocked()
    {
        if (shown && cover is not null) SetTrenchLocked(!cover.playerBlocked);
    }

    public void SetTrenchLocked(bool locked)
    {
        if (cover is not null) cover.playerBlocked = locked;
        Child("Expanded/Lock/Locked")?.SetActive(locked);
        Child("Expanded/Lock/Unlocked")?.SetActive(!locked);
        Child("Collapsed/Button/Switch Icon Parent")?.SetActive(!locked);
        Child("Collapsed/Button/Icon Lock")?.SetActive(locked);
    }

    public void EjectSquad(int squadIndex)
    {
        if (!shown || GetSquadControl(squadIndex)?.Squad is not { } squad || !squad.MayAdvance()) return;
        squad.CommandAdvance(Tarnhold.CommandType.Advance);
    }

    public void OnCollapsedPointerEnter() => SwitchIcon(on: true);

    public void OnCollapsedPointerExit() => SwitchIcon(on: false);

    private void SwitchIcon(bool on)
    {
        if (!shown) return;
        Child("Collapsed/Button/Switch Icon Parent/Icon On")?.SetActive(on);
        Child("Collapsed/Button/Switch Icon Parent/Icon Off")?.SetActive(!on);
    }

    public void AudioButtonRollover() => audioButtonRollover?.Play();

    public void AudioButtonClick()
    {
        if (audioButtonClick?.clip is not null) audioButtonClick.Play();
    }

    // The panel asks for every slot every frame it shows: each slot is found by its path once and kept
    // while it lives. The template lays the slots out once and nothing renames or moves them.
    private UITrenchButtonSquadControl?[] slots = [];

    public UITrenchButtonSquadControl? GetSquadControl(int index)
    {
        if ((uint)index < (uint)slots.Length && slots[index] is { IsAlive: true } kept) return kept;
        var found = transform.Find(string.Format(SlotPathFormat, index))?.gameObject.GetComponent<UITrenchButtonSquadControl>();
        if (found is not null && index >= 0)
        {
            if (index >= slots.Length) Array.Resize(ref slots, index + 1);
            slots[index] = found;
        }
        return found;
    }

    /// <summary>Shown exactly while the player's army holds the trench; the slots follow its occupants.</summary>
    private void UpdateSquadControls()
    {
        if (cover is null || !cover.IsAlive) return;
        var player = BattleController.For(this)?.Army;
        var shouldShow = player is not null && cover.ControllingArmy == player;
        if (shouldShow != shown) SetShown(shouldShow);
        if (!shown) return;
        // Each place in the trench, in order, with its occupant or none (the walk EachOccupantSlot makes,
        // without a new callback every frame).
        var occupants = cover.occupants;
        for (var i = 0; i < cover.maxOccupants; i++)
        {
            var squad = i < occupants.Count ? occupants[i] : null;
            if (GetSquadControl(i) is { } slot && slot.Squad != squad) slot.Squad = squad;
        }
    }

    private GameObject? Child(string path) => transform.Find(path)?.gameObject;

    private Animator? Animator => GetComponent<Animator>();
}
