namespace Stage;

/// <summary>A handle to a picture. The renderer makes the pixels when it first draws it; with no window it is inert.</summary>
public abstract class Texture(int width, int height) : IDisposable
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public bool IsDisposed { get; private set; }

    /// <summary>Lets the renderer free the pixels. Releasing twice is harmless, and a released texture draws as nothing.</summary>
    public void Dispose()
    {
        IsDisposed = true;
        OnDisposed();
        GC.SuppressFinalize(this);
    }

    private protected virtual void OnDisposed() { }
}
