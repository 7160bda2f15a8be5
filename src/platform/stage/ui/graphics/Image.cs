namespace Stage.UI;

/// <summary>Shows art, a texture or a plain colour.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    public Sprite? Sprite { get; set; } = sprite;

    public Texture? Texture
    {
        get => Sprite?.Texture;
        set => Sprite = value is null ? null : new Sprite(value);
    }

    public ImageFit Fit { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>With no picture it fills its box with its colour, instead of showing nothing.</summary>
    public bool IsSolidWhenEmpty { get; init; }

    public static Image Solid(Colour colour) => new() { Colour = colour, IsSolidWhenEmpty = true };
}

public enum ImageFit
{
    /// <summary>The whole picture, in its own proportions.</summary>
    Contain,

    /// <summary>The whole box, with what overhangs cut off.</summary>
    Cover,
    Stretch,
}
