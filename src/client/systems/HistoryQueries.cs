namespace Corvane.Client;

/// <summary>Questions that a rebuild asks of a history.</summary>
internal static class HistoryQueries
{
    /// <summary>What a seat was sent, and what it answered.</summary>
    public static List<GameEvent> SeenBy(this List<GameEvent> history, PlayerIdType seat) =>
        history.FindAll(ge => ge.SenderId == seat || GameMessageManager.Reaches(ge, seat));

    /// <summary>The last seat to confirm that it took the device, which is also whom the rules will ask to pass it on.</summary>
    public static PlayerIdType FindDeviceHolder(this List<GameEvent> history) =>
        history
            .OfType<PassPhoneResponse>()
            .Select(response => response.CurrentPhoneHolderId)
            .LastOrDefault(seat => seat != PlayerIdType.Uninitialised, PlayerIdType.Player1);
}
