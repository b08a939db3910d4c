namespace Tarn.Engine;

/// <summary>
/// An object whose renderers in the layers behind the actors move over the screen as one piece, such as a
/// parallax band of hills. The draw list reports where each band's commands start and end and where the
/// band stands on screen, so a backend may keep a band as one picture and slide it, instead of drawing its
/// pieces every frame the camera moves. Renderers of a band are never culled: a kept picture reaches a
/// little past the view.
/// </summary>
public interface IDrawBand
{
    /// <summary>The world point the band's contents hang from; they keep their place relative to it.</summary>
    Vector2 BandOrigin { get; }
}

/// <summary>A band's run of commands in a draw list and its origin in screen pixels.</summary>
public readonly record struct DrawBandRun(int Start, int End, int Key, Vector2 Origin)
{
    public int Count => End - Start;
}
