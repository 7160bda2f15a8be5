namespace Vosk.Hub;

/// <summary>A step on the way to being signed in. It has the window to itself.</summary>
public abstract class SignInScreen<TView> : RequestScreen<TView>
    where TView : HubView, new()
{
    protected override Hides Hides =>
        HubManager.HubGame.ShouldShowMainMenuBackButtonDuringAccountCreationFlow()
            ? Hides.Tabs
            : Hides.Tabs | Hides.CloseButton;

    protected string NewName => m_HubManager.NameGenerator.GenerateNameForCurrentGame();

    /// <summary>A sign-in that succeeds is completed even if the player has gone elsewhere; only the next screen is not shown.</summary>
    protected void SignIn(
        PlayerContinuesWithProviderArgs args,
        Action<HubPlayerProfile> onSignedIn,
        Action<HubError> onError
    )
    {
        PlaySfx(HubSfx.POSITIVE);
        var isStillHere = ThisVisit();
        Request(
            (_, fail) => m_HubManager.LoginProviderManager.ContinueWithProvider(args, Complete, fail),
            () => { },
            onError
        );

        void Complete(HubPlayerProfile? profile)
        {
            // Completing the login may itself leave the screen.
            var wasWaiting = isStillHere();
            m_HubManager.m_HubProfileManager.OnLoginComplete(profile!);
            if (wasWaiting)
            {
                onSignedIn(profile!);
            }
        }
    }

    protected void ShowProfile(HubPlayerProfile profile) =>
        StartOver(profile.HasUserSeenCreateProfileScreen ? HubViewStateType.Profile : HubViewStateType.CreateProfile);

    protected void FinishWelcome(HubPlayerProfile profile)
    {
        if (profile.HasUserSeenCreateProfileScreen && m_HubViewManager.IsWelcomeFlow)
        {
            m_HubViewManager.WelcomeFlowFinished();
        }
        else
        {
            ShowProfile(profile);
        }
    }

    protected void ShowServicesDownError(HubError error) => Popup.Open(HubPopups.ServicesDown());

    protected virtual void OnLinkClicked(string id)
    {
        Log.Info($"OnLinkClicked: {id}");
        FollowLink(ServiceAddresses.Privacy);
    }
}

/// <summary>A sign-in step with a form, which is emptied whenever it is left.</summary>
public abstract class SignInForm<TView> : SignInScreen<TView>
    where TView : FormView, new()
{
    public override void OnExit()
    {
        base.OnExit();
        View?.Clear();
    }

    public override void OnResume()
    {
        base.OnResume();
        View.ResumeTyping();
    }

    protected override void Wire()
    {
        View.OnSubmitted += Submit;
        View.OnUrlClicked += OnLinkClicked;
        View.OnFieldSelected += OnFieldSelected;
    }

    protected abstract void Submit();

    protected virtual void OnFieldSelected() => PlaySfx(HubSfx.POSITIVE);
}
