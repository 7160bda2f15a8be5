using Vosk.Hub;

namespace Corvane;

/// <summary>The game's handle on the hub, which every build of ours includes.</summary>
public sealed class HubManagerSupplier(HubManager hubManager)
{
    public HubManager Get() => hubManager;

    public bool IsAvailable() => true;

    public bool IsAvailableAndLoggedIn() => hubManager.IsHubLoggedIn();
}
