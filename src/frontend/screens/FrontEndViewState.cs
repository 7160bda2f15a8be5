using Stage;

namespace Corvane;

/// <summary>A screen or a popup of the front end. There is one of each, so it starts afresh in <see cref="OnEnter"/>.</summary>
public interface IFrontEndViewState
{
    FrontEndViewStateType m_StateType { get; }

    /// <summary>It is on top already, so it may push, pop or replace from here.</summary>
    void OnEnter();

    void OnUpdate();

    void OnExit();

    /// <summary>Another state is about to be pushed over this one.</summary>
    void OnSuspend();

    void OnResume(FrontEndViewStateType resumedFrom);

    void OnBackButtonPressed();

    /// <summary>The front-end scene is ending.</summary>
    void Destroy();
}

/// <summary>The base of the states. Every class derived from it is found and made once for the front-end scene.</summary>
public abstract class FrontEndViewState : IFrontEndViewState
{
    protected FrontEndController m_FrontEndController = null!;

    public abstract FrontEndViewStateType m_StateType { get; }

    // The log is given the state's name rather than the state: an enumeration put into a text has code compiled for
    // it the first time, which took 0.6 ms of the frame that first shows the menu, the first to log a state.
    private string Name => m_StateType.ToString();

    public void Construct(FrontEndController feMgr) => m_FrontEndController = feMgr;

    public virtual void OnEnter() => Log.Info($"OnEnter({Name})");

    public virtual void OnUpdate() { }

    public virtual void OnExit() => Log.Info($"OnExit({Name})");

    public virtual void OnSuspend() => Log.Info($"OnSuspend({Name})");

    public virtual void OnResume(FrontEndViewStateType resumedFrom) =>
        Log.Info($"OnResume({Name}) From: {resumedFrom.ToString()}");

    public virtual void OnBackButtonPressed() => Log.Info($"OnBackButtonPressed({Name})");

    public virtual void Destroy() { }
}
