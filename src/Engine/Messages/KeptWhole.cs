namespace Tarn.Engine;

/// <summary>
/// Messages by name, per-frame hooks and the names components declare are found by reflection. A natively
/// compiled program keeps the engine's and the game's assemblies whole (every type and method, with its
/// metadata; see the Desktop project), so those look-ups find what they find in a JIT build.
/// </summary>
internal static class KeptWhole
{
    public const string Justification =
        "The game's own assemblies are kept whole when the program is compiled natively, so every component's methods are there to find.";
}
