/*
 * Lays out the dressing room: a back button, a wardrobe card with one tab and one shelf for each
 * slot, and the player's name under the mouse. Tabs is the single list from which both tab buttons
 * and shelves are made. Element names are put together from the slot, and Customise selects its
 * starting tab by a name of the same form. Build ties it all together and attaches the CustomiseUI
 * that Customise works through.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The wardrobe fills the right of the screen and leaves the left to the mouse.</summary>
public static class CustomiseLayout
{
    /// <summary>
    /// Limits what can be typed into the name field. Names on display are limited by width instead.
    /// </summary>
    private const int LONGEST_NAME = 16;
    /// <summary>
    /// Where the screen is divided, as a fraction of its width: the wardrobe spans 0.46 to 1 and
    /// the name plate 0 to 0.46. Both use this constant, so they cannot come to overlap when it is
    /// changed.
    /// </summary>
    private const float MOUSE_SHARE = 0.46f;

    /// <summary>
    /// An ordered dictionary, because the order of the entries is the order of the tabs on screen,
    /// which a plain dictionary does not promise. The slots should match the keys of s_DefaultIds
    /// in Customise, which refreshes the selection of each of those.
    /// </summary>
    public static IReadOnlyDictionary<MouseAccessoryType, Sprite> Tabs { get; } =
        new OrderedDictionary<MouseAccessoryType, Sprite>
        {
            [MouseAccessoryType.Fur] = Icons.Paw,
            [MouseAccessoryType.Tshirt] = Icons.Shirt,
            [MouseAccessoryType.Face] = Icons.Glasses,
            [MouseAccessoryType.Hat] = Icons.Hat,
            [MouseAccessoryType.Backpack] = Icons.Backpack,
            [MouseAccessoryType.Outfit] = Icons.Star,
        };

    public static Element Build() =>
        Ui.View(
                Ui.Back().Pinned(Anchor.TopLeft).Margined(new Insets(Gap.HUGE, Gap.LARGE)),
                Ui.Layers(Wardrobe().SlidingIn(Gap.HUGE, 0))
                    .Spanning(MOUSE_SHARE, 0, 1, 1)
                    .Margined(new Insets(0, Gap.LARGE, Gap.HUGE, Gap.HUGE)),
                Ui.Layers(Name().Aligned(Anchor.Bottom)).Spanning(0, 0, MOUSE_SHARE, 0.2f).Margined(Gap.LARGE)
            )
            .Called(nameof(CustomiseUI))
            .With(new CustomiseUI());

    /// <summary>
    /// The shelves lie on top of one another in the same space and all start hidden, so nothing is
    /// seen in the card until a tab is shown.
    /// </summary>
    private static Element Wardrobe() =>
        Ui.Card(
                Ui.Tabs(Tabs.Select(tab => Ui.Tab($"TabButton_{tab.Key}", $"IsSelected_{tab.Key}", tab.Value))),
                Ui.Layers(Tabs.Keys.Select(Shelf)).Growing()
            )
            .Padded(new Insets(32, 32, 32, Gap.LARGE));

    /// <summary>
    /// The slot's name goes into the title's text key and both element names: Hat gives
    /// "Customise/Tab/Hat", "Accessories_Hat" and "TabContentPanel_Hat". Renaming a slot in the
    /// enum therefore changes all three.
    /// </summary>
    private static Element Shelf(MouseAccessoryType slot) =>
        Ui.Column(
                Ui.Title($"Customise/Tab/{slot}"),
                Ui.Scroll(Ui.Grid(0).Listing($"Accessories_{slot}", Accessory)),
                Ui.Row(Ui.Icon(Emblems.Gift), Ui.Caption("Customise/Text/WinMore")).Spaced(Gap.SMALL)
            )
            .Spaced(Gap.TINY)
            .Named($"TabContentPanel_{slot}")
            .Hidden();

    /// <summary>
    /// The pattern for one item on a shelf. Each copy has its own BindingManager, so the same
    /// element names can recur in every tile. The tile is silent because Customise asks for its own
    /// sound, which differs for putting on and taking off. The selection mark covers the whole tile
    /// and must let clicks through, or a worn item could not be pressed again to take it off.
    /// </summary>
    private static Element Accessory() =>
        Ui.Layers(
                Ui.Tile(
                        "AccessoryButton",
                        Ui.RawImage("AccessoryImage").Sized(172),
                        Ui.Small().OneLine().Lettered(name => name.IsBold = true).Localised("AccessoryName")
                    )
                    .Silent(),
                Ui.Layers(Ui.Glow(Palette.Yes), Ui.Tick()).Covering().ClickThrough().Named("IsSelected").Hidden()
            )
            .Sized(272, 264)
            .With(new BindingManager());

    /// <summary>The player's name, and for those old enough for the hub their avatar, which leads to the hub.</summary>
    private static Element Name() =>
        Ui.Layers(
            Ui.Row(
                    Ui.Chooser(
                        "ProfilePanelChooser",
                        Ui.ItemButton(
                                "FliskButton",
                                Ui.Portrait("FliskAvatar", 88),
                                Ui.Text("FliskName", TextSize.TITLE).Left().AtMost(400),
                                Ui.Icon(Icons.Friends, 48)
                            )
                            .Named("FliskPanel"),
                        Ui.Item(Ui.Icon(Emblems.Mouse, 88), Ui.Text("PlayerName", TextSize.TITLE).Left().AtMost(400))
                            .Named("NoFliskPanel")
                    ),
                    Ui.IconButton("EditNameButton", Icons.Edit)
                )
                .Spaced(Gap.SMALL)
                .Named("NamePlate")
                .With(new FrontEndPlayerProfile()),
            Ui.Field("NameInputField", "Customise/Text/YourName", LONGEST_NAME).Wide(560).Hidden()
        );
}
