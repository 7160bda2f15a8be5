using System.Runtime.CompilerServices;
using static Vosk.Hub.VelmoraHubGame;
using Title = Vosk.Hub.VelmoraHubGame;

namespace Vosk.Hub;

/// <summary>The parents in the hub's window that a view can be placed under.</summary>
public enum UILayer
{
    SafeArea = 0,
    FullScreen = 1,
    FullScreenOverlay = 2,
    SafeFullScreenOverlay = 3,
    FullScreenCamera = 4,
    HubOverlay = 5,
}

/// <summary>How the hub differs from title to title. A title that has no entry gets the option's default, and a log line.</summary>
public static class VelmoraHubGameExtensions
{
    public static bool IsWelcomeFlowMandatory(this Title game) => game.Choose(game is Pavlin, true);

    public static bool IsLoginFullscreen(this Title game) => game.Choose(game is Pavlin, true);

    public static bool IsChatroomFullscreen(this Title game) =>
        game is Title.Corvane ? game.Unmapped(false) : game.Choose(game is not Pavlin, false);

    public static bool IsGroupInfoUIFullscreen(this Title game) => game.Choose(game is not Pavlin, false);

    public static bool IsFriendInfoFullscreen(this Title game) => game.Choose(game is not Pavlin, false);

    public static bool IsFliskKeptOpenAfterLogin(this Title game) => game.Choose(game is not Pavlin, false);

    public static bool ShouldShowMainMenuBackButtonDuringAccountCreationFlow(this Title game) =>
        game.Choose(game is not Pavlin, true);

    public static bool SkipInviteFriendsForFirstTimeUsers(this Title game) =>
        game.Choose(game is not Pavlin, false, "SkipFirstTimeUserFlow");

    public static bool HasHelpButtonOnWelcomeScreen(this Title game) => game.Choose(game is Wendrel or FliskApp, false);

    public static bool IsUsingAccountSettingsScreen(this Title game) => game.Choose(game is FliskApp, false);

    public static bool IsUsingCloudSave(this Title game) => game is Title.Corvane;

    public static UILayer WelcomeScreenParent(this Title game) =>
        game.Choose(
            game is Hessary2 ? UILayer.FullScreenOverlay : UILayer.SafeFullScreenOverlay,
            UILayer.SafeFullScreenOverlay
        );

    public static int MaxMultiplayerPlayers(this Title game) =>
        game switch
        {
            Pavlin or Tarrowby or Hessary2 => 4,
            Wendrel => 6,
            FliskApp => 0,
            _ => game.Unmapped(0),
        };

    public static string GetDisplayName(this Title game) =>
        game.HasEntry() ? VelmoraAppInfo.GetForGame(game)!.AppName : game.Unmapped(game.ToString());

    public static string? GetWebStoreURL(this Title game) =>
        game.HasEntry() ? VelmoraAppInfo.GetForGame(game)!.GenericWebStoreURL : game.Unmapped<string?>(null);

    public static string GetGameInvitationLocalisationString(this Title game) =>
        $"Hub/Social/Conversation/GameInvitation/{game}";

    public static string GetGameInvitationPushNotificationLocalisationString(this Title game) =>
        $"Hub/HubGame/HubInvitation_Body/{game}";

    private static bool HasEntry(this Title game) => game is >= Pavlin and <= Title.Corvane;

    private static T Choose<T>(this Title game, T entry, T fallback, [CallerMemberName] string option = "") =>
        game.HasEntry() ? entry : game.Unmapped(fallback, option);

    private static T Unmapped<T>(this Title game, T fallback, [CallerMemberName] string option = "")
    {
        var shown = fallback switch
        {
            null => "null",
            bool or int => $"{fallback}".ToLowerInvariant(),
            _ => $"[{fallback}]",
        };
        Log.Info($"VelmoraHubGame.{option}: No mapping for [{game}] exists. Returning {shown}");
        return fallback;
    }
}
