using System.Numerics;
using Stage;

namespace Vosk.Debugging.Remote;

/// <summary>Feeds remote presses and releases to the pointer, one a frame, so that each is an edge of its own.</summary>
internal sealed class WebSocketInput
{
    /// <summary>Where each press is; null is a release.</summary>
    private readonly Queue<Vector2?> m_Edges = new();

    public void SetInput(Vector2 position)
    {
        Log.Info($"SETTING INPUT TO {position}");
        m_Edges.Enqueue(position);
    }

    public void Release() => m_Edges.Enqueue(null);

    public void Update()
    {
        if (m_Edges.TryDequeue(out var press))
        {
            var input = Device.Current.Input;
            input.PointerPosition = press ?? input.PointerPosition;
            input.SetKey(Key.Pointer, press != null);
        }
    }
}
