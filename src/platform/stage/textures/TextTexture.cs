namespace Stage;

/// <summary>A line of text and the colours it is written in.</summary>
public readonly record struct Lettering(string Text, Colour Colour, Colour OutlineColour);

/// <summary>A picture of a line of text. Its true width is only known once the renderer has written it.</summary>
public sealed class TextTexture(Lettering lettering) : Texture(PIXEL_SIZE, PIXEL_SIZE)
{
    private const int PIXEL_SIZE = 96;

    public Lettering Lettering { get; } = lettering;
}
