namespace RizorIviz;

/// <summary>The game's pointer events, polled once a frame.</summary>
public sealed class InputControl : KVT.InputControl
{
    private const string IGNORE_CLICKS_TAG = "IgnoreClicks";

    public override void Update() => Poll();

    /// <summary>Whether the pointer is over any UI that is not tagged to be ignored.</summary>
    public override bool IsInputOverUI() =>
        base.IsInputOverUI() && m_raycastResults.Exists(static hit => hit.Tag != IGNORE_CLICKS_TAG);
}
