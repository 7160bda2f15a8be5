using Stage.Testing;

namespace Corvane.Dev;

/// <summary>The ways through the menus that tests and the gallery share, each taken by the pointer.</summary>
public static class MenuDriving
{
    public const string ADULT_BIRTH_YEAR = "1990";

    extension(MatchDriver game)
    {
        /// <summary>Starts the game as a player does, and waits for its first screen.</summary>
        public static MatchDriver Launch(string? folder = null, params IReadOnlyList<string> arguments)
        {
            var launched = new MatchDriver(seed: 1, folder, CorvaneApplication.Isolated, arguments);
            launched.WaitForMenus();
            return launched;
        }

        /// <summary>The screen or popup on top, or null outside the front end.</summary>
        public FrontEndViewStateType? Screen =>
            game.Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH)
                ? game.Get<FrontEndController>().PeekState()?.m_StateType
                : null;

        public void WaitForMenus() => game.RunUntil(() => game.Screen != null && game.HasLoaded, "the menus");

        public void WaitForMatch() => game.RunUntil(() => game.IsInMatch && game.HasLoaded, "the match");

        public void WaitForScreen(FrontEndViewStateType screen) =>
            game.RunUntil(() => game.Screen == screen && game.HasLoaded, $"{screen}, from {game.Screen}", 40f);

        public void EnterBirthDate(string year = ADULT_BIRTH_YEAR)
        {
            game.Click("AgeGateUI/DayButton");
            game.Run(0.5f);
            game.Choose("DayDropdown", 2);
            game.Click("AgeGateUI/MonthButton");
            game.Run(0.5f);
            game.Choose("MonthDropdown", 3);
            game.Click("AgeGateUI/YearButton");
            game.Type(year);
        }

        /// <summary>From the age gate of a first launch to the main menu.</summary>
        public MatchDriver PassFirstLaunch(string birthYear = ADULT_BIRTH_YEAR)
        {
            game.EnterBirthDate(birthYear);
            game.ClickThrough(
                "AgeGateUI/OKButton",
                "TermsToggle",
                "PrivacyToggle",
                "AcceptTermsUI/OKButton",
                "FTUE_WelcomeFrontEndUI/OKButton"
            );
            game.WaitForScreen(FrontEndViewStateType.MainMenu);
            return game;
        }

        /// <summary>Leaves a match that is under way, through its settings.</summary>
        public void LeaveMatch()
        {
            game.Player.IsPlaying = false;
            game.ClickThrough("SettingsButton", "ExitGameButton", "YesButton");
            game.WaitForMenus();
            game.Player.IsPlaying = true;
        }

        public void ClickThrough(params IEnumerable<string> paths)
        {
            foreach (var path in paths)
            {
                game.Click(path);
            }
        }

        private bool HasLoaded => !game.Scenes.IsOpen(ScenePaths.LOADING_SCENE_PATH);
    }
}
