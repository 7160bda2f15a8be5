using System.Numerics;

namespace Stage;

public readonly record struct Resolution(int Width, int Height)
{
    public override string ToString() => $"{Width} × {Height}";
}

/// <summary>The screen as the game sees it, and what the game wishes of it. The window follows the wishes.</summary>
public sealed class Display
{
    public static readonly Resolution DefaultSize = new(1280, 720);

    private readonly List<Action<Screenshot>> m_ScreenshotRequests = [];

    public event Action? Resized;

    public static Display Current => PerDevice.Get<Display>();

    /// <summary>The picture's size in pixels. The window sets it, or a test does.</summary>
    public Resolution Resolution
    {
        get;
        set
        {
            if (value != field)
            {
                field = value;
                Resized?.Invoke();
            }
        }
    } = DefaultSize;

    public int Width => Resolution.Width;
    public int Height => Resolution.Height;
    public Vector2 Size => new(Width, Height);
    public float Aspect => (float)Width / Height;

    /// <summary>The sizes that the monitor has room for, smallest first.</summary>
    public IReadOnlyList<Resolution> Modes { get; set; } = [new(1024, 768), DefaultSize, new(1920, 1080)];

    /// <summary>The size that the game last asked the window to take. The player may have resized it since.</summary>
    public Resolution WishedResolution { get; set; } = DefaultSize;

    public bool IsFullScreen { get; set; }
    public bool IsVSyncOn { get; set; } = true;

    /// <summary>Frames a second; zero or less for no limit.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>What draws the picture; empty with no window.</summary>
    public string GraphicsDevice { get; set; } = "";

    public bool IsScreenshotWanted => m_ScreenshotRequests.Count > 0;

    /// <summary>Calls back once the next frame has been drawn; with no window, never.</summary>
    public void TakeScreenshot(Action<Screenshot> onTaken) => m_ScreenshotRequests.Add(onTaken);

    public void Deliver(Screenshot screenshot)
    {
        var requests = m_ScreenshotRequests.ToList();
        m_ScreenshotRequests.Clear();
        requests.ForEach(request => Guard.Run(screenshot, request));
    }
}

/// <summary>A drawn frame, which can be read only inside the callback that is given it.</summary>
public abstract class Screenshot
{
    public abstract byte[] ToPng();

    /// <param name="quality">From 1 to 100.</param>
    /// <param name="scale">The share of the frame's width and height to keep.</param>
    public abstract byte[] ToJpeg(int quality, float scale = 1f);
}
