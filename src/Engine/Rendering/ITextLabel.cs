namespace Tarn.Engine;

/// <summary>Anything that shows one replaceable text: UI labels, in-world text. Lets game code translate a label without knowing its kind.</summary>
public interface ITextLabel
{
    string text { get; set; }
}
