namespace RizorIviz.TestKit;

/// <summary>
/// Where a finger meets the game, and the frames that pass meanwhile. Positions are on the 720 by 1280 grid, from the
/// bottom left. What the finger does is seen by the game at the next frame.
/// </summary>
public interface ITouchScreen
{
    void Touch(Vector2 position);

    /// <summary>Moves the finger, held or not.</summary>
    void Slide(Vector2 position);

    void Lift();

    /// <summary>Runs one frame of the game.</summary>
    void Step();
}
