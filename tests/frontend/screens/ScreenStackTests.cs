/*
 * Drives the stack of front-end view states with journalled states that write each callback into
 * one shared list, so a test can compare the exact order of enter, exit, suspend, resume, update
 * and back calls. The constructor binds the real input manager on a simulated device, and the back
 * key travels from there through the stack to a state. Replacing a state is a pop followed by a
 * push, which explains much of the expected order. The last test covers the factory that looks
 * states up by type.
 */
using System.Numerics;
using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Tests;

public sealed class ScreenStackTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly List<string> m_Journal = [];
    private readonly FrontEndViewStateManager m_Stack;

    public ScreenStackTests()
    {
        m_Device.Install(project =>
        {
            project.Context.Bind<FocusFrame>();
            project.Context.Bind<CursorManager>();
            project.Context.Bind<ICorvaneInput, CorvaneInputManager>().Eager();
        });
        m_Device.Step();
        // The Input property resolves from the device's context, so the bindings must be installed
        // before the stack is built.
        m_Stack = new FrontEndViewStateManager(Input);
    }

    private ICorvaneInput Input => m_Device.Context.Resolve<ICorvaneInput>();

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void ReplacingResumesAndSuspendsTheStateBelowBeforeTheNewOneEnters()
    {
        var (menu, play, popup) = (State("Menu"), State("Play"), State("Popup"));
        m_Stack.PushState(menu);
        m_Stack.PushState(play);
        // The pop uncovers Menu for a moment, so it is resumed with the type of the leaving state
        // and suspended again when Popup is pushed. Code in a state's resume must therefore bear
        // being followed at once by a suspend.
        Replace(popup);

        Assert.Equal(
            [
                "Menu.Enter",
                "Menu.Suspend",
                "Play.Enter",
                "Play.Exit",
                "Menu.Resume(PlayMenu)",
                "Menu.Suspend",
                "Popup.Enter",
            ],
            m_Journal
        );

        var backPresses = 0;
        // This listener is added beside the stack, not through a state. Its count must stay 0
        // after the clear, so clearing silences UICancel for it as well.
        Input.AddEventDelegate(() => backPresses++, "UICancel");
        m_Journal.Clear();
        // Clearing exits from the top down and, unlike single pops, resumes none of the states it
        // uncovers.
        m_Stack.ClearStack();
        Assert.Equal(["Popup.Exit", "Menu.Exit"], m_Journal);

        PressBack();
        Assert.Equal(0, backPresses);
    }

    [Fact]
    public void ReplacingTheOnlyStateNeitherResumesNorSuspends()
    {
        m_Stack.PushState(State("Start"));
        Replace(State("Menu"));

        Assert.Equal(["Start.Enter", "Start.Exit", "Menu.Enter"], m_Journal);
        Assert.False(m_Stack.IsSuspendedStateExists());
    }

    [Fact]
    public void AStateThatMovesOnFromItsEntryLeavesTheNewOneOnTop()
    {
        var menu = State("Menu");
        // The replacement runs inside PushState, while Start is still being entered. Start has to
        // be on the stack before its OnEnter is called, or the pop would miss it and Start would
        // end up above Menu.
        var start = State("Start", onEnter: () => Replace(menu));
        m_Stack.PushState(start);

        Assert.Same(menu, m_Stack.PeekState());
        Assert.Equal(["Start.Enter", "Start.Exit", "Menu.Enter"], m_Journal);
    }

    [Fact]
    public void TheBackKeyGoesToWhateverIsOnTopAfterTheUpdate()
    {
        var rules = State("Rules");
        var settings = State("Settings", onUpdate: () => m_Stack.PushState(rules));
        m_Stack.PushState(settings);
        // The key goes down before the update, in which Settings pushes Rules. The press is held
        // back until the update is done and then goes to the new top, so Settings never hears it.
        PressBack();
        m_Stack.Update();

        Assert.Equal(["Settings.Enter", "Settings.Update", "Settings.Suspend", "Rules.Enter", "Rules.Back"], m_Journal);
    }

    [Fact]
    public void OneStateCanStandTwiceAndEachEntryLeavesOnItsOwn()
    {
        var (menu, promotion) = (State("Menu"), State("Promotion"));
        m_Stack.PushState(menu);
        m_Stack.PushState(promotion);
        // The same object is pushed again while its first entry still lies at the bottom. The
        // stack must count entries and not objects: the first pop may take just the upper one, and
        // the lower is resumed after Promotion leaves, with Promotion's type, Rewards.
        m_Stack.PushState(menu);
        m_Journal.Clear();

        m_Stack.PopState();
        m_Stack.PopState();
        Assert.Same(menu, m_Stack.PeekState());
        Assert.Equal(["Menu.Exit", "Promotion.Resume(MainMenu)", "Promotion.Exit", "Menu.Resume(Rewards)"], m_Journal);
    }

    [Fact]
    public void PoppingTheLastStateLeavesAStackThatIgnoresEverything()
    {
        m_Stack.PushState(State("Menu"));
        m_Stack.PopState();
        // The second pop meets an empty stack and must do nothing, as must the back key, the
        // update and the clear that follow.
        m_Stack.PopState();
        PressBack();
        m_Stack.Update();
        m_Stack.ClearStack();

        Assert.Equal(["Menu.Enter", "Menu.Exit"], m_Journal);
        Assert.Null(m_Stack.PeekState());
    }

    [Fact]
    public void TheRegistryKeepsTheLastStateOfEachTypeAndFailsOnATypeThatIsNotInIt()
    {
        var (menu, later, play) = (State("Menu"), State("Menu"), State("Play"));
        // Two states share the type MainMenu; the later one in the list wins the lookup.
        var states = new FrontEndViewStateFactory([menu, play, later]);

        Assert.Same(later, states.GetViewState(FrontEndViewStateType.MainMenu));
        Assert.Same(play, states.GetViewState(FrontEndViewStateType.PlayMenu));
        Assert.Throws<KeyNotFoundException>(() => states.GetViewState(FrontEndViewStateType.CrossPlayChoice));
        // A number outside the enum must fail like a missing type, with the same exception.
        Assert.Throws<KeyNotFoundException>(() => states.GetViewState((FrontEndViewStateType)(-1)));

        states.ClearStates();
        // Three states went in but two are destroyed: the Menu that was replaced by the later one
        // is no longer held by the factory.
        Assert.Equal(["Menu.Destroy", "Play.Destroy"], m_Journal);
        Assert.Throws<KeyNotFoundException>(() => states.GetViewState(FrontEndViewStateType.MainMenu));
    }

    /// <summary>Holds the back key down for a frame, as the menus hear it.</summary>
    private void PressBack()
    {
        // Nothing here lifts the key again, so a test that needs a second press has to release it
        // first.
        m_Device.Input.SetKey(Key.Escape, isDown: true);
        m_Device.Step();
    }

    private void Replace(IFrontEndViewState state)
    {
        // The order matters: pushing first would put the new state on top, and the pop would then
        // remove that one.
        m_Stack.PopState();
        m_Stack.PushState(state);
    }

    private Journalled State(string name, Action? onEnter = null, Action? onUpdate = null) =>
        new(name, m_Journal, onEnter, onUpdate);

    /// <summary>The types that a resume reports; the other states have none.</summary>
    private static readonly Dictionary<string, FrontEndViewStateType> s_Types = new()
    {
        ["Menu"] = FrontEndViewStateType.MainMenu,
        ["Play"] = FrontEndViewStateType.PlayMenu,
        ["Promotion"] = FrontEndViewStateType.Rewards,
    };

    private sealed class Journalled(string name, List<string> journal, Action? onEnter, Action? onUpdate)
        : IFrontEndViewState
    {
        /// <summary>
        /// A name without an entry, such as Popup, reports the enum's zero value, so a test that
        /// prints a resume from such a state needs an entry in the table first.
        /// </summary>
        public FrontEndViewStateType m_StateType => s_Types.GetValueOrDefault(name);

        public void OnEnter()
        {
            // The journal line is written before the callback, so whatever the callback pushes or
            // pops is listed after the entry that caused it.
            journal.Add($"{name}.Enter");
            onEnter?.Invoke();
        }

        public void OnUpdate()
        {
            journal.Add($"{name}.Update");
            onUpdate?.Invoke();
        }

        public void OnExit() => journal.Add($"{name}.Exit");

        public void OnSuspend() => journal.Add($"{name}.Suspend");

        public void OnResume(FrontEndViewStateType resumedFrom) => journal.Add($"{name}.Resume({resumedFrom})");

        public void OnBackButtonPressed() => journal.Add($"{name}.Back");

        public void Destroy() => journal.Add($"{name}.Destroy");
    }
}
