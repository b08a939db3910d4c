namespace Tarn.Game;

/// <summary>The lane-choice overlay: marks the lane under the pointer until the player picks one.</summary>
public class LaneSelector : Behaviour, IWorldMouseListener
{
    public WorldMouseDetector? mousePositionDetector;
    public GameObject? selectionIndicator;
    public int indicatedLane = -1;
    public int selectedLane = -1;
    public Func<int, bool>? laneValidator;

    public virtual void StartSelection(Func<int, bool>? validator)
    {
        gameObject.SetActive(true);
        laneValidator = validator;
        indicatedLane = -1;
        selectedLane = -1;
    }

    public virtual void StopSelection() => gameObject.SetActive(false);

    public bool HasSelection() => selectedLane >= 0;

    public int GetSelection() => selectedLane;
}
