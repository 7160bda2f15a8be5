using Stage.Testing;

namespace Corvane.Dev;

/// <summary>The game as a returning player finds it, opened at one screen of the front end.</summary>
public sealed class WardrobeDriver : TestDevice
{
    public WardrobeDriver(FrontEndViewStateType screen, int cheese)
    {
        (CorvaneApplication.Isolated with { FirstScene = null }).Boot(this);
        Get<MetagameCheeseStorage>().AddCheeseLocal(cheese);
        Get<FrontEndSetupInformation>().DesiredFrontEndState = screen;
        var gate = Context.Create<GDPRManager>();
        gate.SetAge(1, 1, 1990);
        gate.SetTermsAccepted();
        Scenes.Load(ScenePaths.FRONTEND_SCENE_PATH);
        RunUntil(() => Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH), "the menus");
        Run(1);
    }

    public T Get<T>()
        where T : class => Scenes.Resolve<T>();

    /// <summary>Asks the player to choose between their own progress and a richer one in the cloud.</summary>
    public void OfferCloudSave(int cheese)
    {
        var cloud = new CorvaneSaveData
        {
            TotalCheese = cheese,
            GamesPlayedCount = 12,
            MouseCustomInfo = new(),
            LastUpdatedTimestamp = DateTime.Now.AddDays(-3),
        };
        cloud.MouseCustomInfo.ReplaceAccessory(MouseAccessoryType.Hat, "TopHat");
        Get<MetagameCloudResolver>().SetSavesThatNeedResolving(Get<MetagameLocalSaveManager>().Load(), cloud);
        Get<FrontEndController>().PushState(FrontEndViewStateType.CloudSaveResolvePopup);
    }
}
