namespace Vosk.Hub;

/// <summary>The account's password, its devices, and the two ways out of it.</summary>
public sealed class AccountSettings : MenuScreen<AccountSettingsUI>
{
    /// <summary>Here, unlike on the Profile tab, the way to deletion sounds like every other button.</summary>
    protected override void OnActionChosen(AccountAction action)
    {
        if (action == AccountAction.DeleteAccount)
        {
            PlaySfx(HubSfx.POSITIVE);
        }

        base.OnActionChosen(action);
    }
}

/// <summary>A button for each.</summary>
public sealed class AccountSettingsUI : MenuView
{
    protected override Element Build() =>
        HubParts.Page(
            "Hub/Button/AccountSettings",
            GoBack,
            Entry(AccountAction.ChangePassword),
            Entry(AccountAction.ConnectDevice),
            Entry(AccountAction.Logout),
            Entry(AccountAction.DeleteAccount)
        );
}
