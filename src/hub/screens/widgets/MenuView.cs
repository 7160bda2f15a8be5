/*
 * Turns a click on an account button into the matching action. A MenuView builds its buttons with
 * Entry, TileEntry or LinkEntry, which all raise the one OnActionChosen event with their
 * AccountAction. MenuScreen subscribes to it in Wire, looks the action up in WayTo and runs what
 * it gets back, so views need to know nothing of navigation.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>What can be done with an account.</summary>
public enum AccountAction
{
    /// <summary>
    /// Member names matter: the entry methods build the element name and the text term from them,
    /// so Logout gives "LogoutButton" and "Hub/Button/Logout". Renaming a member changes both.
    /// </summary>
    AccountSettings,
    ChangePassword,
    ConnectDevice,
    HelpAndSupport,
    ReviewConsent,
    PrivacyPolicy,
    Licence,
    EnginePrivacy,
    Logout,
    DeleteAccount,
}

/// <summary>A view with buttons for some of the <see cref="AccountAction"/>s.</summary>
public abstract class MenuView : HubView
{
    public event Action<AccountAction>? OnActionChosen;

    protected Element Entry(AccountAction action) =>
        Ui.Button(
                $"{action}Button",
                $"Hub/Button/{action}",
                action == AccountAction.DeleteAccount ? Palette.Danger : Palette.Teal,
                IconOf(action)
            )
            .OnClick(() => OnActionChosen?.Invoke(action));

    protected Element TileEntry(AccountAction action) =>
        Ui.Tile($"{action}Button", Ui.Icon(IconOf(action), 72), Ui.Small($"Hub/Button/{action}").OneLine())
            .OnClick(() => OnActionChosen?.Invoke(action));

    protected Element LinkEntry(AccountAction action) =>
        Ui.Link($"{action}Button", $"Hub/Button/{action}").OnClick(() => OnActionChosen?.Invoke(action));

    /// <summary>
    /// PrivacyPolicy, Licence and EnginePrivacy share the book, and so would a new member, without
    /// any error. WayTo is stricter and throws for an action it does not list.
    /// </summary>
    private static Sprite IconOf(AccountAction action) =>
        action switch
        {
            AccountAction.AccountSettings => Icons.Settings,
            AccountAction.ChangePassword => Icons.Key,
            AccountAction.ConnectDevice => Icons.Screen,
            AccountAction.HelpAndSupport => Icons.Help,
            AccountAction.ReviewConsent => Icons.Shield,
            AccountAction.Logout => Icons.Exit,
            AccountAction.DeleteAccount => Icons.Trash,
            _ => Icons.Book,
        };
}

/// <summary>Carries out an <see cref="AccountAction"/>, which means the same on every screen that offers it.</summary>
public abstract class MenuScreen<TView> : HubScreen<TView>
    where TView : MenuView, new()
{
    protected override bool IsBackSoundFirst => true;

    protected override void Wire() => View.OnActionChosen += OnActionChosen;

    /// <summary>
    /// WayTo only picks the delegate; the second pair of brackets runs it. A screen can override
    /// this to treat some actions differently and leave the rest to the base.
    /// </summary>
    protected virtual void OnActionChosen(AccountAction action) => WayTo(action)();

    private Action WayTo(AccountAction action) =>
        action switch
        {
            AccountAction.AccountSettings => () => Open(HubViewStateType.AccountSettings),
            AccountAction.ChangePassword => () => Open(HubViewStateType.ForgotPassword),
            AccountAction.ConnectDevice => () => Open(HubViewStateType.EnterRemoteLoginCode),
            AccountAction.HelpAndSupport => () => Open(HubViewStateType.HelpAndSupport),
            AccountAction.PrivacyPolicy => () => FollowLink(ServiceAddresses.Privacy),
            AccountAction.Licence => () => FollowLink(ServiceAddresses.Terms),
            AccountAction.EnginePrivacy => () => FollowLink(HubAddresses.EnginePrivacy),
            AccountAction.ReviewConsent => ReviewConsent,
            AccountAction.Logout => Logout,
            AccountAction.DeleteAccount => new DeleteAccountFlow(m_HubManager, m_HubViewManager).StartDeleteAccountFlow,
            _ => throw new ArgumentOutOfRangeException(nameof(action)),
        };

    private void ReviewConsent()
    {
        PlaySfx(HubSfx.POSITIVE);
        // PopState is handed over as a callback, so the state is popped on consent and not as soon
        // as the question is put.
        PrivacyConsent.Ask(m_HubViewManager, onGranted: m_HubViewManager.PopState);
    }

    private void Logout()
    {
        PlaySfx(HubSfx.POSITIVE);
        new LogoutButtonController(m_HubManager, m_HubViewManager).OnLogoutButtonPressed();
    }
}
