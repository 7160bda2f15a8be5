using Rooms;

namespace Corvane.Server;

/// <summary>Checks and weighs what passes through the service, for the flood and backlog limits.</summary>
internal static class Payload
{
    public const int MAX_NAME_LENGTH = 64;

    // Even an empty message costs work, so a flood of them counts too.
    public const int OVERHEAD = 256;

    public static bool IsPlain(object? value) => value is null or bool or string or byte[];

    public static bool IsName(string? text) => text is { Length: > 0 and <= MAX_NAME_LENGTH };

    public static int Weigh(RoomCommand? command) =>
        OVERHEAD
        + command switch
        {
            RoomCommand.RaiseEvent raised => SizeOf(raised.Content),
            RoomCommand.SetProperty write => SizeOf(write.Value),
            _ => 0,
        };

    public static int SizeOf(object? value) =>
        value switch
        {
            string text => text.Length,
            byte[] bytes => bytes.Length,
            _ => 0,
        };
}
