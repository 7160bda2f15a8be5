/*
 * Lays out the main menu as a tree of named elements pinned to the edges of the view. MainMenu
 * finds the buttons, Carousel aside, by the names given here, and FrontEndPlayerProfile fills the
 * profile panel in the same way, so the names have to agree on both sides.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The main menu keeps to the edges: the middle belongs to the player's mouse.</summary>
public static class MainMenuLayout
{
    /// <summary>
    /// Shared by Play, the carousel and the profile; the left column is narrower by Gap.HUGE.
    /// </summary>
    private const float SIDE_WIDTH = 520;
    private const float MARGIN = 48;

    /// <summary>
    /// Play slides in from the right and the left column from the left, hence the opposite signs of
    /// Gap.HUGE.
    /// </summary>
    public static Element Build() =>
        Ui.View(
                Ui.Picture(new Sprite("brand/logo"), 594, 310).Pinned(Anchor.Top, Gap.SMALL).PoppingIn(from: 0.8f),
                Ui.Primary("PlayButton", "MainMenu/Play", Icons.Play)
                    .Large()
                    .Wide(SIDE_WIDTH)
                    .Pinned(Anchor.BottomRight, MARGIN)
                    .SlidingIn(Gap.HUGE, 0),
                Ui.Column(Customise(), Ui.Secondary("RewardsButton", "MainMenu/Rewards", Icons.Gift))
                    .Wide(SIDE_WIDTH - Gap.HUGE)
                    .Pinned(Anchor.BottomLeft, MARGIN)
                    .SlidingIn(-Gap.HUGE, 0),
                CarouselController.Build(Promotion.All).Sized(SIDE_WIDTH, 336).Pinned(Anchor.Right, MARGIN),
                Profile().Pinned(Anchor.TopLeft, MARGIN),
                Ui.Row(
                        Ui.IconButton("SettingsButton", Icons.Settings),
                        Ui.IconButton("QuitButton", Icons.Power, Palette.Danger)
                    )
                    .Pinned(Anchor.TopRight, MARGIN)
            )
            .Called(MainMenu.VIEW);

    /// <summary>
    /// MainMenu switches the pulse and the badge on together, until customising has been opened
    /// once.
    /// </summary>
    private static Element Customise() =>
        Ui.Secondary("CustomiseButton", "MainMenu/Customise", Icons.Hat)
            .With(Ui.Badge(Ui.Icon(Icons.Star, 28)).Named("CustomiseNotification"))
            .Pulsing(by: 0.03f);

    /// <summary>
    /// The component sits on the chooser itself, where MainMenu finds it with FindBelow. Only
    /// FliskPanel is a button; NoFliskPanel shows a fixed emblem and the name, and can't be
    /// pressed.
    /// </summary>
    private static Element Profile() =>
        Ui.Chooser(
                "ProfilePanelChooser",
                Ui.Layers(
                        Ui.ItemButton(
                            "FliskButton",
                            Ui.Portrait("FliskAvatar", 88),
                            Ui.Text("FliskName").Left().Growing(),
                            Ui.Icon(Icons.Friends, 48)
                        )
                    )
                    .Named("FliskPanel"),
                Ui.Item(Ui.Icon(Emblems.Mouse, 88), Ui.Text("PlayerName").Left().Growing()).Named("NoFliskPanel")
            )
            .Wide(SIDE_WIDTH)
            .With(new FrontEndPlayerProfile());
}
