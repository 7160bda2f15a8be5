using Newtonsoft.Json;
using Stage;

namespace Vosk.Debugging.Remote;

/// <summary>Runs the dashboard's function calls, one a frame, and answers its requests for files.</summary>
internal sealed class CommandWebSocket(
    string serverUrl,
    string logSocketId,
    string pellwickClientSocketId,
    RemoteFiles files
) : DebugWebSocket(serverUrl)
{
    private const string CHANNEL = "Debug.CommandWebSocket";

    private readonly Queue<RemoteCommand> m_QueuedCommands = new();

    public override bool Update()
    {
        if (m_QueuedCommands.TryDequeue(out var command))
        {
            RemoteCommandSystem.Execute(command);
        }

        return base.Update();
    }

    protected override object Hello() =>
        new
        {
            remote_command_listener = "true",
            log_socket_id = logSocketId,
            pellwick_client_socket_id = pellwickClientSocketId,
            commands = JsonConvert.SerializeObject(RemoteCommandSystem.GetCommandSignatures()),
            file_transfer_supported = "true",
        };

    protected override void OnSocketMessage(string text)
    {
        try
        {
            Obey(JsonConvert.DeserializeObject<CommandMessage>(text), text);
        }
        catch (Exception exception)
            when (exception is JsonException or ArgumentException || DataFolder.IsDiskFailure(exception))
        {
            M.LogError(CHANNEL, exception.Message);
        }
    }

    protected override void OnSocketBinaryMessage() => M.Log(CHANNEL, "Binary message received");

    private void Obey(CommandMessage? message, string text)
    {
        var path = message?.RelativePath ?? "";
        switch (message?.Command)
        {
            case "execute_function":
                m_QueuedCommands.Enqueue(JsonConvert.DeserializeObject<RemoteCommand>(text)!);
                break;
            case "request_directory_listing":
                Send(files.List(path));
                break;
            case "request_file":
                SendBinary(File.ReadAllBytes(files.FullPathOf(path)));
                break;
            case "send_file":
                // The bytes that follow are never stored, but a path that would be refused is still reported.
                files.FullPathOf(path);
                break;
            case "create_directory":
                M.Log("Debug", $"Creating new directory at {files.FullPathOf(path)}");
                Directory.CreateDirectory(files.FullPathOf(path));
                Send(files.List(path[..(path.LastIndexOf('/') + 1)]));
                break;
            case "close_socket":
                Close();
                break;
        }
    }

    private sealed record CommandMessage(
        [JsonProperty("command")] string? Command,
        [JsonProperty("relative_path")] string? RelativePath
    );
}
