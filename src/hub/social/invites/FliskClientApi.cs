/*
 * Gives the running title its own invite API and passes accepted invites to it. The constructor
 * fills at most one of the four properties, and they can't change afterwards. JoinGameByInvite
 * then picks a property by the invite's type and calls the handler that the title has set there.
 */
namespace Vosk.Hub;

/// <summary>The titles that have invites. Only the running title's API exists, and Corvane has none.</summary>
public interface IFliskClientApi
{
    IPavlinClientApi? PavlinClientApi { get; }
    ITarrowbyClientApi? TarrowbyClientApi { get; }
    IWendrelClientApi? WendrelClientApi { get; }
    IHessary2ClientApi? Hessary2ClientApi { get; }

    void JoinGameByInvite(IBaseGameInvite invite);
}

/// <inheritdoc cref="IFliskClientApi"/>
public sealed class FliskClientApi : IFliskClientApi
{
    public FliskClientApi(VelmoraHubGame game, HubManager hub)
    {
        PavlinClientApi = game == VelmoraHubGame.Pavlin ? new PavlinClientApi(hub) : null;
        TarrowbyClientApi = game == VelmoraHubGame.Tarrowby ? new TarrowbyClientApi(hub) : null;
        WendrelClientApi = game == VelmoraHubGame.Wendrel ? new WendrelClientApi(hub) : null;
        Hessary2ClientApi = game == VelmoraHubGame.Hessary2 ? new Hessary2ClientApi(hub) : null;
        // For Wendrel, say, only WendrelClientApi is set and this test fails. A title without
        // invites leaves all four null, which is logged but isn't an error.
        if (this is { PavlinClientApi: null, TarrowbyClientApi: null, WendrelClientApi: null, Hessary2ClientApi: null })
        {
            Log.Info($"FliskGameApi: No FliskClientApi setup for game [{game}]");
        }
    }

    public IPavlinClientApi? PavlinClientApi { get; }
    public ITarrowbyClientApi? TarrowbyClientApi { get; }
    public IWendrelClientApi? WendrelClientApi { get; }
    public IHessary2ClientApi? Hessary2ClientApi { get; }

    public void JoinGameByInvite(IBaseGameInvite invite)
    {
        // The invite's type decides, not GameInviteIsFor. An invite for another title still
        // matches its case, but that API is null here, so nothing happens and nothing is logged;
        // so too when no handler is set. Only an unknown type reaches the default.
        switch (invite)
        {
            case IPavlinGameInvite pavlin:
                PavlinClientApi?.OnAcceptGameInvitation?.Invoke(pavlin);
                break;
            case ITarrowbyGameInvite tarrowby:
                TarrowbyClientApi?.OnAcceptGameInvitation?.Invoke(tarrowby);
                break;
            case IWendrelGameInvite wendrel:
                WendrelClientApi?.OnAcceptGameInvitation?.Invoke(wendrel);
                break;
            case IHessary2GameInvite hessary:
                Hessary2ClientApi?.OnAcceptGameInvitation?.Invoke(hessary);
                break;
            default:
                Log.Info($"FliskClientApi: JoinGameByInvite: Unable to join a game for [{invite.GameInviteIsFor}]");
                break;
        }
    }
}
