namespace Stage;

/// <summary>A picture drawn from SVG art, for a surface in the world.</summary>
/// <param name="art">Its path below <c>content/art</c>, without the extension.</param>
public sealed class ArtTexture(string art, int width = 256, int? height = null) : Texture(width, height ?? width)
{
    public string Art { get; } = art;
}
