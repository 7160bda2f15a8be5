using Stage;
using Vosk.Analytics;
using Vosk.Platforms;
using Vosk.Storage;

namespace Corvane;

/// <summary>The platform that the game runs on: a desktop computer, with the hub for an identity.</summary>
public sealed class CorvaneFliskPlatform : StandalonePlatform
{
    private HubManagerSupplier m_HubManagerSupplier = null!;
    private PlayerNameController m_PlayerNameController = null!;
    private string m_GameParameters = "";

    public async void Construct(
        HubManagerSupplier hubManagerSupplier,
        PlayerNameController playerNameController,
        CorvaneAnalytics corvaneAnalytics,
        IPushMessagingManager pushMessagingManager
    )
    {
        (m_HubManagerSupplier, m_PlayerNameController) = (hubManagerSupplier, playerNameController);
        if (await AnalyticsService.Current.CheckAndFixDependenciesAsync() == DependencyStatus.Available)
        {
            // The check answers in the first frame, which draws the splash: push messaging and analytics start in the
            // frame after it, rather than adding their 2 to 4 ms to it.
            Device.Current.Post(() =>
            {
                pushMessagingManager.Init();
                corvaneAnalytics.Init(true);
            });
        }
    }

    public override string GetDisplayName() =>
        (m_HubManagerSupplier.IsAvailable() ? m_HubManagerSupplier.Get().GetPublicProfile()?.DisplayName : null)
        ?? m_PlayerNameController.PlayerName;

    public override string PopGameParameters() => Interlocked.Exchange(ref m_GameParameters, "");

    protected override void _InitializeSystems(Element parent)
    {
        base._InitializeSystems(parent);
        if (ValueOf(LaunchInvitation.MARKER, Device.Current.Options.Arguments) is { } roomCode)
        {
            m_GameParameters = LaunchInvitation.To(roomCode);
        }
    }

    protected override PersistentStorage _CreatePersistentStorageHandler() => new PreferencesPersistentStorage();
}
