namespace Stage.Desktop.Tests;

/// <summary>A display for tests to open windows on, one at a time: they belong in the collection "Window".</summary>
public sealed class TestScreen : IDisposable
{
    private static readonly Resolution s_Size = new(640, 480);

    // Larger than the windows, so that one on the full screen is seen to be.
    private readonly VirtualDisplay? m_Display = VirtualDisplay.UnlessThereIsOne(new Resolution(800, 600));

    public GameWindow OpenWindow(Action? meanwhile = null) => GameWindow.Open("Test", s_Size, meanwhile);

    public void Dispose() => m_Display?.Dispose();
}
