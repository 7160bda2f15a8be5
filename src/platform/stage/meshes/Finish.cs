namespace Stage;

/// <summary>How a surface takes the light, held by each vertex so that wood, brass and lamps can share a mesh.</summary>
/// <param name="Gloss">From 0, no highlight, to 1, a small bright one.</param>
/// <param name="Metal">How far highlights and reflections take the surface's own colour.</param>
/// <param name="Glow">How far the surface shows its colour whatever the light.</param>
public readonly record struct Finish(float Gloss = 0, float Metal = 0, float Glow = 0)
{
    public static Finish Matt => default;
    public static Finish Satin => new(Gloss: 0.35f);
    public static Finish Glossy => new(Gloss: 0.9f);
    public static Finish Metallic => new(Gloss: 0.7f, Metal: 1);
    public static Finish Glowing => new(Glow: 1);
}

/// <summary>A colour and its finish: brass, teal enamel, bare wood.</summary>
public readonly record struct Coat(Colour Colour, Finish Finish = default)
{
    public static implicit operator Coat(Colour colour) => new(colour);
}
