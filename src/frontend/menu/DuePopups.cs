namespace Corvane;

/// <summary>
/// Says which popup the main menu has to open next, if any. Each frames its main action before any key is pressed, as
/// the menu frames Play when none is due: the first Enter would otherwise answer a question it could not see.
/// </summary>
public sealed class DuePopups(
    GameVersionChecker versionChecker,
    RateAppController rating,
    PushNotificationPromptController notifications,
    IFliskUpsellController hubOffer,
    GDPRManager gdpr,
    FTUEManager tutorials,
    MetagameCloudInitialiser cloudInitialiser,
    MetagameCloudResolver cloudResolver
)
{
    public FrontEndViewStateType? NextCloudPopup() =>
        cloudInitialiser.IsBusy() ? FrontEndViewStateType.CloudSaveLoadingPopup
        : cloudResolver.IsCloudSavesNeedsUserResolving ? FrontEndViewStateType.CloudSaveResolvePopup
        : null;

    /// <summary>Asking about the hub's offer uses it up, so the answer has to be acted on.</summary>
    public FrontEndViewStateType? NextPrompt() =>
        versionChecker.IsUpdateRequired() ? FrontEndViewStateType.UpdateRequired
        : rating.CheckShouldShowRateAppUI() && ScriptingDefineChecker.IsRateAppPopupAllowed()
            ? FrontEndViewStateType.RateThisApp
        : notifications.ShowPushNotificationPrompt() && ScriptingDefineChecker.IsIncludeMobileServices()
            ? FrontEndViewStateType.PushNotificationPrompt
        : gdpr.IsAdult() && hubOffer.ShowUpsell() ? FrontEndViewStateType.FliskUpsellPopup
        : PlatformChecker.IsPs() && !tutorials.IsFTUEShown(FTUEType.CrossPlayChoice)
            ? FrontEndViewStateType.CrossPlayChoice
        : !tutorials.IsFTUEShown(FTUEType.Welcome_FrontEnd) ? FrontEndViewStateType.FTUEWelcome
        : null;
}
