namespace Tarn.Content;

/// <summary>A baked mid-ground prop: its sprite name, its kind and how wide it stands (world units).</summary>
public sealed record BackdropProp(string sprite, BackdropPropKind kind, float width);
