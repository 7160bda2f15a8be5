using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>Darkens the board behind a choice, so that what can be picked stands out.</summary>
public sealed class BackgroundDimmerUI([Id(BackgroundDimmerUI.ID)] BindingManager bindings)
{
    public const string ID = "BackgroundDimmerUI";

    public static Element Build() =>
        Ui.View(new Element("Shade", Image.Solid(Palette.Dimmer)).Covering().ClickThrough());

    public void ShowDimmer(bool isShow) => bindings.ShowElement(Ui.PANEL, isShow);
}
