/*
 * Fills the two sides of the choice from the resolver's local and cloud saves and carries out the
 * player's decision. A press on either side pushes the confirm popup, and only its yes reaches
 * Keep, which resolves with that save and leaves this state. A no returns here with both saves
 * untouched.
 */
using Stage;
using UITools;

namespace Corvane;

/// <summary>Shows this device's progress beside the cloud's. There is no way out but to keep one of them.</summary>
public sealed class CloudSaveResolvePopup(
    [Id(CloudSaveLayouts.DECIDER)] BindingManager ui,
    MetagameCloudResolver resolver,
    MicePortraitStage portraitStage
) : PanelState(ui)
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.CloudSaveResolvePopup;

    public override void OnEnter()
    {
        base.OnEnter();
        // Both saves must be in the resolver before this state is entered; the "!" checks nothing
        // at run time. Each side has its own portrait slot, as both mice are on show together.
        ShowSave(CloudSaveLayouts.LOCAL, resolver.LocalSave!, portraitSlot: 0);
        ShowSave(CloudSaveLayouts.CLOUD, resolver.CloudSave!, portraitSlot: 1);
    }

    public override void OnExit()
    {
        base.OnExit();
        portraitStage.RemoveAll();
    }

    private void ShowSave(string place, CorvaneSaveData save, int portraitSlot)
    {
        UI.SetRenderTexture($"{place}AvatarPreview", portraitStage.TakePortrait(save.MouseCustomInfo, portraitSlot));
        UI.SetTextField($"{place}CheeseNumberText", $"{save.TotalCheese}");
        UI.SetTextField($"{place}GamesPlayedText", $"{save.GamesPlayedCount}");
        UI.SetTextField($"{place}LastUpdatedText", save.LastUpdatedTimestamp.ToString("g", Localisation.Culture));
        // The lambda holds on to this side's place and save, so one handler serves both buttons.
        Bind($"{place}SaveButton", () => OnSaveDecideButton(place, save));
    }

    /// <summary>
    /// PushState returns the popup it has opened, which is then given the translated name of the
    /// save and the action to run on yes.
    /// </summary>
    private void OnSaveDecideButton(string place, CorvaneSaveData save) =>
        m_FrontEndController
            .PushState<CloudSaveResolveConfirmPopup>(FrontEndViewStateType.CloudSaveResolveConfirmPopup)
            .ShowConfirmPopup(Localisation.Translate($"PopUps/Text/{place}Save"), () => Keep(save));

    private void Keep(CorvaneSaveData save)
    {
        Log.Info($"Resolving cloud save data with total cheese: {save.TotalCheese}");
        resolver.ResolveWith(save);
        // The confirm popup has already closed itself by now, so the state popped here is this
        // one.
        m_FrontEndController.PopState();
    }
}
