using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Pushes its element along the world's right axis for a while, then switches itself off.</summary>
public sealed class MoveSideways : Component
{
    private float m_Speed = 4f;
    private bool m_IsMoving;
    private int m_MoveDir = 1;
    private float m_SecondsToMoveFor;

    public float Speed
    {
        get => m_Speed;
        init => m_Speed = value;
    }

    /// <param name="direction">-1 or +1.</param>
    public void StartMoving(int direction, float secondsToMoveFor) =>
        (m_MoveDir, m_SecondsToMoveFor, m_IsMoving) = (direction, secondsToMoveFor, true);

    protected override void OnUpdate()
    {
        if (!m_IsMoving)
        {
            return;
        }

        m_SecondsToMoveFor -= Time.Delta;
        Element.Position += Vector3.UnitX * (m_Speed * Time.Delta * m_MoveDir);
        if (m_SecondsToMoveFor <= 0f)
        {
            (m_IsMoving, IsEnabled) = (false, false);
        }
    }
}
