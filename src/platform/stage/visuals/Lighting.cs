using System.Numerics;

namespace Stage;

/// <summary>One warm key light, a cool sky and a warm ground that fill its shadows, and a thin rim.</summary>
public sealed record LightRig
{
    /// <summary>Afternoon sun from over the left shoulder of a camera that looks along -z.</summary>
    public static LightRig Afternoon { get; } = new();

    /// <summary>For portraits and whatever floats before the scene: always from the same side, with no shadows.</summary>
    public static LightRig Studio { get; } =
        new()
        {
            ToKey = new(-0.45f, 0.6f, -0.66f),
            FollowsCamera = true,
            FillStrength = 0.6f,
        };

    public Vector3 ToKey { get; init; } = new(0.52f, 0.66f, 0.54f);

    /// <summary>Whether <see cref="ToKey"/> is in the camera's space.</summary>
    public bool FollowsCamera { get; init; }

    public Colour Key { get; init; } = Colour.Hex(0xFFEED2);
    public float KeyStrength { get; init; } = 0.9f;
    public Colour Sky { get; init; } = Colour.Hex(0xE6E2FF);
    public Colour Ground { get; init; } = Colour.Hex(0xE8BC98);
    public float FillStrength { get; init; } = 0.54f;
    public Colour Rim { get; init; } = Colour.Hex(0xFFF2DC);
    public float RimStrength { get; init; } = 0.35f;

    /// <summary>The air that sets far things back. Its alpha is how much it hides at the far end of its range.</summary>
    public Colour Haze { get; init; } = Colour.Clear;

    public (float Near, float Far) HazeRange { get; init; } = (30f, 80f);

    /// <summary>The part of the world that receives shadows: there are none without it.</summary>
    public Bounds? ShadowBounds { get; init; }
}

/// <summary>Lights the world. Of several, the one enabled last holds.</summary>
public sealed class Lighting(LightRig rig) : Component
{
    public static LightRig Current => Roster<Lighting>.Members is [.., var last] ? last.Rig : LightRig.Afternoon;

    public LightRig Rig { get; set; } = rig;

    protected internal override void OnEnable() => Roster<Lighting>.Members.Add(this);

    protected internal override void OnDisable() => Roster<Lighting>.Members.Remove(this);
}
