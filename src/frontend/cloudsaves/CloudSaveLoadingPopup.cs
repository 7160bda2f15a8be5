using Stage;
using UITools;

namespace Corvane;

/// <summary>Holds the menus while the cloud's record is on its way.</summary>
public sealed class CloudSaveLoadingPopup(
    [Id(CloudSaveLayouts.LOADING)] BindingManager ui,
    MetagameCloudInitialiser initialiser
) : PanelState(ui)
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.CloudSaveLoadingPopup;

    public override void OnUpdate()
    {
        if (!initialiser.IsBusy())
        {
            m_FrontEndController.PopState();
        }
    }
}
