/*
 * Draws the catalogue as a scrolling column of rows with an empty notice over it. ClearGames
 * removes the rows and shows the notice, and the first AddGame hides it again, so the notice also
 * stands while rows are awaited. The view decides nothing about opening a title: a press only
 * raises OnGamePressed with the row's game.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>A row for each title: its picture, a few words, and a button that opens it or its page in the store.</summary>
public sealed class AllGamesUI : HubView
{
    private readonly Element m_Rows = Ui.Column().Spaced(Gap.SMALL).Called("Games");
    private readonly Element m_Empty = Ui.Empty(Emblems.Gift, "Hub/AllGames/Empty").Covering();

    public event Action<HubGameData>? OnGamePressed;

    public void ClearGames()
    {
        // ToList takes a copy, so destroying rows cannot disturb the walk through Children.
        m_Rows.Children.ToList().ForEach(row => row.DestroyNow());
        m_Empty.SetActive(true);
    }

    public void AddGame(HubGameData game, Sprite thumbnail, bool isInstalled)
    {
        m_Empty.SetActive(false);
        // Made ahead of the row because two places need the same element: the column that holds it
        // and the button that folds it.
        var description = Words(Ui.Small, game.GameDescription).Called("Description");
        // Rows stand in the order of the calls. The button's wording is settled here from
        // isInstalled, so it stays as it is until the row is made anew.
        m_Rows.AddChild(
            Ui.Item(
                    new Element("Thumbnail", new Image(thumbnail) { Fit = ImageFit.Cover, CornerRadius = 18 }).Sized(
                        352,
                        198
                    ),
                    Ui.Column(
                            Ui.Row(Words(Ui.Heading, game.GameName).Growing(), MinimiseButton(description)),
                            description
                        )
                        .Spaced(Gap.TINY)
                        .Growing(),
                    Ui.Primary("OpenButton", isInstalled ? "Hub/Button/Open" : "CrossPromo/Button/GoToAppStore_Generic")
                        .Compact()
                        .OnClick(() => OnGamePressed?.Invoke(game))
                )
                .Called(game.PackageName)
                .FadingIn()
        );
    }

    protected override Element Build() => Ui.Scroll(m_Rows).With(m_Empty);

    /// <summary>Folds the description away, and opens it again.</summary>
    private static Element MinimiseButton(Element description)
    {
        var button = Ui.IconButton("MinimiseButton", Icons.Up, Palette.Teal, 56);
        var arrow = button.FindBelow<Image>()!;
        // The arrow is set after the flip and so shows the new state: up while the words are open,
        // down once they are folded.
        return button.OnClick(() =>
        {
            description.SetActive(!description.IsActive);
            arrow.Sprite = description.IsActive ? Icons.Up : Icons.Down;
        });
    }

    /// <summary>The catalogue holds terms, or else plain texts.</summary>
    private static Element Words(Func<string, Element> style, string text) =>
        (Localisation.Has(text) ? style(text) : style("").Saying(text)).Left();
}
