using System.Numerics;

namespace Stage;

/// <summary>A range that each particle draws its own value from.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    public float Draw() => Chance.Range(Min, Max);
}

/// <summary>What a <see cref="ParticleSystem"/> throws out, and how it flies. Lengths are in its element's units.</summary>
public sealed record ParticleStyle
{
    /// <summary>One unit across. See <see cref="SoftShapes"/>.</summary>
    public Mesh Shape { get; init; } = SoftShapes.Sparkle;

    /// <summary>Whether the shape is a lit thing that tumbles, like a crumb, and not a flat one that faces the camera.</summary>
    public bool IsSolid { get; init; }

    /// <summary>How many come out at once when it starts.</summary>
    public int Burst { get; init; }

    /// <summary>How many come out in a second after that, and for how long.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = float.PositiveInfinity;
    public Spread Lifetime { get; init; } = (0.6f, 1f);
    public Spread Size { get; init; } = (0.15f, 0.3f);
    public Spread Speed { get; init; } = (1f, 2f);

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; init; } = (-120f, 120f);

    /// <summary>How many degrees from the element's y they may set off: 0 is a jet, 180 is every way.</summary>
    public float Cone { get; init; } = 180f;

    /// <summary>They are born on a level ring of this radius, and anywhere in a box of this size about that point.</summary>
    public Spread Radius { get; init; }

    public Vector3 Box { get; init; }

    /// <summary>Downwards; smoke has less than none.</summary>
    public float Gravity { get; init; }

    public float Drag { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Colour> Colours { get; init; } = [Colour.White];

    public Curve SizeOverLife { get; init; } = new((0f, 0f), (0.15f, 1f), (0.7f, 0.85f), (1f, 0f));
    public Curve AlphaOverLife { get; init; } = new((0f, 1f), (0.7f, 1f), (1f, 0f));

    /// <summary>Whether they move along with the element once they are out.</summary>
    public bool FollowsEmitter { get; init; }
}
