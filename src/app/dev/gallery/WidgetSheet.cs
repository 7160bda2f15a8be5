/*
 * Shows the theme's widgets on a series of screens and photographs each one. The methods that
 * return an Element only describe a screen; Show puts it on a canvas in a fresh scene and hands
 * back its BindingManager, through which Shoot and FillIn set values by name. Those names are
 * plain strings repeated in the layout and in the code that fills it, so they must be changed
 * together. Each Show replaces the screen before it, so a picture has to be taken before the next
 * call.
 */
using Corvane.Theme;
using Stage;
using Stage.Testing;
using Stage.UI;
using UITools;

namespace Corvane.Dev;

/// <summary>Every part of the theme in every state. The samples' words are not terms, and so are shown as they stand.</summary>
internal static class WidgetSheet
{
    [Shoot("widgets-")]
    private static void Shoot(Photographer photographer)
    {
        var device = photographer.Device;
        var sheet = ShowSheet(device);
        device.Type("NameField", "Pipsqueak");
        // Selects the word just typed, so that the picture shows a text selection as well as a
        // filled field.
        device.Press(Key.Control, Key.Shift, Key.Left);
        // Only the start of each gesture is sent, with no leaving or release after it, so the
        // buttons hold their look while the picture is taken.
        Pose(sheet, "Hovered", button => button.OnPointerHover(true));
        Pose(sheet, "Pressed", button => button.OnPointerDown(default));
        Take(photographer, "sheet");
        // The sheet is already photographed by now, because the click leaves the dropdown open
        // over it.
        device.Click("Month");
        Take(photographer, "dropdown");

        var more = Show(device, More());
        more.SetSliderValue("Music", 0.35f);
        more.SetTextField("Name", "Bramble");
        // Four characters go into the six boxes of the code, so the picture has both filled and
        // empty ones.
        device.Type("Code", "4817");

        // A wait keeps the keys from the rest of the screen, so it comes once the code is typed.
        more.ShowElement("Saving", true);
        Take(photographer, "more");

        Show(device, Art());
        Take(photographer, "icons");

        var screen = Show(device, Screen());
        Take(photographer, "screen");
        // The popup is added beside the screen, under the same parent, so the screen remains
        // behind it. It does not pass through Show, so its panel has to be shown here.
        screen.Element.Parent!.AddChild(Popup()).Get<BindingManager>().ShowElement(Ui.PANEL, true);
        // Taken straight after the panel is shown, without the wait in Take, so that the strip
        // catches the opening. For the same reason the full name with its prefix is written out.
        photographer.TakeStrip("widgets-popup-opening", 0.32f);
        Take(photographer, "popup");

        var hub = Show(device, Hub());
        // Marks the Friends tab as the chosen one; the name is the second argument of its Ui.Tab
        // in Hub.
        hub.ShowElement("FriendsSelected", true);
        var friends = hub.GetCollectionBinding("Friends");
        // The names are picked to strain the layout: one is very long, and one mixes an accented
        // letter with Japanese script, which the fonts must cover.
        foreach (
            var name in (string[])
                ["Bramble", "Crumb", "Sir Whiskers of the Very Long Name", "Ņibbles ネズミ", "Tuppence", "Stilton"]
        )
        {
            // AddChild returns the bindings of the new row, so "Name" here is the text inside that
            // row and not one shared by the list.
            friends.AddChild(name).SetTextField("Name", name);
        }

        Take(photographer, "hub");
    }

    /// <summary>
    /// Shows the filled sheet without taking a picture, so it needs only a device. The name field
    /// is still empty and no button is posed; Shoot does that itself.
    /// </summary>
    public static BindingManager ShowSheet(Device device)
    {
        var sheet = Show(device, Sheet());
        FillIn(sheet);
        return sheet;
    }

    private static Element Sheet() =>
        Ui.View(Ui.Columns(Buttons(), Inputs(), Displays()).Spaced(Gap.MEDIUM).Padded(Gap.MEDIUM));

    /// <summary>
    /// Shoot poses the buttons "Hovered" and "Pressed" by name, and FillIn shows "HatsSelected".
    /// The disabled ones need no help, as their state is part of the layout.
    /// </summary>
    private static Element Buttons() =>
        Ui.Card(
                Ui.Primary("Play", "Play", Icons.Play).Large(),
                Ui.Columns(Ui.Primary("Hovered", "Over").AtLeast(0), Ui.Primary("Pressed", "Down").AtLeast(0))
                    .Spaced(Gap.SMALL),
                Ui.Columns(Ui.Secondary("Second", "Rules").AtLeast(0), Ui.Primary("Off", "Off").AtLeast(0).Disabled())
                    .Spaced(Gap.SMALL),
                Ui.Columns(
                        Ui.Positive("Yes", "Yes").Compact(),
                        Ui.Danger("No", "No").Compact(),
                        Ui.Plain("Later", "Later").Compact()
                    )
                    .Spaced(Gap.TINY),
                Ui.Row(
                    Ui.Back(),
                    Ui.IconButton("Settings", Icons.Settings),
                    Ui.IconButton("Friends", Icons.Friends, Palette.Cheese).With(Ui.Badge(Ui.Small("3"))),
                    Ui.IconButton("Share", Icons.Share).Disabled()
                ),
                Ui.Tabs(
                    Ui.Tab("Hats", "HatsSelected", Icons.Hat),
                    Ui.Tab("Shirts", "ShirtsSelected", Icons.Shirt),
                    Ui.Tab("Faces", "FacesSelected", Icons.Glasses)
                ),
                Ui.Link("Forgot", "Forgotten your password?")
            )
            .Gathered(Anchor.Centre);

