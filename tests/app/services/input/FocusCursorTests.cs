using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Tests;

public sealed class FocusCursorTests : InputRig
{
    private string? Framed => Frame.Target?.Element.Name;

    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.PadDown)]
    public void AKeyShowsTheFrameAndAClickHidesIt(Key key)
    {
        AddButton("Top", 200);
        AddButton("Bottom", -200);
        Controls.ForceRefocus();
        Assert.Null(Framed);

        Device.Press(key);
        Assert.Equal("Bottom", Framed);

        Device.Click("Top");
        Assert.Null(Framed);
    }

    [Fact]
    public void AFramedControlShowsTheFrameBeforeAnyKeyAndAClickStillHidesIt()
    {
        var top = AddButton("Top", 200);
        AddButton("Bottom", -200);
        Controls.SelectElement(top);
        Assert.Null(Framed);

        Controls.FrameElement(top);
        Device.Step();
        Assert.Equal("Top", Framed);

        Device.Click("Bottom");
        Assert.Null(Framed);
    }

    [Fact]
    public void TheFrameFollowsItsButton()
    {
        var button = AddButton("Play", 0);
        Device.Press(Key.Down);
        Device.Run(1);

        button.Offset(300, 120).Scaled(1.5f);
        Device.Step();

        Assert.Equal(0, (button.Box.ScreenRect.Min - Frame.Bounds.Min).Length(), 0.01f);
        Assert.Equal(0, (button.Box.ScreenRect.Max - Frame.Bounds.Max).Length(), 0.01f);
    }

    [Fact]
    public void TheFocusLeavesWhatIsCoveredOrGone()
    {
        AddButton("Hidden", 200);
        Screen.AddChild(new Element("Cover").Sized(400, 200).Pinned(Anchor.Centre).Offset(0, 200).Blocking());
        var open = AddButton("Open", -200);
        Device.Press(Key.Down);
        Assert.Equal("Open", Framed);

        var popup = AddPopup("OK");
        Device.Step();
        Device.Press(Key.Up);
        Assert.Equal("OK", Framed);

        popup.SetActive(false);
        Device.Step();
        Assert.Equal("Open", Framed);

        open.SetActive(false);
        Device.Step();
        Assert.Null(Framed);
        Assert.Null(Focus.Selected);
    }

    [Fact]
    public void ARefocusKeepsToTheZone()
    {
        AddButton("Outside", 200);
        Controls.SetNavigationZone(AddButton("Inside", 0), null);

        Assert.Equal("Inside", Focus.Selected?.Name);
    }

    [Fact]
    public void AListScrollsToKeepTheFrameInSight()
    {
        var list = new ScrollView();
        var rows = new Element("Rows", new Stack(Axis.Vertical)).With(
            Enumerable.Range(0, 10).Select(row => Button($"Row{row}"))
        );
        var window = Screen.AddChild(new Element("List", list).Sized(400, 300).Pinned(Anchor.Centre).With(rows));

        for (var row = 0; row < 10; row++)
        {
            Device.Press(Key.Down);
            Device.Run(1);
            Assert.Equal($"Row{row}", Framed);
            Assert.True(window.Box.ScreenRect.Contains(Frame.Bounds.Centre));
        }

        Assert.Equal(0, list.VerticalPosition, 0.01f);
    }

    [Fact]
    public void ATogglePairCanBeSwitchedBackAndForth()
    {
        var (on, off) = (new Toggle(), new Toggle());
        var pair = new ControllerNavigationToggle(on, off);
        Screen.AddChild(
            new Element("Pair", new Stack(Axis.Horizontal), pair).With(
                new Element("On", on).Sized(100),
                new Element("Off", off).Sized(100)
            )
        );
        var settings = new List<bool>();
        pair.Setup(isOn: true, settings.Add);
        Controls.ForceRefocus();

        Device.Press(Key.Enter);
        Device.Press(Key.Enter);

        Assert.Equal([true, false, true], settings);
        Assert.Equal("Off", Framed);
    }

    [Fact]
    public void TabbingBetweenGroupsPassesOverSkippedOnes()
    {
        var groups = new SelectiveNavigationParent(Device.Context.Resolve<CursorManager>());
        foreach (var name in new[] { "A", "B", "C" })
        {
            groups.AddParentNavigationItem(
                AddButton(name, 0).Add(new SelectiveNavigationParent.ParentNavigationItem())
            );
        }

        groups.InitialiseSelectables(disableSelectableOnUnfocus: false);
        groups.SetFocusFirstElement();
        groups.SetIndexToSkip(1, true);
        groups.SetFocusNext();

        Assert.Equal("C", Focus.Selected?.Name);
        Assert.Equal(NavigationMode.None, Screen.GetNamed("A").Get<Button>().Navigation.Mode);
    }
}
