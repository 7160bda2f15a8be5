using System.Collections;

namespace Stage.UI;

/// <summary>A small movement that a layout gives one of its elements: a pulse, a pop, a number floating away.</summary>
/// <param name="pose">Poses the element for a progress from 0 to 1.</param>
public sealed class TweenAnimation(float seconds, Ease ease, Action<Element, float> pose) : Component
{
    private const float FIRST_STEP = 1 / 60f;

    private Routine? m_Playing;

    /// <summary>It repeats for as long as it is enabled.</summary>
    public bool Loops { get; init; }

    public bool PlaysOnEnable { get; init; }

    /// <summary>It keeps its pace when the game is paused or sped up.</summary>
    public bool UsesRealTime { get; init; }

    public WidgetEvent OnComplete { get; } = new();

    private float Step => UsesRealTime ? Time.RealDelta : Time.Delta;

    /// <summary>Plays from the beginning. A single play ends even if the element is hidden, for a match may be waiting on it.</summary>
    public void Restart()
    {
        m_Playing?.Stop();
        m_Playing = Routine.Start(Play());
    }

    /// <summary>Stops where it is, and keeps that pose.</summary>
    public void Pause() => m_Playing?.Stop();

    /// <summary>Stops, and goes back to the first pose.</summary>
    public void Rewind()
    {
        m_Playing?.Stop();
        pose(Element, ease.At(0));
    }

    protected internal override void OnEnable()
    {
        if (PlaysOnEnable)
        {
            Restart();
        }
    }

    protected internal override void OnDisable()
    {
        if (Loops)
        {
            Rewind();
        }
    }

    private IEnumerator Play()
    {
        // A pose is seen when its frame has been drawn, so the first is already a frame's time in, at most that of a
        // frame at 60 a second: from the very start, a fade-in would spend its first frame unseen.
        for (var elapsed = Math.Min(Step, FIRST_STEP); Loops || elapsed < seconds; elapsed += Step)
        {
            pose(Element, ease.At(elapsed % seconds / seconds));
            yield return null;
            if (IsDestroyed)
            {
                yield break;
            }
        }

        pose(Element, 1);
        OnComplete.Invoke();
    }
}
