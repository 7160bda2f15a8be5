using System.Runtime.InteropServices;

namespace Stage.Desktop;

/// <summary>
/// A gamepad's motors through the kernel's force feedback. The window library reads gamepads but cannot shake them
/// on this platform, so the pad is found again among the input devices: the first that can rumble is taken. One
/// rumble is kept on the pad and rewritten for each new strength and length, and the kernel stops it when its time is
/// up.
/// </summary>
public sealed partial class LinuxRumble : IGamepadMotors, IDisposable
{
    private const string DEVICES = "/dev/input";

    // A pad that is plugged in later is looked for again, but not on every question.
    private const double RESCAN_SECONDS = 2;

    private const int O_RDWR = 2;
    private const int O_NONBLOCK = 0x800;
    private const int O_CLOEXEC = 0x80000;

    private const ushort EV_FF = 0x15;
    private const ushort FF_RUMBLE = 0x50;
    private const int FF_BITS_BYTES = 16;
    private const ushort MOST = ushort.MaxValue;

    // The requests, as the kernel's headers build them from their direction, size, type letter and number.
    private const nuint EVIOCGBIT_FF = (2u << 30) | ((uint)FF_BITS_BYTES << 16) | ((uint)'E' << 8) | (0x20u + EV_FF);
    private const nuint EVIOCSFF = (1u << 30) | (48u << 16) | ((uint)'E' << 8) | 0x80u;

    private readonly string m_Devices;
    private int m_Pad = -1;
    private short m_Effect = -1;
    private DateTime m_LookedAt = DateTime.MinValue;

    /// <param name="devices">Where the input devices are; a test gives a folder of its own.</param>
    public LinuxRumble(string devices = DEVICES) => m_Devices = devices;

    public bool HasMotors => Pad() >= 0;

    /// <summary>The kernel's layout on a 64-bit machine; only its rumble is used.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 48)]
    private struct Effect
    {
        [FieldOffset(0)]
        public ushort Type;

        [FieldOffset(2)]
        public short Id;

        [FieldOffset(10)]
        public ushort Length;

        [FieldOffset(16)]
        public ushort Strong;

        [FieldOffset(18)]
        public ushort Weak;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct InputEvent
    {
        public long Seconds;
        public long Microseconds;
        public ushort Type;
        public ushort Code;
        public int Value;
    }

    /// <summary>Force feedback on the machines where this one knows its layout; elsewhere nothing.</summary>
    public static LinuxRumble? TryOpen() =>
        OperatingSystem.IsLinux() && Environment.Is64BitProcess && Directory.Exists(DEVICES) ? new LinuxRumble() : null;

    public void Rumble(float heavy, float light, float seconds)
    {
        if (Pad() is not (>= 0 and var pad))
        {
            return;
        }

        var effect = new Effect
        {
            Type = FF_RUMBLE,
            Id = m_Effect,
            Length = (ushort)Math.Clamp(seconds * 1000f, 1f, MOST),
            Strong = Magnitude(heavy),
            Weak = Magnitude(light),
        };
        if (Upload(pad, EVIOCSFF, ref effect) < 0)
        {
            Forget();
            return;
        }

        m_Effect = effect.Id;
        Play(1);
    }

    public void Stop()
    {
        if (m_Pad >= 0 && m_Effect >= 0)
        {
            Play(0);
        }
    }

    public void Dispose() => Forget();

    private static ushort Magnitude(float share) => (ushort)(Math.Clamp(share, 0f, 1f) * MOST);

    private static bool CanRumble(int device)
    {
        var bits = new byte[FF_BITS_BYTES];
        return ReadBits(device, EVIOCGBIT_FF, bits) >= 0 && (bits[FF_RUMBLE / 8] & (1 << (FF_RUMBLE % 8))) != 0;
    }

    private int Pad()
    {
        if (m_Pad >= 0 || DateTime.UtcNow - m_LookedAt < TimeSpan.FromSeconds(RESCAN_SECONDS))
        {
            return m_Pad;
        }

        m_LookedAt = DateTime.UtcNow;
        try
        {
            foreach (var path in Directory.EnumerateFiles(m_Devices, "event*").Order(StringComparer.Ordinal))
            {
                var device = OpenDevice(path, O_RDWR | O_NONBLOCK | O_CLOEXEC);
                if (device < 0)
                {
                    continue;
                }

                if (CanRumble(device))
                {
                    (m_Pad, m_Effect) = (device, -1);
                    return m_Pad;
                }

                _ = Close(device);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }

        return -1;
    }

    private void Play(int count)
    {
        var play = new InputEvent
        {
            Type = EV_FF,
            Code = (ushort)m_Effect,
            Value = count,
        };
        if (Write(m_Pad, ref play, Marshal.SizeOf<InputEvent>()) < 0)
        {
            Forget();
        }
    }

    // The pad went away, or never let itself be written to: another will be looked for.
    private void Forget()
    {
        if (m_Pad >= 0)
        {
            _ = Close(m_Pad);
        }

        (m_Pad, m_Effect, m_LookedAt) = (-1, -1, DateTime.UtcNow);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenDevice(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int device);

    [LibraryImport("libc", EntryPoint = "ioctl")]
    private static partial int ReadBits(int device, nuint request, [Out] byte[] bits);

    [LibraryImport("libc", EntryPoint = "ioctl")]
    private static partial int Upload(int device, nuint request, ref Effect effect);

    [LibraryImport("libc", EntryPoint = "write")]
    private static partial nint Write(int device, ref InputEvent inputEvent, nint size);
}
