namespace Tarn.Content;

/// <summary>Runs dots after the loading word in real time, so a waiting player sees the game is alive.</summary>
public sealed class LoadingDots : Behaviour
{
    public Label? label;
    private string word = "";

    protected override void Start() => word = label?.text ?? "";

    protected override void Update()
    {
        if (label is null) return;
        int dots = (int)(Time.realtimeSinceStartup * 3) % 4;
        label.text = word + new string('.', dots).PadRight(3);
    }
}
