namespace Tarn.Engine;

/// <summary>Where a timeline stands at a time: the last key at or before it and the eased progress to the next key.</summary>
internal readonly record struct KeyPoint(int Index, float Progress);
