using Corvane.Server;
using Stage;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>The online screens, against a server of their own.</summary>
internal static class OnlineShoots
{
    [Shoot("online-")]
    private static void Online(Photographer photographer)
    {
        using var server = ServerHost.StartTemporary();
        using var game = OpenPlayMenu(server.Address);
        photographer.Prepare();
        void Take(string name, string shown)
        {
            game.RunInRealTimeUntil(() => game.IsShowing(shown), shown);
            game.Run(0.6f);
            photographer.Take($"online-{name}");
        }

        game.Click("PlayOnlineWithFriends");
        game.Click("RoomCodeButton");
        game.Type("48");
        game.Press(Key.Enter);
        Take("create-or-join", "FailureReasonContainer");
        game.Click("RoomCodeButton");
        game.Type("4821");
        game.Click("JoinButton");
        Take("wrong-code", "YesButton");
        game.Click("YesButton");
        game.Click("CreateButton");
        game.RunInRealTimeUntil(() => game.IsShowing("player0/PortraitRawImage"), "the host's seat");
        game.Click("player1/AddAIButton");
        game.Click("InviteFriendsButton");
        Take("friends-room", "CopiedNotice");
        game.Click("LobbyUI/BackButton");
        game.Click("OwFCreateOrJoinUI/BackButton");
        game.Click("PlayOnline");
        Take("public-room", "player0/PortraitRawImage");
    }

    private static MatchDriver OpenPlayMenu(string server)
    {
        var game = new MatchDriver(1, null, null, "--server", server);
        game.Player.IsPlaying = false;
        var gdpr = new GDPRManager(game.Get<StorageManager>(), game.Get<CorvaneAnalytics>());
        gdpr.SetAge(1, 1, 1990);
        gdpr.SetTermsAccepted();
        game.Get<FTUEManager>().SetFTUEShown(FTUEType.GameMode, true);
        game.Get<FrontEndSetupInformation>().DesiredFrontEndState = FrontEndViewStateType.PlayMenu;
        game.Scenes.Load(ScenePaths.FRONTEND_SCENE_PATH);
        return game;
    }
}
