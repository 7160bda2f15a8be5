using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>Where to get help, the legal pages, and the build's version.</summary>
public sealed class HelpAndSupport : MenuScreen<HelpAndSupportUI>
{
    protected override void Wire()
    {
        base.Wire();
        // A link in the text has no sound of its own, as the page's buttons do.
        View.OnSupportLinkClicked += () => Popup.Open(HubPopups.LeaveApp(ServiceAddresses.Support));
        View.SetBuildInfo(
            m_HubManager.BuildMetadataProvider.Changelist,
            m_HubManager.BuildMetadataProvider.BuildTimestamp
        );
    }
}

/// <summary>A line with a link, over a button for each page.</summary>
public sealed class HelpAndSupportUI : MenuView
{
    private LocalisedText m_VersionText = null!;

    public event Action? OnSupportLinkClicked;

    public void SetBuildInfo(string? changelist, string? timestamp)
    {
        var version = $"{changelist} {timestamp}";
        m_VersionText.SetParameter("Version", version);
        m_VersionText.Element.SetActive(!string.IsNullOrWhiteSpace(version));
    }

    protected override Element Build() =>
        HubParts.Page(
            "Hub/Button/HelpAndSupport",
            GoBack,
            HubParts.Links("Hub/Help/Body", _ => OnSupportLinkClicked?.Invoke()),
            Entry(AccountAction.Licence),
            Entry(AccountAction.PrivacyPolicy),
            Entry(AccountAction.EnginePrivacy),
            Entry(AccountAction.ReviewConsent),
            Ui.Caption("Hub/Help/Version").Keep(out m_VersionText)
        );
}
