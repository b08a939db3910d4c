namespace Tarn.Game;

/// <summary>The host application the game may run inside (a phone app offering rewarded videos).</summary>
public interface IHostActivity
{
    void Call(string methodName, params object[] arguments);
}
