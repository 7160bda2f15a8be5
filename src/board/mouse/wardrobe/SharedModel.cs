using System.Runtime.CompilerServices;
using Stage;

namespace Corvane;

/// <summary>
/// A model that is made when something first wears it, and shared by all that wear it at the same time. Only its
/// wearers keep it: once the last has gone it is collected, so that computer players dressed at random, match after
/// match, never leave the whole catalogue modelled behind them.
/// </summary>
public sealed class SharedModel<T>
    where T : class
{
    private readonly WeakReference<T?> m_Made = new(null);
    private readonly ConditionalWeakTable<Element, T> m_Wearers = [];
    private readonly Lock m_Lock = new();

    /// <summary>The model that is worn now, or a new one.</summary>
    public T Get(Func<T> make)
    {
        lock (m_Lock)
        {
            if (!m_Made.TryGetTarget(out var model))
            {
                model = make();
                m_Made.SetTarget(model);
            }

            return model;
        }
    }

    /// <summary>Keeps the model for as long as an element that wears it lives.</summary>
    public Element Keep(T model, Element wearer)
    {
        m_Wearers.AddOrUpdate(wearer, model);
        return wearer;
    }
}
