namespace Corvane;

/// <summary>Where the front end opens after a match. It outlives every scene.</summary>
public sealed class FrontEndSetupInformation
{
    public FrontEndViewStateType DesiredFrontEndState { get; set; } = FrontEndViewStateType.MainMenu;
    public MouseAccessoryType DesiredCustomiseOutfitTab { get; set; } = MouseAccessoryType.Fur;

    public void ResetDesiredFrontEndState() => DesiredFrontEndState = FrontEndViewStateType.MainMenu;

    public void ResetDesiredCustomiseOutfitTab() => DesiredCustomiseOutfitTab = MouseAccessoryType.Fur;
}
