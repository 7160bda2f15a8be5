using Raylib_cs;

namespace Stage.Desktop;

/// <summary>Keeps the window's size, full screen and pacing as the game wishes them, and tells it the outcome.</summary>
internal sealed class WindowMode(Resolution size)
{
    private static readonly Resolution[] s_CommonSizes =
    [
        new(1024, 768),
        new(1280, 720),
        new(1280, 800),
        new(1366, 768),
        new(1600, 900),
        new(1920, 1080),
        new(1920, 1200),
        new(2560, 1080),
        new(2560, 1440),
        new(3440, 1440),
        new(3840, 2160),
    ];

    private Resolution m_Size = size;
    private bool m_IsFullScreen;
    private bool m_IsVSyncOn;
    private int m_FrameRate;

    private static Resolution MonitorSize =>
        new(Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));

    public void Describe(Display display)
    {
        var monitor = MonitorSize;
        display.Modes =
        [
            .. s_CommonSizes
                .Where(mode => mode.Width <= monitor.Width && mode.Height <= monitor.Height)
                .Union([monitor]),
        ];
        display.WishedResolution = m_Size;
        display.GraphicsDevice = $"OpenGL ({Rlgl.GetVersion()})";
        ReportSize(display);
    }

    public void Follow(Display display)
    {
        if (display.IsFullScreen != m_IsFullScreen)
        {
            m_IsFullScreen = display.IsFullScreen;
            Raylib.ToggleBorderlessWindowed();
        }

        if (!m_IsFullScreen && display.WishedResolution != m_Size)
        {
            m_Size = display.WishedResolution;
            Raylib.SetWindowSize(m_Size.Width, m_Size.Height);
            Centre();
        }

        if (display.IsVSyncOn != m_IsVSyncOn)
        {
            m_IsVSyncOn = display.IsVSyncOn;
            if (m_IsVSyncOn)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (display.TargetFrameRate != m_FrameRate)
        {
            m_FrameRate = display.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, m_FrameRate));
        }

        ReportSize(display);
    }

    /// <summary>
    /// Leaves the full screen, out of sight, as the window closes: the library keeps its mode for the next window that
    /// the process opens, which would then leave the full screen as it was asked to go to it.
    /// </summary>
    public void Leave()
    {
        if (m_IsFullScreen)
        {
            m_IsFullScreen = false;
            Raylib.SetWindowState(ConfigFlags.HiddenWindow);
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private static void ReportSize(Display display)
    {
        // A minimised window has no size, and the game should go on laying itself out for the last one.
        if (new Resolution(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) is { Width: > 0, Height: > 0 } current)
        {
            display.Resolution = current;
        }
    }

    private void Centre()
    {
        var corner = Raylib.GetMonitorPosition(Raylib.GetCurrentMonitor());
        Raylib.SetWindowPosition(
            (int)corner.X + Math.Max(0, (MonitorSize.Width - m_Size.Width) / 2),
            (int)corner.Y + Math.Max(0, (MonitorSize.Height - m_Size.Height) / 2)
        );
    }
}
