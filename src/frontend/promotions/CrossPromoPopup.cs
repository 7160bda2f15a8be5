/*
 * Build lays out the popup with empty texts and pictures, and SetData fills them in for one
 * promotion. CarouselController pushes the state and calls SetData straight afterwards.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>Tells more of a promoted game, and leads to its page.</summary>
public sealed class CrossPromoPopup([Id(CrossPromoPopup.VIEW)] BindingManager ui) : PopupState(ui)
{
    /// <summary>
    /// The layout is called by this name and the constructor asks for its bindings by the same one,
    /// so the two stay matched.
    /// </summary>
    public const string VIEW = "CrossPromoPopupUI";

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.CrossPromoPopup;

    public static Element Build() =>
        Ui.Popup(
                Ui.Title().Localised("Title"),
                Ui.Layers(Ui.SpriteImage("Background"), Ui.SpriteImage("Logo")).Sized(896, 392).Aligned(Anchor.Centre),
                Ui.Body().Localised("Description"),
                Ui.Buttons(Ui.Primary("OKButton", "", Icons.Globe).Localised("LearnMoreButton")),
                Ui.Close("BackButton")
            )
            .Called(VIEW);

    /// <summary>
    /// The buttons are bound here and not on entering, because the address to open comes with the
    /// promotion. Whoever pushes this state must therefore call SetData.
    /// </summary>
    public void SetData(Promotion promotion)
    {
        UI.SetTextLocField("Title", promotion.TitleText);
        UI.SetTextLocField("Description", promotion.DescriptionText);
        UI.SetTextLocField("LearnMoreButton", promotion.ButtonText);
        UI.SetSprite("Background", promotion.Background);
        UI.SetSprite("Logo", promotion.Foreground);
        Bind("OKButton", () => Browser.Open(promotion.URL));
        Bind("BackButton", OnBackButtonPressed);
        Select("OKButton");
    }
}
