namespace Tarn.Content;

/// <summary>A simulation that cannot run: the message says why.</summary>
public sealed class SimulationException : Exception
{
    public SimulationException(string message) : base(message) { }
}
