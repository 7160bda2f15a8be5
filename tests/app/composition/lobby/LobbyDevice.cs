/*
 * Boots the game without a first scene, stores the consents, name and introduction flag of a
 * returning player, then loads the front end and waits for its play menu, so that a test can click
 * at once. Tests read the state through Screen, Roster and NameInSeat, and go online through
 * ClickAndConnect or Join. Get enters the device's scope before it resolves, because a test may
 * hold several devices at a time.
 */
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

/// <summary>The game of a player who has seen every introduction, opened on the play menu.</summary>
internal sealed class LobbyDevice : TestDevice
{
    public LobbyDevice(string name = "Pip", string? server = null)
        : base(null, server is null ? [] : ["--server", server])
    {
        using var scope = Enter();
        FrameSeconds = 1f / 30f;
        (CorvaneApplication.Isolated with { FirstScene = null }).Boot(this);
        var gdpr = new GDPRManager(Get<StorageManager>(), Get<CorvaneAnalytics>());
        gdpr.SetAge(1, 1, 1990);
        gdpr.SetTermsAccepted();
        Get<FTUEManager>().SetFTUEShown(FTUEType.GameMode, true);
        Get<PlayerNameController>().PlayerName = name;
        // Has to be set before the scene loads, since the front end opens on the state it finds
        // here.
        Get<FrontEndSetupInformation>().DesiredFrontEndState = FrontEndViewStateType.PlayMenu;
        Scenes.Load(ScenePaths.FRONTEND_SCENE_PATH);
        this.WaitFor("PlayMenuUI/PlayPnP");
    }

    /// <summary>
    /// Null when the front end's scene is closed, which the online tests take as the sign that a
    /// match is starting.
    /// </summary>
    public FrontEndViewStateType? Screen =>
        Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH) ? Get<FrontEndController>().PeekState()?.m_StateType : null;

    public List<PlayerSetupInformation> Roster => Get<PlayerManager>().GetAllPlayerData();

    public T Get<T>()
        where T : class
    {
        using var scope = Enter();
        return Scenes.Resolve<T>();
    }

    public string NameInSeat(int index) => this.TextOf($"LobbyUI/player{index}/PlayerName");

    /// <summary>Clicks a button that leads online, and waits in real time for the server's answer.</summary>
    public void ClickAndConnect(string button)
    {
        this.Click(button);
        // The three screens named are the ones passed through while connecting. Another screen
        // ends the wait, and so does null, so callers must check where they arrived.
        RunInRealTimeUntil(
            () =>
                Screen
                    is not (
                        FrontEndViewStateType.Connect
                        or FrontEndViewStateType.OwFLobby
                        or FrontEndViewStateType.PublicLobby
                    ),
            "the server's answer"
        );
    }

    public void Join(string code)
    {
        this.Click("RoomCodeButton");
        this.Type(code);
        ClickAndConnect("JoinButton");
    }
}
