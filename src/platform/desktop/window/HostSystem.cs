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

    /// <summary>
    /// What the C library's allocator has handed out and not had back: the software renderer's buffers and state, the
    /// text and picture libraries' and the runtime's own. Null where the allocator cannot say.
    /// </summary>
    public static long? NativeHeapBytes()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            return (long)AllocatorStatistics().HandedOut;
        }
        catch (EntryPointNotFoundException)
        {
            // Not glibc, or one older than 2.33.
            return null;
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
    internal static void OpenInBrowser(Uri address) =>
        _ = OpenInBrowser(
            address,
            OperatingSystem.IsWindows()
                    ? new ProcessStartInfo("rundll32", ["url.dll,FileProtocolHandler", address.AbsoluteUri])
                : OperatingSystem.IsMacOS() ? new ProcessStartInfo("open", [address.AbsoluteUri])
                : new ProcessStartInfo("xdg-open", [address.AbsoluteUri])
        );

    /// <summary>Runs an opener, and reports the address unopened when it cannot be started or it fails.</summary>
    /// <returns>Done once the opener's outcome is known, or once it has been given long enough.</returns>
    public static Task OpenInBrowser(Uri address, ProcessStartInfo opener)
    {
        try
        {
            return Process.Start(opener) is { } opening ? TellIfRefused(opening, address) : Task.CompletedTask;
        }
        catch (Win32Exception)
        {
            Browser.ReportUnopened(address);
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// An opener that finds no browser says so at once, by its exit code. One that runs the browser itself may stay
    /// as long as the browser does, and how that ends is no concern of the game's.
    /// </summary>
    private static async Task TellIfRefused(Process opening, Uri address)
    {
        using (opening)
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            try
            {
                await opening.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            if (opening.ExitCode != 0)
            {
                Browser.ReportUnopened(address);
            }
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetAllocatorOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial AllocatorInfo AllocatorStatistics();

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimAllocator(nint pad);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironmentVariable(string name, string value, int overwrite);

    /// <summary>glibc's struct mallinfo2: ten sizes, in this order.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct AllocatorInfo
    {
        private readonly nuint m_Arena,
            m_Chunks,
            m_FastChunks,
            m_MappedChunks,
            m_MappedBytes,
            m_Unused,
            m_FastBytes;
        private readonly nuint m_InUse;
        private readonly nuint m_Free,
            m_Trimmable;

        /// <summary>Both what is in use in the allocator's arenas and the large blocks that it maps on their own.</summary>
        public nuint HandedOut => m_InUse + m_MappedBytes;
    }
}
