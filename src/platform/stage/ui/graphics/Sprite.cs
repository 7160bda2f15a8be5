namespace Stage.UI;

/// <summary>A picture for an <see cref="Image"/>: drawn art, rasterised at the size it is shown, or a texture.</summary>
public sealed record Sprite
{
    /// <param name="name">The path of an SVG file under the content's art folder, without the extension.</param>
    public Sprite(string name) => Name = name;

    public Sprite(Texture texture) => Texture = texture;

    public string Name { get; } = "";

    public Texture? Texture { get; }

    /// <summary>The art is white, and meant to be tinted.</summary>
    public bool IsStencil { get; init; }
}
