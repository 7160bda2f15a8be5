using Stage;

namespace Corvane;

/// <summary>Whose turn a handler is for: the local seat's, or another's.</summary>
public enum ClientViewType
{
    Local,
    Remote,
}

/// <summary>Plays one kind of request on the board, and gives the local seat's answer to it.</summary>
public interface IClientViewEventHandler
{
    ClientViewType ClientViewType { get; }
    ClientViewEventHandlerType ClientViewEventHandlerType { get; }

    void Initialise();

    /// <summary>Also called before every rebuild: whatever the handler has started must stop here.</summary>
    void Destroy();

    /// <summary>Each frame, from its request until the next one is presented.</summary>
    void Update(float dt);

    void HandleEvent(CorvaneRequest request);

    /// <summary>While this is true, no seat on this device is given its next request.</summary>
    bool IsBusy();
}

/// <summary>The base of the handlers. Every class derived from it is found and made once for the game scene.</summary>
public abstract class ClientViewEventHandler : IClientViewEventHandler
{
    protected bool m_IsBusy;

    public virtual ClientViewType ClientViewType => ClientViewType.Local;
    public virtual ClientViewEventHandlerType ClientViewEventHandlerType => ClientViewEventHandlerType.Uninitialised;

    public virtual void Initialise() => m_IsBusy = false;

    public virtual void Destroy() { }

    public virtual void Update(float dt) { }

    public virtual void HandleEvent(CorvaneRequest request) =>
        Log.Info($"HandleEvent: {ClientViewType}:{ClientViewEventHandlerType} => {request}");

    public virtual bool IsBusy() => m_IsBusy;
}
