/*
 * Build lays out the screen and attaches RewardsUI, which later fills the list called Track with
 * one Entry for each reward. The bar and the entries lie in layers on the same strip, and STEP
 * keeps them in line: RewardsUI uses it for the bar's length and for the scroll position. Element
 * names are the only link between the two classes, so a change to one here must be made there too.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The rewards stand in a row, each over the point of the bar at which it is won.</summary>
public static class RewardsLayout
{
    /// <summary>From one reward to the next, and from the start of the bar to the first.</summary>
    public const float STEP = ENTRY_WIDTH + Gap.LARGE;

    /// <summary>
    /// Changing it moves the entries and the bar together, since STEP is derived from it.
    /// </summary>
    private const float ENTRY_WIDTH = 296;
    /// <summary>
    /// The bar is raised by half of this, 44, so that it runs level with the middle of the cheese
    /// counts.
    /// </summary>
    private const float COUNT_HEIGHT = 88;

    public static Element Build() =>
        Ui.Screen(
                "Rewards/Text/Title",
                Ui.Chip(
                    Ui.Icon(Emblems.Cheese, 96),
                    Ui.Text("CollectedAmount", TextSize.TITLE),
                    Ui.Body("Rewards/Text/Collected")
                ),
                Ui.Card(
                        Ui.ScrollAcross(Strip()).With(new ArrowScrolling()).Named("ScrollView"),
                        Ui.Caption("Rewards/Text/Hint")
                    )
                    .Padded(Gap.LARGE)
            )
            .Called(nameof(RewardsUI))
            .With(new RewardsUI());

    /// <summary>
    /// The row starts at STEP less half an entry, 148, which puts the middle of the first entry
    /// exactly one STEP along. Entries are a further STEP apart, so the middle of the third lies at
    /// three STEPs, where the bar's third level ends.
    /// </summary>
    private static Element Strip() =>
        Ui.Layers(
            Ui.ProgressBar("ProgressSlider").Pinned(Anchor.BottomLeft, Anchor.Left).Offset(0, COUNT_HEIGHT / 2),
            Ui.Row()
                .Spaced(Gap.LARGE)
                .Listing("Track", Entry)
                .Padded(new Insets(STEP - ENTRY_WIDTH / 2, Gap.MEDIUM, Gap.MEDIUM, 0)),
            Ui.Icon(Emblems.Mouse, 136).Pinned(Anchor.BottomLeft).Offset(0, Gap.HUGE).Bobbing()
        );

    /// <summary>
    /// A pattern for one reward. It carries its own BindingManager, so RewardsUI can set the names
    /// inside one entry without touching its neighbours.
    /// </summary>
    private static Element Entry() =>
        Ui.Column(
                Ui.Layers(
                    Ui.Chooser("TrackEntryType", Frame("", Palette.Milk), Frame("_Prestige", Palette.Cheese)),
                    Ui.Icon(Emblems.Padlock, 72).Pinned(Anchor.TopRight, Gap.TINY).Named("IsLocked"),
                    Ui.Tick().Named("IsUnlocked")
                ),
                Ui.Chooser(
                        "CheeseCountFrameChooser",
                        Count("CheeseCountFrame", Palette.Milk),
                        Count("CheeseCountFrame_Prestige", Palette.Cheese),
                        Count("UnlockedCheeseCountFrame", Palette.Yes)
                    )
                    .Tall(COUNT_HEIGHT)
            )
            .Wide(ENTRY_WIDTH)
            .With(new BindingManager());

    /// <summary>
    /// The kind is a suffix on both names: "_Prestige" gives TrackEntryFrame_Prestige and
    /// ItemImage_Prestige. RewardsUI builds the same names with the same suffix.
    /// </summary>
    private static Element Frame(string kind, Colour colour) =>
        Ui.Panel(Styles.Enamel(colour), Ui.RawImage($"ItemImage{kind}").Sized(256))
            .Tall(344)
            .Named($"TrackEntryFrame{kind}");

    private static Element Count(string name, Colour colour) =>
        Ui.Chip(Ui.Icon(Emblems.Cheese), Ui.Text("CheeseCountText")).On(Styles.Stud(colour)).Named(name);

    /// <summary>Nothing on the strip takes the focus, so left and right move the strip itself.</summary>
    private sealed class ArrowScrolling : Component
    {
        private const float NOTCHES_PER_PRESS = 3;

        private ICorvaneInput m_Input = null!;

        public void Construct(ICorvaneInput input) => m_Input = input;

        protected override void OnUpdate()
        {
            // Left gives 1 and right gives -1, so a press to the right scrolls by -3 notches, and
            // both at once cancel out.
            var direction = (m_Input.GetLeftPress() ? 1 : 0) - (m_Input.GetRightPress() ? 1 : 0);
            if (direction != 0)
            {
                Element.Get<ScrollView>().OnScroll(direction * NOTCHES_PER_PRESS);
            }
        }
    }
}
