namespace Tarn.Engine;

/// <summary>One drawn piece of a laid-out label: text, its top-left corner below the text box's top-left (y down), colour.</summary>
public readonly record struct TextRun(string text, float x, float y, Color? color);
