using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Says that the other device has been let in.</summary>
public sealed class RemoteLoginSuccessful : HubScreen<RemoteLoginSuccessfulUI>
{
    protected override string? BackSound => null;

    protected override void Wire() =>
        View.OnContinueButtonPressed += () =>
        {
            PlaySfx(HubSfx.POSITIVE);
            StartOver(HubViewStateType.Profile);
        };
}

/// <summary>The good news.</summary>
public sealed class RemoteLoginSuccessfulUI : NoticeView
{
    protected override Element Build() =>
        Notice(
            Emblems.Success,
            "Hub/RemoteLogin/Success_Title",
            "Hub/RemoteLogin/Success_Body",
            ContinueButton("Hub/Button/Continue")
        );
}
