/*
 * Stores an element's pose relative to its parent and derives the world values up the chain of
 * parents. Local setters mark the element and its descendants as moved, and reading WorldMatrix
 * rebuilds what is marked. World setters convert into the parent's space and then use the local
 * ones. Rotation and WorldScale bypass the matrix and are multiplied up the parents on each read.
 */
using System.Numerics;

namespace Stage;

// Where an element is. The world matrix is worked out when it is asked for, and kept until something moves.
public sealed partial class Element
{
    private Matrix4x4 m_World;
    private bool m_HasMoved = true;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            field = value;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            field = value;
            MarkMoved();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            MarkMoved();
        }
    } = Vector3.One;

    public Vector3 LocalEuler
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Stage.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        // If the parent's matrix has no inverse, as with a scale of zero, ToLocal gives zero and
        // the element lands on the parent's origin.
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        // The right factor of a quaternion product turns first, so the parent's turn is undone on
        // the left: P * (inverse P * value) is value.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 WorldScale => Parent == null ? LocalScale : Parent.WorldScale * LocalScale;
    public Vector3 Right => Rotation.Turn(Vector3.UnitX);
    public Vector3 Up => Rotation.Turn(Vector3.UnitY);
    public Vector3 Forward => Rotation.Turn(Vector3.UnitZ);

    /// <summary>From this element's space to the world's, for row vectors.</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (m_HasMoved)
            {
                m_World = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
                m_World.Translation = LocalPosition;
                // With row vectors the left matrix applies first. A child at x = 1 under an
                // unturned root at x = 10 with scale 2 lands at 1 * 2 + 10 = 12.
                m_World = Parent == null ? m_World : m_World * Parent.WorldMatrix;
                m_HasMoved = false;
            }

            return ref m_World;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    public void LookAt(Vector3 worldPoint) => Rotation = Stage.Rotation.Facing(worldPoint - Position);

    public Element At(float x, float y, float z) => At(new Vector3(x, y, z));

    public Element At(Vector3 localPosition)
    {
        LocalPosition = localPosition;
        return this;
    }

    public Element Turned(float x, float y, float z)
    {
        LocalRotation = Stage.Rotation.Euler(x, y, z);
        return this;
    }

    public Element Scaled(float scale)
    {
        LocalScale = new Vector3(scale);
        return this;
    }

    /// <summary>
    /// The early return holds because rebuilding a child reads its parent's matrix first, which
    /// clears the parent's mark too; no unmarked child is left below a marked parent.
    /// </summary>
    private void MarkMoved()
    {
        // A moved element's descendants are always marked already.
        if (m_HasMoved)
        {
            return;
        }

        m_HasMoved = true;
        foreach (var child in m_Children)
        {
            child.MarkMoved();
        }
    }
}
