using System.Numerics;
using Stage;
using Stage.Testing;
using Stage.UI;
using State = Corvane.FrontEndViewStateType;

namespace Corvane.Dev.Tests;

/// <summary>The menus under a player with no pointer, and under one with no plan.</summary>
public sealed class MenuInputTests
{
    private static readonly Vector2[] s_Arrows = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];

    [Fact]
    public void TheKeyboardAloneLeadsFromTheAgeGateThroughEveryScreenAndEscapeLeadsBack()
    {
        using var game = MatchDriver.Launch();
        Activate(game, "DayButton");
        game.Press(Key.Enter);
        Activate(game, "MonthButton");
        game.Press(Key.Enter);
        Activate(game, "YearButton");
        game.Type(MenuDriving.ADULT_BIRTH_YEAR);
        game.Press(Key.Enter);
        Assert.Same(game.WaitFor("AgeGateUI/OKButton"), Focus.Selected);
        Activate(game, "AgeGateUI/OKButton", "TermsToggle", "PrivacyToggle", "AcceptTermsUI/OKButton");
        Activate(game, "FTUE_WelcomeFrontEndUI/OKButton");

        Visit("QuitButton", State.ExitApplicationPopup);
        Visit("RewardsButton", State.Rewards);
        Visit("CustomiseButton", State.Customise);
        Visit("FliskButton", State.Flisk);
        Visit(
            "SettingsButton",
            State.Settings,
            () =>
            {
                Visit("HowToPlayButton", State.RulesPopup);
                Visit("TermsOfUseButton", State.ExternalWebsite);
            }
        );
        Visit(
            "PlayButton",
            State.PlayMenu,
            () =>
            {
                Visit("PlayPnP", State.FTUEGameMode);
                Visit("PlayPnP", State.PnPLobby);
                Visit("PlayOnlineWithFriends", State.OwFCreateOrJoin);
                Visit("PlaySingleplayer", State.SingleplayerLobby);
            }
        );

        void Visit(string button, State screen, Action? whileThere = null)
        {
            var from = game.Screen;
            Activate(game, button);
            Assert.Equal(screen, game.Screen);
            AssertArrowsReachEveryControl(game);
            whileThere?.Invoke();
            game.Press(Key.Escape);
            game.Run(1f);
            Assert.Equal(from, game.Screen);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void RandomClicksAndKeysThrowNothingAndNeverEmptyTheStack(int seed)
    {
        Key[] keys = [Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right];
        var whim = new Random(seed);
        using var game = MatchDriver.Launch();
        game.Get<FTUEManager>().IncrementAppLaunchCount();
        game.PassFirstLaunch();
        game.Player.IsPlaying = false;

        var seen = new HashSet<State?>();
        for (var action = 0; action < 1500; action++)
        {
            var controls = Focus.Reachable();
            if (whim.Next(3) == 0 || controls.Count == 0)
            {
                game.Press(keys[whim.Next(keys.Length)]);
            }
            else
            {
                game.Click(controls[whim.Next(controls.Count)].Box.ScreenRect.Centre);
            }

            game.RunFrames(whim.Next(4));
            if (game.Screen is null)
            {
                // Only the start of a match may empty the stack.
                game.WaitForMatch();
                game.Scenes.Load(ScenePaths.FRONTEND_SCENE_PATH);
                game.WaitForMenus();
            }

            seen.Add(game.Screen);
        }

        Assert.InRange(seen.Count, 6, int.MaxValue);
    }

    private static void Activate(MatchDriver game, params string[] paths)
    {
        foreach (var path in paths)
        {
            game.PointOf(path);
            var target = game.WaitFor(path);
            for (var presses = 0; presses == 0 || Focus.Selected != target; presses++)
            {
                Assert.True(presses < 60, $"The tab key never reaches {path}.");
                game.Press(Key.Tab);
            }

            game.Press(Key.Enter);
            game.Run(1f);
        }
    }

    private static void AssertArrowsReachEveryControl(MatchDriver game)
    {
        var controls = Focus.Reachable().FindAll(control => control.Navigation.Mode != NavigationMode.None);
        var reached = controls.Take(1).ToList();
        for (var next = 0; next < reached.Count; next++)
        {
            reached.AddRange([
                .. s_Arrows.Select(arrow => Focus.Neighbour(reached[next], arrow)).OfType<Selectable>().Except(reached),
            ]);
        }

        Assert.Empty(controls.Except(reached).Select(control => $"{game.Screen}: {control.Element.Path}"));
    }
}
