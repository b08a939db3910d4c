namespace Tarn.Game.Tests;

/// <summary>A label that remembers every text it was given, so repeated messages can be counted.</summary>
internal sealed class RecordingLabel : Behaviour, ITextLabel
{
    public readonly List<string> history = new();

    public string text
    {
        get => history.Count > 0 ? history[^1] : "";
        set => history.Add(value);
    }
}
