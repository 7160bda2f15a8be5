using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The name plates on which the mice stand while the wheel decides who starts.</summary>
public static class PlayerIntroBanners
{
    public const string ID = "PlayerIntroBannerUI";
    public const float BANNER_WIDTH = 400;

    private const float BANNER_HEIGHT = 104;

    public static Element Build() => Ui.View(Ui.Layers().Covering().Listing("IntroBanners", Banner)).Called(ID);

    private static Element Banner() =>
        Ui.Layers([
                .. PlayerIdSystem.Variants(seat => Ui.Panel(Styles.Enamel(Palette.Seat(seat))).Covering()),
                // The name keeps a little way inside the plate's painted rim.
                Ui.Panel(Styles.Plate, Ui.Text("BannerText").Growing())
                    .Covering()
                    .Margined(Gap.SMALL)
                    .Padded(Styles.OUTLINE + Gap.TINY, 0),
            ])
            .Sized(BANNER_WIDTH, BANNER_HEIGHT)
            .Pinned(Anchor.Centre)
            .Pivoted(Anchor.Top)
            .PoppingIn()
            .With(new PlayerIdSystem(), new UIPositioner());
}
