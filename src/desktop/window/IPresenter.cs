namespace Poplexa.Desktop;

/// <summary>A way of getting the engine's picture into the window.</summary>
internal interface IPresenter : IDisposable
{
    string Description { get; }

    /// <summary>Draws the scene and shows it.</summary>
    void Present();

    /// <summary>Forgets what was drawn, after the window was resized or uncovered.</summary>
    void Reset();
}
