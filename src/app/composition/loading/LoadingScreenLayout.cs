/*
 * Lays out the loading screen and returns the BindingManager through which LoadingSceneManager
 * shows the panel and moves the bar. The slider carries the mouse and the cheese along as its
 * handle, while PosedByClock animates them from real time, so they keep running when progress
 * stalls.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The title card over a bar, along which a mouse chases a rolling cheese.</summary>
internal static class LoadingScreenLayout
{
    private const float STRIDES_PER_SECOND = 3.5f;

    private static readonly PanelStyle s_Trough = new(Palette.Night, PanelStyle.ROUND)
    {
        Outline = Palette.Cream,
        OutlineWidth = 6,
    };

    private static readonly PanelStyle s_Cheese = new(Palette.Cheese, PanelStyle.ROUND)
    {
        Lip = 8,
        LipColour = Palette.CheeseShade,
        Gloss = 0.6f,
    };

    /// <summary>
    /// Sorted one above the title card's own order. The panel starts hidden.
    /// </summary>
    public static BindingManager Build() =>
        new Element("LoadingScreenUI", new Canvas(TitleCard.SORT_ORDER + 1))
            .With(
                new Element(Ui.PANEL, new BindElement(Ui.PANEL), new Modal())
                    .Hidden()
                    .With(TitleCard.Backdrop(), TitleCard.Logo(), Bar(), Caption())
            )
            .Add<BindingManager>();

    private static Element Bar()
    {
        var fill = new Panel(s_Cheese);
        // A handle of no size marks a single point, and the runners are offset from it: the mouse
        // 112 behind, the cheese 20 ahead.
        var chase = new Element("Chase").Sized(0).Pinned(Anchor.Left, Anchor.Centre).With(Mouse(), Cheese());
        var slider = new Slider(chase.Box) { Bar = fill, IsInteractable = false };
        return new Element("ProgressSlider", new Panel(s_Trough), slider, new BindSlider("ProgressSlider"))
            .Sized(880, 56)
            .Pinned(Anchor.Centre)
            .Offset(0, -330)
            .With(new Element("Fill", fill).Covering(11).With(chase));
    }

    /// <summary>
    /// A full turn takes 360 / 320 = 1.125 seconds. The pose sets only the angle, so the offset
    /// given here stays.
    /// </summary>
    private static Element Cheese() =>
        Runner("loading/cheese-wheel", (cheese, now) => cheese.Box.Angle = -now * 320 % 360).Sized(72).Offset(20, 64);

    private static Element Mouse() => Runner("loading/mouse", Scamper).Sized(156, 90);

    /// <summary>
    /// Sets the whole position each frame, which is why Mouse gives no offset. The absolute sine
    /// makes 3.5 hops a second, between heights 70 and 82, and the tilt swings 5 degrees each way
    /// once per hop. At 1/7 second the stride is half of pi: the mouse is at 82 and level.
    /// </summary>
    private static void Scamper(Element mouse, float now)
    {
        var stride = now * STRIDES_PER_SECOND * MathF.PI;
        mouse.Offset(-112, 70 + 12 * MathF.Abs(MathF.Sin(stride))).Box.Angle = 5 * MathF.Sin(2 * stride);
    }

    private static Element Runner(string art, Action<Element, float> pose) =>
        new Element(Path.GetFileName(art), new Image(new Sprite(art)), new PosedByClock(pose)).Pinned(Anchor.Centre);

    private static Element Caption() => new Element(
            "Caption",
            new Label
            {
                FontSize = TextSize.BODY,
                IsBold = true,
                Colour = Palette.Cream,
            },
            new LocalisedText("Loading/Text/Loading")
        ).Pinned(Anchor.Centre).Offset(0, -408);
}
