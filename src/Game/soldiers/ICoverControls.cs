namespace Tarn.Game;

/// <summary>An in-world panel that works on one cover (the trench controls); the cover hands itself over at battle start.</summary>
public interface ICoverControls
{
    THCover? Cover { set; }
}
