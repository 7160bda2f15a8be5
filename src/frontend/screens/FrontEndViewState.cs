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

    public void Construct(FrontEndController feMgr) => m_FrontEndController = feMgr;

    public virtual void OnEnter() => Log.Info($"OnEnter({m_StateType})");

    public virtual void OnUpdate() { }

    public virtual void OnExit() => Log.Info($"OnExit({m_StateType})");

    public virtual void OnSuspend() => Log.Info($"OnSuspend({m_StateType})");

    public virtual void OnResume(FrontEndViewStateType resumedFrom) =>
        Log.Info($"OnResume({m_StateType}) From: {resumedFrom}");

    public virtual void OnBackButtonPressed() => Log.Info($"OnBackButtonPressed({m_StateType})");

    public virtual void Destroy() { }
}
