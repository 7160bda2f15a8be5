using System.Numerics;
using Newtonsoft.Json;
using Stage;

namespace Vosk.Debugging.Remote;

/// <summary>Sends the dashboard pictures of the screen, and presses where the dashboard's user does.</summary>
internal sealed class VideoWebSocket(string serverUrl, string logSocketId, string pellwickClientSocketId)
    : DebugWebSocket(serverUrl)
{
    private const int FRAMES_PER_PICTURE = 15;
    private const int JPEG_QUALITY = 75;

    private readonly WebSocketInput m_Input = new();

    public override bool Update()
    {
        if (IsOpen && Time.Frame % FRAMES_PER_PICTURE == 0 && !Display.Current.IsScreenshotWanted)
        {
            Display.Current.TakeScreenshot(screenshot => SendBinary(screenshot.ToJpeg(JPEG_QUALITY)));
        }

        m_Input.Update();
        return base.Update();
    }

    protected override object Hello() =>
        new
        {
            video_socket = "true",
            log_socket_id = logSocketId,
            pellwick_client_socket_id = pellwickClientSocketId,
        };

    protected override void OnSocketMessage(string text)
    {
        try
        {
            switch (JsonConvert.DeserializeObject<SimulateTouchMessage>(text))
            {
                case { Action: "mousedown" } touch:
                    m_Input.SetInput(new Vector2(touch.X, Display.Current.Height - touch.Y));
                    break;
                case { Action: "mouseup" }:
                    Log.Info("got release message");
                    m_Input.Release();
                    break;
            }
        }
        catch (JsonException exception)
        {
            M.LogError(
                nameof(VideoWebSocket),
                $"Error deserializing video socket message: {text}, exception: {exception.Message}"
            );
        }
    }

    /// <summary>In pixels from the top left.</summary>
    private sealed record SimulateTouchMessage(string? Action, int X, int Y);
}
