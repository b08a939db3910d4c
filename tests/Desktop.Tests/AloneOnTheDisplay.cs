namespace Tarn.Desktop.Tests;

/// <summary>Tests that click into their window run after the others, with no other window open.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneOnTheDisplay
{
    public const string Name = "Alone on the display";
}