    /// <summary>
    /// Several inputs come in pairs, one that FillIn or Shoot sets and one left as built:
    /// "NameField" and "EmptyField", "On" and "Unlit", "Ticked" and "Unticked".
    /// </summary>
    private static Element Inputs() =>
        Ui.Card(
                Ui.Field("NameField", "Your name"),
                Ui.Field("EmptyField", "E-mail address"),
                Ui.Password("Password"),
                Ui.Error("That password is too short"),
                Ui.Dropdown("Month"),
                Ui.Slider("Volume"),
                Ui.Row(Ui.Toggle("On"), Ui.Toggle("Unlit"), Ui.Toggle("Stuck").Disabled()),
                Ui.Row(Ui.Checkbox("Ticked", "I agree"), Ui.Checkbox("Unticked", "News")),
                Ui.ProgressBar("Progress")
            )
            .Gathered(Anchor.Centre);

    /// <summary>
    /// Of these parts only the "Cheese" counter gets its value from FillIn; the other words are
    /// fixed in the layout.
    /// </summary>
    private static Element Displays() =>
        Ui.Column(
            Ui.Title("A title"),
            Ui.Card(
                    Ui.Heading("A heading"),
                    Ui.Rich("Body text wraps, with <b>bold</b> words and <link=help>links</link>."),
                    Ui.Caption("A caption, for small details")
                )
                .Spaced(Gap.TINY),
            Ui.Row(Ui.Chip(Ui.Icon(Emblems.Cheese, 72), Ui.Counter("Cheese")), Ui.Portrait("Portrait"), Ui.Spinner()),
            Ui.Bubble(Ui.Body("Hands off my cheese!")),
            Ui.Pager(
                    "Pager",
                    new[] { Emblems.Gift, Emblems.Crown, Emblems.Cat }.Select(art =>
                        Ui.Panel(Styles.Glass, Ui.Icon(art, 140))
                    )
                )
                .Growing()
        );

    /// <summary>The parts that settings, lists, codes and waits are made of.</summary>
    private static Element More() =>
        Ui.View(
            Ui.Columns(
                    Ui.Card(
                            Ui.Setting(Icons.Music, "Music", Ui.Slider("Music")),
                            Ui.Setting(Icons.Vibration, "Shaking", Ui.Toggle("Shaking")),
                            Ui.Divider(),
                            Ui.ItemButton("Bramble", Ui.Portrait("BrambleFace", 88), Ui.Text("Name").Left()),
                            Ui.ItemButton("Crumb", Ui.Portrait("CrumbFace", 88), Ui.Heading("Crumb").Left()),
                            Ui.Well(Ui.Caption("Room code"), Ui.Display("4817"))
                        )
                        .Gathered(Anchor.Centre),
                    Ui.Column(
                        Ui.Card(
                            Ui.Heading("Type the code from your e-mail"),
                            Ui.CodeBoxes("Code", 6),
                            Ui.Caption("It lasts for ten minutes")
                        ),
                        Ui.Layers(Ui.Heading("Saving your mouse").Pinned(Anchor.Top, Gap.MEDIUM))
                            .With(Ui.Busy("Nearly there").Named("Saving").Hidden())
                            .Growing()
                    )
                )
                .Spaced(Gap.MEDIUM)
                .Padded(Gap.MEDIUM)
        );

    /// <summary>
    /// Each name must belong to a widget of the kind that its setter expects: "Volume" to a slider,
    /// "Progress" to a bar with a fill, "Cheese" to a text.
    /// </summary>
    private static void FillIn(BindingManager sheet)
    {
        sheet.ShowElement("HatsSelected", true);
        sheet.SetInputField("Password", "cheese");
        sheet.SetSliderValue("Volume", 0.7f);
        sheet.SetToggleValue("On", true);
        sheet.SetToggleValue("Ticked", true);
        sheet.SetImageFillValue("Progress", 0.4f);
        sheet.SetTextField("Cheese", "27");
        var month = sheet.GetBinding<BindDropdown>("Month")!.Dropdown;
        // MonthNames always holds 13 entries, the last of them blank in a calendar of twelve
        // months, so Take(12) keeps a blank line out of the list. The names follow the culture of
        // the current language.
        month.SetOptions(Localisation.Culture.DateTimeFormat.MonthNames.Take(12));
        // Set after the options, so that there is a list to choose from.
        month.Value = 2;
    }

