namespace Vosk.Hub;

/// <summary>Ties subscriptions and events to the life of an owner.</summary>
public interface IDisposer
{
    bool HasBeenDisposed { get; }

    void Add(Action action);
}

/// <summary>Collects undo actions, and runs them once, in the order in which they came.</summary>
public sealed class Disposer : IDisposer, IDisposable
{
    private readonly List<Action> m_Actions = [];

    public bool HasBeenDisposed { get; private set; }

    public void Add(Action action)
    {
        if (HasBeenDisposed)
        {
            Log.Info("Disposer has already been disposed");
            return;
        }

        m_Actions.Add(action);
    }

    public void Dispose()
    {
        if (HasBeenDisposed)
        {
            return;
        }

        HasBeenDisposed = true;
        m_Actions.ForEach(action => action());
        m_Actions.Clear();
    }
}
