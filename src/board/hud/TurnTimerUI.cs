using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The dial that shows how much of a timed decision is left.</summary>
public sealed class TurnTimerUI(BindingManager bindings)
{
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
        );

    public void ShowTurnTimer(bool isShow) => bindings.ShowElement(Ui.PANEL, isShow);

    public void SetTimePercent(float percent)
    {
        bindings.SetImageFillValue("TimerFill", 1f - percent);
        bindings.GetElement("TimerHandle")!.Box.Angle = percent * 360f;
    }
}
