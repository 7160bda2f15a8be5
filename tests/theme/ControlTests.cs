/*
 * Plays the theme's controls as a user would, by pointer, keys and typing on a test device. Show
 * opens a view in a scene of its own, turns its panel on and steps one frame, so the view is live
 * when a test gets its BindingManager. Callbacks write into m_Heard, mostly through Listen, and
 * the tests compare that list with the expected order of events. Some tests check the driver
 * itself, namely its reasons for giving up and its waiting for a control to rest.
 */
using System.Numerics;
using Stage;
using Stage.Testing;
using Stage.UI;
using UITools;

namespace Corvane.Theme.Tests;

public sealed class ControlTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the device and the list start
    /// fresh and Dispose ends the device after each one.
    /// </summary>
    private readonly TestDevice m_Device = new();
    private readonly List<string> m_Heard = [];

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void AClickCallsTheLatestCallbackAndSoundsUnlessTheScreenPlaysItsOwn()
    {
        var screen = Show(Ui.Screen("Title", Ui.Primary("Play", "Play").Silent()));
        ClickSound.Played += m_Heard.Add;
        screen.SetButtonCallback("Play", () => m_Heard.Add("replaced"));
        Listen(screen, "Play");
        m_Device.Click("Play");
        m_Device.Click("BackButton");
        // The silent Play button gives only its callback, and the later one at that, while the
        // back button, which has no callback here, gives only its sound.
        Assert.Equal(["Play", ClickSound.BACK], m_Heard);
    }

    [Fact]
    public void APopupKeepsThePointerAndTheKeysFromTheScreenButNotWhileItFadesAway()
    {
        var screen = Show(Ui.Screen("Title", Ui.Primary("Play", "Play")));
        Listen(screen, "Play");
        m_Device.Click("Play");
        var popup = Show(Ui.Popup(Ui.Buttons(Ui.Secondary("No", "No"), Ui.Primary("Yes", "Yes"))));
        Listen(popup, "No", "Yes");

        Assert.Contains("covered by", Assert.Throws<TimeoutException>(() => m_Device.Click("BackButton", 1)).Message);
        // The first Enter comes while Play was the last button clicked. Play must not be heard
        // again, so the key may not reach the screen beneath.
        Array.ForEach(
            [Key.Enter, Key.Down, Key.Enter, Key.Right, Key.Up, Key.Space, Key.Tab, Key.PadSouth],
            key => m_Device.Press(key)
        );
        Assert.Equal(["Play", "No", "Yes", "No"], m_Heard);

        popup.ShowElement(Ui.PANEL, false);
        // No frame has run since the popup was told to hide, so it is still fully present, and yet
        // the pointer already passes through it.
        Assert.True(m_Device.CanClick("Play"));
        Assert.Equal(1, popup.GetElement(Ui.PANEL).Box.Presence);
    }

    [Fact]
    public void APopupsCardGivesWayToOneThatOpensOverItAndComesBackWhenThatCloses()
    {
        var below = Show(Ui.Popup(Ui.Title("Below"), Ui.Primary("Keep", "Keep")));
        var above = Show(Ui.Popup(Ui.Title("Above"), Ui.Primary("Sure", "Sure")));
        // Half a second lets the cards finish fading, so their alphas can be compared exactly.
        m_Device.Run(0.5f);
        Assert.Equal((0f, 1f), (CardOf(below).Box.Alpha, CardOf(above).Box.Alpha));

        above.ShowElement(Ui.PANEL, false);
        m_Device.Run(0.5f);
        Assert.Equal(1f, CardOf(below).Box.Alpha);

        // Shown again, the later popup is the one on top once more.
        above.ShowElement(Ui.PANEL, true);
        m_Device.Run(0.5f);
        Assert.Equal((0f, 1f), (CardOf(below).Box.Alpha, CardOf(above).Box.Alpha));
    }

    /// <summary>
    /// Absent is never put on the screen; the other three are there, each with a different
    /// obstacle.
    /// </summary>
    [Theory]
    [InlineData("Absent", "no such element")]
    [InlineData("Unseen", "hidden")]
    [InlineData("Off", "disabled")]
    [InlineData("Away", "off the screen")]
    public void TheDriverSaysWhyItCouldNotClick(string name, string reason)
    {
        Show(
            Ui.Screen(
                "Title",
                Ui.Primary("Unseen", "A").Hidden(),
                Ui.Primary("Off", "B").Disabled(),
                Ui.Primary("Away", "C")
            )
        );
        // Moved after Show, once the view is open, to a place far outside the screen.
        m_Device.Find("Away")!.Box.AnchoredPosition = new Vector2(5000, 0);
        var message = Assert.Throws<TimeoutException>(() => m_Device.Click(name, 1)).Message;
        Assert.Contains(name, message);
        Assert.Contains(reason, message);
    }

    [Fact]
    public void TheDriverNamesWhatItWaitedForInVain()
    {
        Show(Ui.Screen("Title", Ui.Body("Hello")));
        Assert.Contains("Never to show", Assert.Throws<TimeoutException>(() => m_Device.WaitFor("Never", 1)).Message);
        Assert.Contains(
            "BackButton to go",
            Assert.Throws<TimeoutException>(() => m_Device.WaitUntilGone("BackButton", 1)).Message
        );
        Assert.Contains(
            "the text \"Goodbye\"",
            Assert.Throws<TimeoutException>(() => m_Device.WaitForText("Goodbye", 1)).Message
        );
        // The wait that succeeds shows that the failures above come from what was missing and not
        // from the waiting itself.
        m_Device.WaitForText("Hello", 1);
    }

    [Fact]
    public void TheDriverWaitsForAControlToComeToRestWhileAWebRequestSlowsTheClock()
    {
        var reply = new TaskCompletionSource<bool>();
        // The unfinished task plays the part of a request under way until SetResult ends it.
        _ = m_Device.Track(reply.Task);
        Show(Ui.Screen("Title", Ui.Row(Ui.Primary("Play", "Play")).SlidingIn(200, 0)));

        var aim = m_Device.PointOf("Play");
        reply.SetResult(true);
        m_Device.Run(1f);

        // The row slides in from 200 away. A point taken in mid-slide would lie further than 5
        // from where the button is after another second.
        Assert.InRange(Vector2.Distance(aim, m_Device.PointOf("Play")), 0, 5);
    }

    [Fact]
    public void AFieldEditsWholeCharactersWithinItsLimitAndKeepsAPasswordToItself()
    {
        var form = Show(
            Ui.Popup(
                Ui.Field("Name", limit: 8),
                Ui.Password("Secret"),
                Ui.CodeField("Code", 4, validator: TextField.Digits)
            )
        );
        form.SetInputFieldOnEndEditCallback("Name", m_Heard.Add);
        // The newline adds no character and reports no end of editing, as m_Heard later holds a
        // single text.
        m_Device.Type("Name", "Pip🐭s\n");
        m_Device.Press(Key.Left);
        // Left has put the caret before the s, so Backspace takes the mouse, both of its UTF-16
        // units at once, and leaves "Pips".
        m_Device.Press(Key.Backspace);
        // Selects "Pip", which the cut moves to the clipboard; End and paste then turn the
        // remaining "s" into "sPip".
        m_Device.Press(Key.Shift, Key.Home);
        m_Device.Press(Key.Control, Key.X);
        m_Device.Press(Key.End);
        m_Device.Press(Key.Control, Key.V);
        // With abc the text is 7 long. The mouse needs two more, which would pass the limit of 8,
        // so it is left out whole instead of being halved.
        m_Device.Type("abc🐭");
        // Leaves the field, which reports its text, and moves on to the password.
        m_Device.Press(Key.Tab);
        m_Device.Type("brie");
        // Copying from a password must leave the clipboard alone, so "Pip" from the earlier cut is
        // still expected there.
        m_Device.Press(Key.Control, Key.A, Key.C);
        // The validator drops the a and the limit of 4 drops the 5, leaving "1234".
        m_Device.Type("Code", "1a2345");

        Assert.Equal(["sPipabc"], m_Heard);
        Assert.Equal(
            ("brie", "••••", "Pip"),
            (form.GetInputField("Secret"), m_Device.TextOf("Secret"), Clipboard.Text)
        );
        Assert.Equal("1234", form.GetInputField("Code"));
    }

    [Fact]
    public void SlidersTogglesAndDropdownsReportWhatThePlayerChose()
    {
        var form = Show(
            Ui.Popup(Ui.Slider("Volume", 0, 10, isWholeNumbers: true), Ui.Toggle("Music"), Ui.Dropdown("Day"))
        );
        var day = form.GetBinding<BindDropdown>("Day")!.Dropdown;
        day.SetOptions(Enumerable.Range(1, 31).Select(number => $"{number}"));
        form.SetToggleCallback("Music", isOn => m_Heard.Add($"{isOn}"));
        form.SetDropdownCallback("Day", index => m_Heard.Add($"{index}"));
        m_Device.Drag("Volume", new Vector2(600, 0));
        // Set after the drag, so the drag itself is not heard. It took the slider to its end at
        // 10, and Left brings it down one whole step to 9.
        form.SetSliderCallback("Volume", value => m_Heard.Add($"{value}"));
        m_Device.Press(Key.Left);
        m_Device.Click("Music");
        // The index counts from 0 and the options from 1, so 29 shows "30".
        m_Device.Choose("Day", 29);
        m_Device.Click("Day");
        // Closes the list without choosing, so no further index is heard.
        m_Device.Press(Key.Escape);

        Assert.Equal(["9", "True", "29"], m_Heard);
        Assert.Equal(("30", false), (m_Device.TextOf("Day"), day.IsOpen));
    }

    [Fact]
    public void AListScrollsByWheelAndByDragWithoutPressingTheRowUnderThePointer()
    {
        var screen = Show(
            Ui.Screen("Title", Ui.Scroll(Ui.List("Rows", () => Ui.ItemButton("Row"))).Keep(out ScrollView view))
        );
        for (var row = 0; row < 40; row++)
        {
            Listen(screen.GetCollectionBinding("Rows").AddChild($"R{row}"), "Row");
        }

        m_Device.Drag("R3", new Vector2(0, 100));
        m_Device.Run(1);
        var dragged = view.Offset;
        m_Device.Input.Scroll(-2);
        m_Device.Run(1);
        Assert.InRange(view.Offset, dragged + 200, dragged + 400);
        // The pointer moved by 100 but the list went further, as it runs on for a while after the
        // drag.
        Assert.True(dragged > 100);
        // The drag began on a row's button and must not count as a click on it.
        Assert.Empty(m_Heard);

        m_Device.Click("R39");
        Assert.Equal(["Row"], m_Heard);
    }

    [Fact]
    public void APagerSnapsToAPageAndComesRoundAgain()
    {
        Show(Ui.View(Ui.Pager("Pager", Ui.Layers(), Ui.Layers(), Ui.Layers().Named("C")).Keep(out Pager pager)));
        // Dragging to the right on the first page goes back past the start to the last of three,
        // index 2; a left edge at 0 shows that the page has come to rest in place.
        m_Device.Drag("Pages", new Vector2(400, 0));
        m_Device.Run(2);
        Assert.Equal((2, 0), (pager.CurrentPage, m_Device.WaitFor("C").Box.ScreenRect.Min.X));
    }

    [Fact]
    public void SomethingInTheWorldCanBeDraggedOntoAWidgetUntilAPopupCoversIt()
    {
        var lever = new Lever();
        m_Device.Scenes.OpenNow(scene =>
            scene.Root.With(
                new Element("Camera", new Camera()).At(0, 0, -10),
                new Element("Lever", new SphereCollider(1), lever).At(1, 1, 0)
            )
        );
        // The tray spans the bottom quarter of the view, where a pull of 400 downwards ends.
        var hud = Show(Ui.View(Ui.Layers().Spanning(0, 0, 1, 0.25f).Bound(new BindDragTarget("Tray"))));
        hud.SetDragTargetCallback("Tray", pointer => m_Heard.Add(pointer.Pressed!.Name));
        m_Device.Drag("Lever", new Vector2(0, -400));
        Assert.Equal(-400, lever.Pulled, 0.01f);
        Assert.Equal(["Lever"], m_Heard);

        Show(Ui.Popup());
        Assert.False(m_Device.CanClick("Lever"));
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        Show(
            Ui.Screen(
                "Title",
                Ui.Backdrop(),
                Ui.Primary("Play", "Play").Pulsing(),
                Ui.Scroll(Ui.Toggle("On"), Ui.Field("Name")),
                Ui.Spinner()
            )
        );
        // Typing leaves the field in use, and the three seconds after it let the opening movements
        // end, while the pulse and the spinner go on through the counted frames.
        m_Device.Type("Name", "Pip");
        m_Device.Run(3);
        // Entered before the first reading, so that whatever entering allocates is not counted.
        using var scope = m_Device.Enter();
        var before = GC.GetAllocatedBytesForCurrentThread();
        m_Device.RunFrames(100);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// The popup must have a Modal below its panel; the card is the first child of the Modal's
    /// element.
    /// </summary>
    private static Element CardOf(BindingManager popup) =>
        popup.GetElement(Ui.PANEL).FindBelow<Modal>()!.Element.Children.First();

    /// <summary>
    /// Each button reports its own name. Setting a callback replaces the one before it, so calling
    /// this again does not double the reports.
    /// </summary>
    private void Listen(BindingManager view, params string[] buttons) =>
        Array.ForEach(buttons, name => view.SetButtonCallback(name, () => m_Heard.Add(name)));

    /// <summary>
    /// The view must carry a BindingManager and an element named Ui.PANEL. Views shown earlier stay
    /// open, which is what lets the tests stack popups.
    /// </summary>
    private BindingManager Show(Element view)
    {
        m_Device.Scenes.OpenNow(scene => scene.Add(Ui.Canvas("Canvas", DrawOrder.HUD, view)));
        view.Get<BindingManager>().ShowElement(Ui.PANEL, true);
        m_Device.Step();
        return view.Get<BindingManager>();
    }

    private sealed class Lever : Component, IDragHandler
    {
        public float Pulled { get; private set; }

        public void OnBeginDrag(PointerEvent pointer) { }

        /// <summary>
        /// Measured from where the press began and not from the last frame, so it gives the whole
        /// pull, negative when downwards.
        /// </summary>
        public void OnDrag(PointerEvent pointer) => Pulled = pointer.Position.Y - pointer.PressPosition.Y;

        public void OnEndDrag(PointerEvent pointer) { }
    }
}
