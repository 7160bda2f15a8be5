using System.Numerics;

namespace Stage;

/// <summary>
/// How far the bones of a model are from where they were built. A bone is any element below the root, found by name
/// when it is first posed; the others are left alone. Every change adds to those made before it.
/// </summary>
public sealed class Pose(Element root)
{
    private readonly Dictionary<string, Bone> m_Bones = [];

    public Pose Move(string bone, float x = 0, float y = 0, float z = 0) => Move(bone, new Vector3(x, y, z));

    /// <summary>Shifts a bone, in its parent's space.</summary>
    public Pose Move(string bone, Vector3 offset) => Add(bone, Placing.None with { Position = offset });

    public Pose Turn(string bone, float x = 0, float y = 0, float z = 0) => Turn(bone, new Vector3(x, y, z));

    /// <summary>Turns a bone about its own axes, in degrees.</summary>
    public Pose Turn(string bone, Vector3 angles) => Add(bone, Placing.None with { Turn = Rotation.Euler(angles) });

    public Pose Scale(string bone, float scale) => Scale(bone, scale, scale, scale);

    public Pose Scale(string bone, float x, float y, float z) =>
        Add(bone, Placing.None with { Scale = new Vector3(x, y, z) });

    /// <summary>Makes a bone taller by a share of its height, or squashes it below 0, keeping its volume.</summary>
    public Pose Stretch(string bone, float amount)
    {
        var girth = 1 / MathF.Sqrt(1 + amount);
        return Scale(bone, girth, 1 + amount, girth);
    }

    /// <summary>Puts the model in one moment of a clip, with no animator.</summary>
    public void Show(Clip clip, float time)
    {
        Clear();
        clip.Apply(this, time);
        Write();
    }

    /// <summary>Takes back every change made so far.</summary>
    public void Clear()
    {
        foreach (var bone in m_Bones.Values)
        {
            bone.Offset = Placing.None;
        }
    }

    /// <summary>Holds the outcome of the last <see cref="FadeIn"/>, for the next cross-fade to start from.</summary>
    internal void Hold()
    {
        foreach (var bone in m_Bones.Values)
        {
            bone.Held = bone.Faded;
        }
    }

    internal void FadeIn(float weight)
    {
        foreach (var bone in m_Bones.Values)
        {
            bone.Offset = bone.Faded = weight < 1 ? Placing.Blend(bone.Held, bone.Offset, weight) : bone.Offset;
        }
    }

    internal void Write()
    {
        foreach (var bone in m_Bones.Values)
        {
            var element = bone.Element;
            (element.LocalPosition, element.LocalRotation, element.LocalScale) = bone.Rest.Then(bone.Offset);
        }
    }

    private Pose Add(string name, Placing change)
    {
        if (!m_Bones.TryGetValue(name, out var bone))
        {
            m_Bones[name] = bone = new Bone(root.GetNamed(name));
        }

        bone.Offset = bone.Offset.Then(change);
        return this;
    }

    private sealed class Bone(Element element)
    {
        public Element Element { get; } = element;
        public Placing Rest { get; } = new(element.LocalPosition, element.LocalRotation, element.LocalScale);
        public Placing Offset { get; set; } = Placing.None;
        public Placing Faded { get; set; } = Placing.None;
        public Placing Held { get; set; } = Placing.None;
    }

    private readonly record struct Placing(Vector3 Position, Quaternion Turn, Vector3 Scale)
    {
        public static Placing None => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

        public static Placing Blend(Placing from, Placing to, float t) =>
            new(
                Vector3.Lerp(from.Position, to.Position, t),
                Quaternion.Slerp(from.Turn, to.Turn, t),
                Vector3.Lerp(from.Scale, to.Scale, t)
            );

        public Placing Then(Placing next) => new(Position + next.Position, Turn * next.Turn, Scale * next.Scale);
    }
}
