using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Stage.Desktop;

/// <summary>The few things asked of the operating system directly.</summary>
public static partial class HostSystem
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_MMAP_THRESHOLD = -3;

    /// <summary>The window library crashes when it finds no display, so we knock first.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            // The connection stays open: a bare X server restarts when its last client leaves, and refuses the window meanwhile.
            return XOpenDisplay(0) != 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Points native libraries, which do not see the managed environment, at an X display.</summary>
    public static void UseDisplay(string name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        _ = SetEnvironmentVariable("DISPLAY", name, 1);
    }

    /// <summary>
    /// The software renderer frees its memory after every frame. If that goes back to the kernel each time,
    /// a frame takes five times as long.
    /// </summary>
    internal static void KeepFreedMemory()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = SetAllocatorOption(M_TRIM_THRESHOLD, 256 << 20);
            _ = SetAllocatorOption(M_MMAP_THRESHOLD, 32 << 20);
        }
    }

    /// <summary>Hands back to the system what has been freed and <see cref="KeepFreedMemory"/> would keep.</summary>
    internal static void ReturnFreedMemory()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = TrimAllocator(0);
        }
    }

    /// <summary>With no sound card, the system's sound library would print dozens of complaints at every launch.</summary>
    internal static unsafe void HushSoundLibrary()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            var setHandler = (delegate* unmanaged<delegate* unmanaged<void>, int>)
                NativeLibrary.GetExport(library, "snd_lib_error_set_handler");
            setHandler(&Ignore);
        }

        [UnmanagedCallersOnly]
        static void Ignore() { }
    }

    /// <summary>The address is one argument of the system's opener; no shell reads it.</summary>
    internal static void OpenInBrowser(Uri address)
    {
        var opener =
            OperatingSystem.IsWindows()
                ? new ProcessStartInfo("rundll32", ["url.dll,FileProtocolHandler", address.AbsoluteUri])
            : OperatingSystem.IsMacOS() ? new ProcessStartInfo("open", [address.AbsoluteUri])
            : new ProcessStartInfo("xdg-open", [address.AbsoluteUri]);
        try
        {
            Process.Start(opener)?.Dispose();
        }
        catch (Win32Exception)
        {
            Log.Alert($"No browser could be opened for {address.GetLeftPart(UriPartial.Path)}");
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetAllocatorOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimAllocator(nint pad);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironmentVariable(string name, string value, int overwrite);
}
