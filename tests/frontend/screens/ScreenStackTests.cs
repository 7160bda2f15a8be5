using System.Numerics;
using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Tests;

public sealed class ScreenStackTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly Keys m_Keys = new();
    private readonly List<string> m_Journal = [];
    private readonly FrontEndViewStateManager m_Stack;

    public ScreenStackTests() => m_Stack = new FrontEndViewStateManager(m_Keys);

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void ReplacingResumesAndSuspendsTheStateBelowBeforeTheNewOneEnters()
    {
        var (menu, play, popup) = (State("Menu"), State("Play"), State("Popup"));
        m_Stack.PushState(menu);
        m_Stack.PushState(play);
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

        m_Journal.Clear();
        m_Stack.ClearStack();
        Assert.Equal(["Popup.Exit", "Menu.Exit"], m_Journal);
        Assert.Equal(1, m_Keys.HandlersRemoved);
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
        m_Keys.IsBackDown = true;
        m_Stack.Update();

        Assert.Equal(["Settings.Enter", "Settings.Update", "Settings.Suspend", "Rules.Enter", "Rules.Back"], m_Journal);
    }

    [Fact]
    public void OneStateCanStandTwiceAndEachEntryLeavesOnItsOwn()
    {
        var (menu, promotion) = (State("Menu"), State("Promotion"));
        m_Stack.PushState(menu);
        m_Stack.PushState(promotion);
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
        m_Stack.PopState();
        m_Keys.IsBackDown = true;
        m_Stack.Update();
        m_Stack.ClearStack();

        Assert.Equal(["Menu.Enter", "Menu.Exit"], m_Journal);
        Assert.Null(m_Stack.PeekState());
    }

    private void Replace(IFrontEndViewState state)
    {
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
        public FrontEndViewStateType m_StateType => s_Types.GetValueOrDefault(name);

        public void OnEnter()
        {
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

        public void Destroy() { }
    }

    /// <summary>Only the back key, and the dropping of every handler, matter to the stack.</summary>
    private sealed class Keys : ICorvaneInput
    {
        public bool IsBackDown { get; set; }
        public int HandlersRemoved { get; private set; }

        public bool GetButtonDown(ControllerAction action) => action == ControllerAction.UICancel && IsBackDown;

        public void RemoveEventDelegates() => HandlersRemoved++;

        public void SetDefaultActive() { }

        public void SetInGameActive() { }

        public CorvaneInputManager.Category GetCurrentMap() => default;

        public bool GetButton(ControllerAction action) => false;

        public bool GetButtonUp(ControllerAction action) => false;

        public bool GetDownPress() => false;

        public bool GetUpPress() => false;

        public bool GetRightPress() => false;

        public bool GetLeftPress() => false;

        public Vector2 GetMoveValue() => Vector2.Zero;

        public void AddEventDelegate(Action onEvent, string actionName) { }

        public void SetNavigationZone(Element? navigationZone, Selectable? defaultSelection) { }

        public void ForceRefocus() { }

        public void SelectElement(Element? element) { }

        public void FrameElement(Element element) { }
    }
}
