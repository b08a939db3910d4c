namespace Tarn.Game;

/// <summary>Receives the host's "reward earned" message (sent by name) and runs the pending reward.</summary>
public sealed class RewardNode : Behaviour
{
    protected override void Awake()
    {
        if (transform.parent is null) EngineObject.DontDestroyOnLoad(gameObject);
    }

    public void RewardSuccess()
    {
        Debug.Log("RewardSuccess");
        Constant.instance?.rewardEvent?.Invoke();
    }
}
