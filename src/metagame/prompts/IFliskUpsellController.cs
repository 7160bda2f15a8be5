namespace Corvane;

/// <summary>Decides when to offer signing in to the hub.</summary>
public interface IFliskUpsellController
{
    void FrontEndSceneLoaded();

    void GameCompleted();

    /// <summary>Whether to make the offer now. A yes counts as having made it.</summary>
    bool ShowUpsell();
}

/// <summary>For builds without the hub: the offer is never made.</summary>
public sealed class NoOpFliskUpsellController : IFliskUpsellController
{
    public void FrontEndSceneLoaded() { }

    public void GameCompleted() { }

    public bool ShowUpsell() => false;
}
