using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The toe of the trap's boot. It tells once, when it enters the trap's trigger volume, that the ball is kicked.</summary>
public sealed class TriggerTrapBootController(TriggerVolume triggerTrapCollider) : Component
{
    private Action? m_OnCollision;
    private bool m_WasInside;

    /// <summary>While the toe is in the volume.</summary>
    public bool IsInside { get; private set; }

    public void SetAction(Action? onCollision) => m_OnCollision = onCollision;

    protected override void OnFixedUpdate()
    {
        (m_WasInside, IsInside) = (IsInside, triggerTrapCollider.Contains(Element.Position));
        if (IsInside && !m_WasInside)
        {
            OnEnter();
        }
    }

    private void OnEnter()
    {
        var onCollision = m_OnCollision;
        m_OnCollision = null;
        onCollision?.Invoke();
        Log.Info("TriggerTrapBootController collided!");
    }
}

/// <summary>A box of the world that something can be inside of. It turns and scales with its element.</summary>
public sealed class TriggerVolume(Vector3 size) : Component
{
    public bool Contains(Vector3 worldPoint)
    {
        if (!Matrix4x4.Invert(Element.WorldMatrix, out var toLocal))
        {
            return false;
        }

        var local = Vector3.Abs(Vector3.Transform(worldPoint, toLocal));
        return local.X <= size.X / 2f && local.Y <= size.Y / 2f && local.Z <= size.Z / 2f;
    }
}

/// <summary>The tether from the lever's mechanism to the stop sign that it strains against.</summary>
public sealed class TriggerTrapLineRender(Element mechanismPoint, Element stopSignPoint) : Component
{
    private readonly LineRenderer m_LineRenderer = new()
    {
        IsInWorldSpace = true,
        Width = 0.06f,
        Material = new Material { Colour = Coats.Rubber.Colour, Finish = Coats.Rubber.Finish },
    };

    public void UpdatePosition()
    {
        m_LineRenderer.Points.Clear();
        m_LineRenderer.Points.Add(mechanismPoint.Position);
        m_LineRenderer.Points.Add(stopSignPoint.Position);
    }

    protected override void OnCreate()
    {
        Element.Add(m_LineRenderer);
        UpdatePosition();
    }
}
