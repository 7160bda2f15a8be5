/*
 * Lays out the dial in Build, and drives it through the bindings by element name. SetTimePercent
 * moves the fill and the hand together, while the two position methods switch the dial between its
 * resting place and a raised one.
 */
using System.Numerics;
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The dial that shows how much of a timed decision is left.</summary>
public sealed class TurnTimerUI(BindingManager bindings)
{
    /// <summary>Lifts the dial above the confirm button, which takes its corner while a choice waits to be confirmed.</summary>
    private static readonly Vector2 s_Offset = new(0f, 128f);

    /// <summary>
    /// Read once, before the dial is first moved, and kept. Both position methods start from it, so
    /// raising the dial twice does not raise it twice as far.
    /// </summary>
    private Vector2? m_NormalPosition;

    private Box TimerPanel => bindings.GetElement("TimerPanel").Box;

    public static Element Build() =>
        Ui.View(
            Ui.Panel(
                    Styles.Enamel(Palette.Cream, PanelStyle.ROUND),
                    new Element(
                        "Fill",
                        new Image(new Sprite("match/dial")) { Fill = FillMode.Radial },
                        new BindImageFill("TimerFill")
                    ).Covering(Gap.SMALL),
                    Ui.Picture(new Sprite("match/dial-hand")).Covering(Gap.SMALL).Named("TimerHandle")
                )
                .Sized(144)
                .Pinned(Anchor.BottomRight, Gap.MEDIUM)
                .ClickThrough()
                .Named("TimerPanel")
        );

    public void ShowTurnTimer(bool isShow) => bindings.ShowElement(Ui.PANEL, isShow);

    /// <summary>
    /// Takes the share of time left, from 0 to 1. With 0.25 left the fill is 0.75 and the hand
    /// stands at 90 degrees.
    /// </summary>
    public void SetTimePercent(float percent)
    {
        bindings.SetImageFillValue("TimerFill", 1f - percent);
        bindings.GetElement("TimerHandle")!.Box.Angle = percent * 360f;
    }

    public void SetOffsetPosition() => PlaceAt(NormalPosition + s_Offset);

    public void SetDefaultPosition() => PlaceAt(NormalPosition);

    private Vector2 NormalPosition => m_NormalPosition ??= TimerPanel.Element.LocalPosition.AsVector2();

    private void PlaceAt(Vector2 position) => TimerPanel.Element.LocalPosition = new Vector3(position, 0f);
}
