using System.Numerics;
using Raylib_cs;

namespace Stage.Desktop;

/// <summary>Feeds the speakers from a mixer, on a thread of its own so that a slow frame is never heard.</summary>
public sealed class SoundOutput : IDisposable
{
    private const int BUFFER_FRAMES = 1536;

    private readonly Thread m_Feeder;
    private volatile bool m_IsClosing;

    /// <summary>With no sound device, the mixer stays unheard and the game plays on silently.</summary>
    public SoundOutput(AudioMixer mixer)
    {
        HostSystem.HushSoundLibrary();
        Raylib.InitAudioDevice();
        m_Feeder = new Thread(() => Feed(mixer)) { Name = "Sound", IsBackground = true };
        mixer.IsHeard = Raylib.IsAudioDeviceReady();
        if (mixer.IsHeard)
        {
            m_Feeder.Start();
        }
    }

    public void Dispose()
    {
        m_IsClosing = true;
        if (m_Feeder.IsAlive)
        {
            m_Feeder.Join();
            Raylib.CloseAudioDevice();
        }
    }

    private unsafe void Feed(AudioMixer mixer)
    {
        Raylib.SetAudioStreamBufferSizeDefault(BUFFER_FRAMES);
        var stream = Raylib.LoadAudioStream(AudioClip.SAMPLE_RATE, sampleSize: 32, channels: 2);
        Raylib.PlayAudioStream(stream);
        var frames = stackalloc Vector2[BUFFER_FRAMES];
        while (!m_IsClosing)
        {
            if (Raylib.IsAudioStreamProcessed(stream))
            {
                mixer.Mix(new Span<Vector2>(frames, BUFFER_FRAMES));
                Raylib.UpdateAudioStream(stream, frames, BUFFER_FRAMES);
            }
            else
            {
                Thread.Sleep(4);
            }
        }

        Raylib.UnloadAudioStream(stream);
    }
}