    private static Element Art()
    {
        // Reads the public fields by reflection, so a new icon or emblem joins the sheet without a
        // change here. Each public field of the set has to be static and hold a Sprite:
        // GetValue(null) cannot read an instance field, and the cast throws on any other type.
        // Properties are not seen.
        static IEnumerable<Element> All(Type set, float size) =>
            set.GetFields().Select(field => Ui.Icon((Sprite)field.GetValue(null)!, size));
        return Ui.Screen(
            "Icons and emblems",
            Ui.Card(Ui.Grid(15, All(typeof(Icons), 72)), Ui.Divider(), Ui.Row(All(typeof(Emblems), 120)))
        );
    }

    /// <summary>
    /// The three tiles show three states: chosen, with a glow and a tick, then plain, then
    /// disabled. They share one size, so that only the state differs.
    /// </summary>
    private static Element Screen() =>
        Ui.Screen(
            "Choose a game",
            Ui.Row(
                    Ui.Tile(
                            "Alone",
                            Ui.Icon(Emblems.Mouse, 220),
                            Ui.Heading("Solo"),
                            Ui.Caption("You and three computer mice")
                        )
                        .Sized(420, 480)
                        .With(Ui.Glow(), Ui.Tick()),
                    Ui.Tile(
                            "Together",
                            Ui.Icon(Emblems.Cheese, 220),
                            Ui.Heading("Together"),
                            Ui.Caption("Take turns at one screen")
                        )
                        .Sized(420, 480),
                    Ui.Tile(
                            "Locked",
                            Ui.Icon(Emblems.Padlock, 220),
                            Ui.Heading("Online"),
                            Ui.Caption("No connection just now")
                        )
                        .Sized(420, 480)
                        .Disabled()
                )
                .Spaced(Gap.LARGE),
            Ui.Buttons(Ui.Primary("Start", "Start").Large())
        );

    /// <summary>
    /// Shoot reads a BindingManager from the element returned here and shows its panel, so the
    /// outermost part must remain one that carries both.
    /// </summary>
    private static Element Popup() =>
        Ui.Popup(
            Ui.Title("Leaving so soon?"),
            Ui.Icon(Emblems.Cat, 180),
            Ui.Body("Mordle will have all of the cheese to himself. Do you really want to go?"),
            Ui.Buttons(Ui.Secondary("CancelButton", "Stay"), Ui.Primary("OKButton", "Quit")),
            Ui.Close()
        );

    /// <summary>
    /// The list is given the method Friend itself, not a finished element, so that a row can be
    /// built for each name that Shoot adds.
    /// </summary>
    private static Element Hub() =>
        Ui.View(
            Ui.HubBackdrop(
                Ui.Column(
                        Ui.Header(Ui.Title("Friends"), Ui.Back(), Ui.IconButton("Add", Icons.PersonAdd)),
                        Ui.Tabs(
                            Ui.Tab("FriendsTab", "FriendsSelected", Icons.Friends, "Friends"),
                            Ui.Tab("ChatTab", "ChatSelected", Icons.Chat, "Chats")
                        ),
                        Ui.Columns(
                                Ui.Scroll(Ui.List("Friends", Friend)),
                                Ui.Column(
                                    Ui.Empty(Icons.Chat, "No messages yet"),
                                    Ui.CodeField("Code", 4, "Friend code"),
                                    Ui.TextArea("Note", "Say hello")
                                )
                            )
                            .Growing()
                    )
                    .Padded(Gap.HUGE, Gap.LARGE)
            )
        );

    /// <summary>
    /// The row's "Name" text is what Shoot fills in; the caption and the button read the same in
    /// each row.
    /// </summary>
    private static Element Friend() =>
        Ui.Item(
            Ui.Portrait("Avatar", 88),
            Ui.Column(Ui.Text("Name").Left(), Ui.Caption("Online").Left()).Spaced(0).Growing(),
            Ui.Positive("Invite", "Invite").Compact()
        );

    /// <summary>
    /// The view must have a BindingManager on its own root element, as the views and screens here
    /// do, because it is fetched from there and not from the canvas around it.
    /// </summary>
    private static BindingManager Show(Device device, Element view)
    {
        device.Scenes.OpenNow(
            scene => scene.Add(Ui.Canvas("Widgets", DrawOrder.HUD, Ui.Backdrop(), view)),
            SceneLoadMode.Single
        );
        var bindings = view.Get<BindingManager>();
        bindings.ShowElement(Ui.PANEL, true);
        return bindings;
    }

    /// <summary>
    /// A name without a button binding fails here with a null reference, so a misspelt one stops
    /// the shoot instead of giving a wrong picture.
    /// </summary>
    private static void Pose(BindingManager sheet, string name, Action<Button> pose) =>
        pose(sheet.GetBinding<BindButton>(name)!.Button);

    private static void Take(Photographer photographer, string name)
    {
        // Lets movement settle before the picture; the wait is longer than the 0.32 given to the
        // strip of the opening popup.
        photographer.Device.Run(0.45f);
        photographer.Take($"widgets-{name}");
    }
}
