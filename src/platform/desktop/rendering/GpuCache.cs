using System.Runtime.CompilerServices;

namespace Stage.Desktop;

/// <summary>Keeps the graphics card's copy of a stage object for as long as that object lives.</summary>
internal sealed class GpuCache<TSource, TCopy>(Func<TSource, TCopy> upload) : IDisposable
    where TSource : class
    where TCopy : class, IDisposable
{
    private readonly ConditionalWeakTable<TSource, TCopy> m_Copies = [];
    private readonly List<(WeakReference<TSource> Source, TCopy Copy)> m_All = [];

    public int Count => m_All.Count;

    public TCopy? Find(TSource source) => m_Copies.TryGetValue(source, out var copy) ? copy : null;

    public TCopy Get(TSource source) => Get(source, upload);

    /// <param name="upload">Makes the copy, if there is none yet, in place of the usual way.</param>
    public TCopy Get(TSource source, Func<TSource, TCopy> upload)
    {
        if (!m_Copies.TryGetValue(source, out var copy))
        {
            copy = upload(source);
            m_Copies.Add(source, copy);
            m_All.Add((new WeakReference<TSource>(source), copy));
        }

        return copy;
    }

    /// <summary>Frees the copies of what has been released or garbage collected.</summary>
    /// <returns>How many it freed.</returns>
    public int Sweep()
    {
        var count = m_All.Count;
        for (var i = m_All.Count - 1; i >= 0; i--)
        {
            if (!m_All[i].Source.TryGetTarget(out var source) || source is Texture { IsDisposed: true })
            {
                m_All[i].Copy.Dispose();
                m_All.RemoveAt(i);
            }
        }

        return count - m_All.Count;
    }

    public void Dispose() => m_All.ForEach(entry => entry.Copy.Dispose());
}
