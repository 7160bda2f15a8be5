using System.Globalization;

namespace Corvane;

/// <summary>The launch parameters that invite a player into a private room: "+lobby 4821".</summary>
public static class LaunchInvitation
{
    public const string MARKER = "+lobby";

    private const int CODE_LENGTH = 4;

    public static string To(string roomCode) => $"{MARKER} {roomCode}";

    /// <summary>The room's code, or null when the parameters are no invitation.</summary>
    public static string? RoomCodeOf(string parameters) =>
        parameters.Split(' ') is [MARKER, { Length: CODE_LENGTH } code, ..]
        && int.TryParse(code, CultureInfo.InvariantCulture, out _)
            ? code
            : null;
}
