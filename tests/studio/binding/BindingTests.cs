/*
 * Checks how a BindingManager finds widgets by name and what its setters do to them. Open puts a
 * manager and its child elements into a scene of the test device, after which a test sets values
 * by name and inspects the elements, the device's log or recorded calls. Where an effect takes
 * time, the test has to advance the device with Step or Run before looking.
 */
using Stage;
using Stage.Testing;
using Stage.UI;
using UITools;

namespace Vosk.Tests;

public sealed class BindingTests : IDisposable
{
    private readonly TestDevice m_Device = new();

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void ANameReachesAllOfItsBindersButOnlyTheRootOfANestedManager()
    {
        // The nested manager sits on an element that itself binds Title, with Body below it. The
        // outer manager reaches that element but not what lies below, so Body stays empty and is
        // found only through the nested manager.
        var nested = Text("Title").With(new BindingManager()).With(Text("Body"));
        var manager = Open(Text("Title"), nested);
        manager.SetTextField("Title", "A");
        manager.SetTextField("Body", "B");
        Assert.Equal(["A", "A", ""], manager.Element.FindAllBelow<Label>().Select(label => label.Text));
        Assert.NotNull(nested.Get<BindingManager>().GetBinding<BindText>("Body"));
    }

    [Fact]
    public void MistakesAreIgnoredReportedOrRefused()
    {
        var manager = Open(Text("Score"));
        // An unknown name passes silently here even with null, whereas null for a known one is
        // logged; the two expected warnings leave no room for a third.
        manager.SetTextField("Unknown", null);
        manager.SetTextField("Score", null);
        manager.SetImageFillValue("Unknown", 1);
        Assert.Equal(
            [
                "WARNING - Passing null fieldValue to SetTextField(Score)",
                "WARNING - SetImageFillValue: Can't find binding for Unknown",
            ],
            m_Device.Logged.Select(entry => entry.Message)
        );
        Assert.Null(manager.GetInputField("Unknown"));
        // Score exists but is bound as text, so asking for a button is a wrong cast and not a
        // missing name.
        Assert.Throws<InvalidCastException>(() => manager.SetButtonInteractable("Score", true));
        Assert.Throws<KeyNotFoundException>(() => manager.GetBindings("Unknown"));
    }

    [Fact]
    public void ACollectionKeepsItsRowsInOrderAndLeavesNoStrayOne()
    {
        var screen = Open(new Element("List", new BindCollection("Rows", () => Text("Name"))));
        var rows = screen.GetCollectionBinding("Rows");
        rows.AddChild("a");
        rows.AddChild("b").SetTextField("Name", "Brie");
        // Rows keep their names to themselves: this call must neither find Name from the screen
        // nor overwrite Brie.
        screen.SetTextField("Name", "Not a row's");
        Assert.Null(screen.GetBinding<BindText>("Name"));
        Assert.Throws<ArgumentException>(() => rows.AddChild("a"));
        Assert.Equal(["a", "b"], rows.GetAllChildIds());

        rows.RemoveChild("a");
        // Children are inspected only after a step has run, not straight after the removal.
        m_Device.Step();
        Assert.Equal("Brie", Assert.Single(rows.Element.Children).Get<Label>().Text);
        rows.RemoveAllChildren();
        m_Device.Step();
        Assert.Empty(rows.Element.Children);
        Assert.False(rows.IsChildExists("b"));
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData("Hard", false, true)]
    [InlineData("Unknown", false, false)]
    public void AChooserShowsOnlyTheChoiceMadeBeforeItWasShown(string? choice, bool isEasy, bool isHard)
    {
        Element easy = new("Easy", new BindElement("Easy")),
            hard = new("Hard", new BindElement("Hard"));
        // The chooser starts hidden so that the choice is made before it is first shown. With none
        // made, or an unknown one, neither element is active.
        var manager = Open(new Element("Chooser", new BindElementChooser("Level")).With(easy, hard).Hidden());
        if (choice is not null)
        {
            manager.SetElementChooserChoice("Level", choice);
        }

        manager.ShowElement("Level", true);
        Assert.Equal((isEasy, isHard), (easy.IsActive, hard.IsActive));
    }

    [Fact]
    public void ADelayCallsWhateverHasTheNameByThen()
    {
        var calls = new List<string>();
        var manager = Open(new Element("Timer", new BindCallback("Timer")));
        manager.SetCallback("Timer", "Done", () => calls.Add("old"), 1.5f);
        // Replaces the callback but not the running delay: nothing is called by 1.4 s, and by 3.4
        // s the new one has been called once.
        manager.SetCallback("Timer", "Done", () => calls.Add("new"));
        m_Device.Run(1.4f);
        Assert.Empty(calls);
        m_Device.Run(2);
        Assert.Equal(["new"], calls);
    }

    [Fact]
    public void AnEffectCompletesEvenIfItIsHiddenOnTheWay()
    {
        var (effect, completions) = (new TweenAnimation(1, Ease.Linear, (_, _) => { }), 0);
        var manager = Open(new Element("Effect", effect, new BindTween("Effect")));
        manager.GetBinding<BindTween>("Effect")!.Play();
        manager.GetBinding<BindTween>("Effect")!.Play();
        // Added after both Play calls, so the count of 1 shows that hiding still completes the
        // effect, and that playing twice does not complete it twice.
        effect.OnComplete.AddListener(() => completions++);
        manager.ShowElement("Effect", false);
        m_Device.Run(2);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void SettingAWidgetToWhatItAlreadyShowsAllocatesNothing()
    {
        var manager = Open(
            Text("Score"),
            new Element("Music", new Toggle(), new BindToggle("Music")),
            new Element("Volume", new Slider(new Element("Handle").Box), new BindSlider("Volume"))
        );
        Action callback = static () => { };
        void SetAll()
        {
            manager.SetTextField("Score", "12");
            manager.SetToggleValue("Music", true);
            manager.SetSliderValue("Volume", 0.5f);
            manager.SetInputField("Unknown", "Brie");
            manager.SetTextLocField("Unknown", "Term");
            manager.SetElementChooserChoice("Unknown", "Easy");
            manager.SetNavigation("Unknown", NavigationMode.None);
            manager.SetButtonCallback("Unknown", callback);
            manager.SetCallback("Unknown", "Done", callback, 1);
            manager.SetSprite("Unknown", null);
        }

        // The first round absorbs one-time costs, such as compilation and the change to the new
        // values; only the repeat is measured.
        SetAll();
        var before = GC.GetAllocatedBytesForCurrentThread();
        SetAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Element Text(string name) => new(name, new Label(), new BindText(name));

    private BindingManager Open(params Element[] children)
    {
        var manager = new BindingManager();
        m_Device.Scenes.OpenNow(scene => scene.Add(new Element("Root", manager).With(children)));
        return manager;
    }
}
