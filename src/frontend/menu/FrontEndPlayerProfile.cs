/*
 * Keeps the main menu's profile panel up to date. While enabled it listens to name changes and hub
 * profile updates, and MainMenu also asks for a refresh on entering and resuming. Construct has to
 * run before the component is enabled, as OnEnable already uses the suppliers.
 */
using Stage;
using UITools;
using Vosk.Hub;
using Vosk.Platforms;

namespace Corvane;

/// <summary>Shows the player's name and, for those old enough for the hub, their avatar, and follows changes of both.</summary>
public sealed class FrontEndPlayerProfile : Component
{
    private HubManagerSupplier m_Hub = null!;
    private PlayerNameController m_PlayerNames = null!;
    private Platform m_Platform = null!;
    private GDPRManager m_Gdpr = null!;

    private BindingManager UI => Element.FindAbove<BindingManager>()!;

    public void Construct(
        HubManagerSupplier hub,
        PlayerNameController playerNames,
        Platform platform,
        GDPRManager gdpr
    ) => (m_Hub, m_PlayerNames, m_Platform, m_Gdpr) = (hub, playerNames, platform, gdpr);

    /// <summary>
    /// Without a login the profile is null, which still shows the name but clears the avatar.
    /// </summary>
    public void UpdateProfileInfo() =>
        ShowProfile(m_Hub.IsAvailableAndLoggedIn() ? m_Hub.Get().GetPublicProfile() : null);

    protected override void OnEnable()
    {
        m_PlayerNames.OnPlayerNameChanged += ShowName;
        m_Hub.Get().OnHubPlayerProfileUpdated += ShowProfile;
    }

    protected override void OnDisable()
    {
        m_PlayerNames.OnPlayerNameChanged -= ShowName;
        m_Hub.Get().OnHubPlayerProfileUpdated -= ShowProfile;
    }

    private void ShowProfile(PublicProfileSummaryData? profile)
    {
        // The age check alone picks the panel; being logged in affects only the avatar.
        UI.SetElementChooserChoice("ProfilePanelChooser", m_Gdpr.IsAdult() ? "FliskPanel" : "NoFliskPanel");
        ShowName(m_Platform.GetDisplayName());
        // Kept in a local so that the avatar callback, which may come later, needn't search the
        // element tree again.
        var ui = UI;
        if (m_Gdpr.IsAdult() && profile?.Avatar is { } avatar)
        {
            m_Hub
                .Get()
                .m_HubAvatarManager.GetAvatarImage(
                    avatar,
                    (_, image) => ui.SetTexture("FliskAvatar", image),
                    () => Log.Error($"FrontEndPlayerProfile - Failed to get avatar image {avatar}")
                );
        }
        else
        {
            ui.SetTexture("FliskAvatar", null);
        }
    }

    /// <summary>
    /// Fills the name in both panels, so it is right whichever one the chooser shows.
    /// </summary>
    private void ShowName(string name)
    {
        UI.SetTextField("FliskName", name);
        UI.SetTextField("PlayerName", name);
    }
}
