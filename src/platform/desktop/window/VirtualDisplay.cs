using System.Diagnostics;

namespace Stage.Desktop;

/// <summary>An X server with no screen, for drawing where there is no display and for tests in a real window.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process m_Server;

    public VirtualDisplay(Resolution size)
    {
        string[] arguments =
        [
            "-displayfd",
            "1",
            "-noreset",
            "-nolisten",
            "tcp",
            "-screen",
            "0",
            $"{size.Width}x{size.Height}x24",
        ];
        m_Server = Process.Start(
            new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
        Name = ":" + (m_Server.StandardOutput.ReadLine() ?? throw new NoDisplayException("Xvfb did not start."));
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Starts one and points this process at it, unless it has a display already.</summary>
    public static VirtualDisplay? UnlessThereIsOne(Resolution size)
    {
        if (HostSystem.HasDisplay())
        {
            return null;
        }

        var display = new VirtualDisplay(size);
        HostSystem.UseDisplay(display.Name);
        return display;
    }

    public void Dispose()
    {
        m_Server.Kill();
        m_Server.Dispose();
    }
}
