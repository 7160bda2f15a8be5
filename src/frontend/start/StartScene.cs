using Stage;
using Vosk.Hub;

namespace Corvane;

/// <summary>Prepares the front end at every load, and sends the player on to the gate, the terms or the menu.</summary>
public sealed class StartScene(
    HubManagerSupplier hub,
    PlayerSetupInformation localPlayer,
    MainMenuMouseView menuMouse,
    MouseSaveManager mouseSaves,
    FrontEndSetupInformation frontEndSetup,
    MetagameTrackManager track,
    MetagameCloudInitialiser cloudInitialiser,
    MetagameCloudResolver cloudResolver,
    GDPRManager gdpr,
    MusicTrackPlayer music,
    FTUEManager tutorials,
    MultiTouchManager multiTouch,
    ICorvaneInput input,
    RichPresenceManager presence,
    HubViewManager hubWindow
) : FrontEndViewState
{
    private const int CLOUD_LOAD_TIMEOUT_SECONDS = 10;

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.StartScene;

    public override void OnEnter()
    {
        base.OnEnter();
        Time.Scale = 1;
        multiTouch.Disable();
        input.SetDefaultActive();
        track.GetOrGenerate();
        StartHub();
        localPlayer.Reset();
        DressMouse();
        menuMouse.ShowMouse(true);
        tutorials.IncrementAppLaunchCount();
        presence.SetStatus(StatusType.InMainMenu);
        MoveOn();
    }

    public override void Destroy() => hub.Get().OnLoginSuccessful = null;

    private void StartHub()
    {
        hub.Get().Initialise();
        hub.Get().InitialiseHubView(hubWindow);
        hub.Get().OnLoginSuccessful = _ => cloudInitialiser.LoadFromFrontEnd(CLOUD_LOAD_TIMEOUT_SECONDS, WeighSaves);
    }

    /// <summary>The age gate or the terms, whichever the player has yet to pass before the menus, or null for neither.</summary>
    public static FrontEndViewStateType? GateBefore(GDPRManager gdpr) =>
        !gdpr.IsAgeChecked() ? FrontEndViewStateType.AgeGate
        : !gdpr.IsTermsAccepted() ? FrontEndViewStateType.AcceptTerms
        : null;

    private void MoveOn()
    {
        if (GateBefore(gdpr) is { } gate)
        {
            m_FrontEndController.ReplaceState(gate);
        }
        else
        {
            music.Play(MusicTrackPlayer.MusicTracks.FrontEnd);
            m_FrontEndController.ReplaceState(frontEndSetup.DesiredFrontEndState);
            frontEndSetup.ResetDesiredFrontEndState();
        }
    }

    /// <summary>The player is asked only when both saves hold progress, and it differs.</summary>
    private void WeighSaves(CorvaneSaveData local, CorvaneSaveData cloud)
    {
        cloudResolver.OnResolveComplete = DressMouse;
        if (cloud.TotalCheese == 0 || CorvaneSaveData.IgnoreTimeStampAndSeedSaveDataComparer.Equals(local, cloud))
        {
            cloudResolver.ResolveWith(local);
        }
        else if (local.TotalCheese == 0)
        {
            cloudResolver.ResolveWith(cloud);
        }
        else
        {
            cloudResolver.SetSavesThatNeedResolving(local, cloud);
        }
    }

    private void DressMouse() => menuMouse.SetMouseView(mouseSaves.GetLocalMouseCustomInfo());
}
