/*
 * Builds the three popups for reconciling saves: a busy screen, a side-by-side choice and a last
 * question. The constants name the popups, and the popup classes ask for their bindings by the
 * same constants. The layouts hold no save data; CloudSaveResolvePopup and
 * CloudSaveResolveConfirmPopup fill the named elements in later.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The popups for a player whose progress differs between this device and the cloud.</summary>
public static class CloudSaveLayouts
{
    public const string LOADING = "CloudSaveLoadingPopupUI";
    public const string DECIDER = "CloudSaveDeciderPopupUI";
    public const string CONFIRM = "CloudSaveDeciderConfirmPopupUI";
    /// <summary>
    /// Serves as a prefix for element names and as part of text keys: "Local" gives
    /// "LocalSaveButton" and "PopUps/Text/LocalSave". CLOUD works the same way, so changing either
    /// value also needs matching translations.
    /// </summary>
    public const string LOCAL = "Local";
    public const string CLOUD = "Cloud";

    public static Element Loading() => Ui.View(Ui.Busy("PopUps/Text/SaveLoading")).Called(LOADING);

    public static Element Decider() =>
        Ui.WidePopup(
                Ui.Title("PopUps/Text/SaveReconcileTitle"),
                Ui.Body("PopUps/Text/SaveReconcile01"),
                Ui.Columns(Save(LOCAL, Icons.Screen), Save(CLOUD, Icons.Cloud))
            )
            .Called(DECIDER);

    /// <summary>
    /// The body has a name but no text key, because its sentence contains the name of the chosen
    /// save and is set by ShowConfirmPopup.
    /// </summary>
    public static Element Confirm() =>
        Ui.Popup(
                Ui.Icon(Emblems.Alert, 160),
                Ui.Body().Localised("CloudSaveConfirmPopupText"),
                Ui.Buttons(Ui.Secondary("NoButton", "General/No"), Ui.Primary("OKButton", "General/Yes"))
            )
            .Called(CONFIRM);

    /// <summary>
    /// One side of the choice. The names built here must match those that
    /// CloudSaveResolvePopup.ShowSave builds from the same prefix.
    /// </summary>
    private static Element Save(string place, Sprite icon) =>
        Ui.Well(
            Ui.Row(Ui.Icon(icon), Ui.Heading($"PopUps/Text/{place}Save")),
            Ui.Row(
                Ui.Portrait($"{place}AvatarPreview", 208),
                Ui.Column(Fact(Emblems.Cheese, $"{place}CheeseNumberText"), Fact(Icons.Dice, $"{place}GamesPlayedText"))
            ),
            Ui.Row(Ui.Icon(Icons.Clock, 36), Ui.Text($"{place}LastUpdatedText", TextSize.SMALL)).Spaced(Gap.SMALL),
            Ui.Buttons(Ui.Primary($"{place}SaveButton", "PopUps/Text/SaveKeep"))
        );

    private static Element Fact(Sprite icon, string name) =>
        Ui.Row(Ui.Icon(icon, 72), Ui.Text(name, TextSize.TITLE)).Gathered(Anchor.Left);
}
