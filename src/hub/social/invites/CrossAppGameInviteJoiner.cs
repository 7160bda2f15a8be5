namespace Vosk.Hub;

/// <summary>Opens another of the studio's apps with an invite.</summary>
public interface ICrossAppGameInviteJoiner
{
    /// <returns>Whether the other app took over.</returns>
    Task<bool> JoinGameInviteAsync(IBaseGameInvite invite);
}

/// <summary>Does it through the other app's link scheme.</summary>
public sealed class CrossAppGameInviteJoiner(IUrlOpener urlOpener) : ICrossAppGameInviteJoiner
{
    public async Task<bool> JoinGameInviteAsync(IBaseGameInvite invite) =>
        VelmoraAppInfo.GetForGame(invite.GameInviteIsFor) is { } app
        && await urlOpener.TryOpenUrlAsync(
            app.GenerateAppSchemePayload(PushNotificationArgumentBuilder.FromGameInvite(invite))
        );
}
