namespace Tarn.Engine;

/// <summary>
/// A component that sends messages by name. It lists every name it may send, so a misspelt one is
/// caught when its scene is checked rather than silently reaching nobody.
/// </summary>
public interface IMessageSender
{
    IEnumerable<string> SentMessages { get; }
}
