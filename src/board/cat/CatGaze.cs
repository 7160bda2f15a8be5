using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Keeps the cat's eyes on the play while he lounges, with his head following lazily.</summary>
public sealed class CatGaze(Element? target) : Component
{
    private static readonly Vector3 s_EyeLevel = new(0, 0.85f, 0);

    private Animator m_Animator = null!;
    private Vector2 m_Eyes;
    private Vector2 m_Head;

    protected override void OnCreate()
    {
        m_Animator = Element.Get<Animator>();
        m_Animator.Improvise = pose => pose.Head(down: -m_Head.Y, turn: m_Head.X).Look(turn: m_Eyes.X, up: m_Eyes.Y);
    }

    protected override void OnUpdate()
    {
        var wanted = target != null && CatAnimator.IsIdle(m_Animator.State) ? AnglesTo(target) : Vector2.Zero;
        m_Head = Vector2.Lerp(m_Head, 0.35f * wanted, Maths.Damp(2.5f, Time.Delta));
        m_Eyes = Vector2.Lerp(m_Eyes, 0.55f * (wanted - m_Head), Maths.Damp(14, Time.Delta));
    }

    private Vector2 AnglesTo(Element watched)
    {
        var sight = Element.ToLocal(watched.Position) - s_EyeLevel;
        var angles = new Vector2(Maths.Atan2(sight.X, sight.Z), Maths.Atan2(sight.Y, float.Hypot(sight.X, sight.Z)));
        return Vector2.Clamp(angles, new(-60, -20), new(60, 20));
    }
}
