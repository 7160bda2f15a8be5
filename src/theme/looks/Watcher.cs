using Stage;

namespace Corvane.Theme;

/// <summary>Eases a part of a control between two looks as a condition comes and goes.</summary>
/// <param name="pose">Poses the part, from 0 while the condition is false to 1 while it holds.</param>
internal sealed class Watcher(Func<bool> condition, Action<float> pose) : Component
{
    private const float SECONDS = 0.14f;

    private float? m_Progress;

    protected override void OnEnable() => m_Progress = null;

    protected override void OnLateUpdate()
    {
        var target = condition() ? 1f : 0f;
        if (m_Progress != target)
        {
            m_Progress = Maths.MoveTowards(m_Progress ?? target, target, Time.RealDelta / SECONDS);
            pose(Ease.InOutQuad.At(m_Progress.Value));
        }
    }
}
