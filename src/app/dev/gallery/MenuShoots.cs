/*
 * Walks a running game through its menus and saves a still at each stop. Each shoot builds its own
 * instance, either directly for a first launch or through Returning for a player past those
 * screens, and disposes of the game at the end. Take clicks its way to a screen and pictures it,
 * TakePushed opens a popup by pushing its state, and Back leaves by the Escape key. The steps of a
 * shoot share one game, so each starts from the screen that the last one left, and their order
 * matters.
 */
using Stage;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>The menus, the offline lobbies and their popups, reached as a player reaches it wherever that is quick.</summary>
internal sealed class MenuShoots : IDisposable
{
    private const float SETTLE_SECONDS = 1.2f;

    private readonly Photographer m_Photographer;
    private readonly MatchDriver m_Game;

    private MenuShoots(Photographer photographer)
    {
        m_Photographer = photographer;

        // The settings and the first screen take the language as the game starts.
        m_Game = new MatchDriver(
            application: CorvaneApplication.Isolated with
            {
                ExtendProject = _ => photographer.Prepare(),
            }
        );
        m_Game.WaitForMenus();
        // Prepare has already run while the project was being set up. It is applied again once the
        // menus are there, and the settings then take the language that the controller holds, so
        // that the two agree.
        photographer.Prepare();
        m_Game.Get<SettingsManager>().Language = m_Game.Get<LanguageController>().CurrentLanguage;
    }

    public void Dispose() => m_Game.Dispose();

    [Shoot("menu-first-")]
    private static void FirstLaunch(Photographer photographer)
    {
        // Built directly, because Returning would pass the very screens that are wanted here.
        using var shoot = new MenuShoots(photographer);
        shoot.Take("first-age-gate");
        shoot.m_Game.EnterBirthDate();
        shoot.Take("first-age-gate-filled");
        shoot.Take("first-age-gate-months", "MonthDropdown");
        shoot.m_Game.Choose("MonthDropdown", 0);
        shoot.Take("first-terms", "AgeGateUI/OKButton");
        shoot.Take("first-terms-ticked", "TermsToggle", "PrivacyToggle");
        shoot.Take("first-welcome", "AcceptTermsUI/OKButton");
        shoot.Take("first-main-menu", "FTUE_WelcomeFrontEndUI/OKButton");
    }

    [Shoot("menu-main")]
    private static void Home(Photographer photographer)
    {
        using var shoot = Returning(photographer);
        shoot.Take("main");
        shoot.Take("main-exit", "QuitButton");
        shoot.Back();
        shoot.Take("main-promotion", "Carousel");
    }

    [Shoot("menu-settings")]
    private static void Options(Photographer photographer)
    {
        using var shoot = Returning(photographer);
        shoot.Take("settings", "SettingsButton");
        shoot.Take("settings-rules", "HowToPlayButton");
        shoot.Back();
        shoot.Take("settings-web-page", "TermsOfUseButton");
        // The handler is added inside this game's scope, and before the click on Yes that asks for
        // the page, so that the click leads to the no-browser picture.
        using (shoot.m_Game.Enter())
        {
            Browser.Opening += Browser.ReportUnopened;
        }

        shoot.Take("settings-no-browser", "ExternalWebsiteUI/YesButton");
    }

    [Shoot("menu-play")]
    private static void Play(Photographer photographer)
    {
        using var shoot = Returning(photographer);
        shoot.Take("play", "PlayButton");
        shoot.Take("play-hint", "PlayPnP");
        shoot.Take("play-shared-empty", "FTUE_GameModeUI/NoButton");
        shoot.Take("play-shared", "player1/AddHumanButton", "player2/AddAIButton");
        shoot.Back();
        shoot.Take("play-friends", "PlayOnlineWithFriends");
        shoot.Back();
        shoot.m_Game.Click("PlayOnline");
        // Waits in real time, not by a count of game seconds, until the popup's button can be
        // clicked. The next Take clicks that same button to get past the popup.
        shoot.m_Game.RunInRealTimeUntil(
            () => shoot.m_Game.CanClick("PlayMenuPopupUI/YesButton"),
            "no server to answer"
        );
        shoot.Take("play-no-server");
        shoot.Take("play-single", "PlayMenuPopupUI/YesButton", "PlaySingleplayer");

        // The match is left part-way, once an end of turn has been presented, so that
        // PlaySingleplayer then has an unfinished match to offer for play-resume.
        shoot.m_Game.Click("StartButton");
        shoot.m_Game.WaitForMatch();
        shoot.m_Game.PlayUntilPresented<EndTurnRequest>();
        shoot.m_Game.LeaveMatch();
        shoot.Take("play-resume", "PlayButton", "PlaySingleplayer");
    }

    [Shoot("menu-prompt-")]
    private static void Prompts(Photographer photographer)
    {
        using var shoot = Returning(photographer);
        shoot.TakePushed("prompt-rate", FrontEndViewStateType.RateThisApp);
        shoot.Take("prompt-rate-store", "RTAPopupUI/Yes");
        shoot.Back();
        // Pushed a second time because the two answers lead to different popups: Yes was followed
        // above, and No goes on to the feedback and the thanks.
        shoot.Push(FrontEndViewStateType.RateThisApp);
        shoot.Take("prompt-rate-feedback", "RTAPopupUI/No");
        shoot.Take("prompt-rate-thanks", "RTAImprovePopupUI/Submit");
        shoot.Back();
        shoot.TakePushed("prompt-notifications", FrontEndViewStateType.PushNotificationPrompt);
        shoot.m_Game.Click("Reject");
        shoot.TakePushed("prompt-hub", FrontEndViewStateType.FliskUpsellPopup);
        shoot.m_Game.Click("FliskUpsellPopup/Close");
        shoot.TakePushed("prompt-cross-play", FrontEndViewStateType.CrossPlayChoice);
        shoot.Back();
        shoot.TakePushed("prompt-update", FrontEndViewStateType.UpdateRequired);
    }

    /// <summary>The main menu of somebody who has been here before.</summary>
    private static MenuShoots Returning(Photographer photographer)
    {
        var shoot = new MenuShoots(photographer);
        // The launch is counted before the first-launch screens are passed, so the main menu is
        // reached with the count already raised.
        shoot.m_Game.Get<FTUEManager>().IncrementAppLaunchCount();
        shoot.m_Game.PassFirstLaunch();
        return shoot;
    }

    /// <summary>
    /// With no clicks given, it pictures the screen as it stands. The pointer leaves the last
    /// button clicked before the settling time, so that the button is not caught under it.
    /// </summary>
    private void Take(string name, params string[] afterClicks)
    {
        m_Game.ClickThrough(afterClicks);
        m_Game.MovePointer(default);
        m_Game.Run(SETTLE_SECONDS);
        m_Photographer.Take($"menu-{name}");
    }

    private void TakePushed(string name, FrontEndViewStateType popup)
    {
        Push(popup);
        Take(name);
    }

    private void Push(FrontEndViewStateType popup) => m_Game.Get<FrontEndController>().PushState(popup);

    private void Back() => m_Game.Press(Key.Escape);
}
