using System.Numerics;

namespace Stage;

/// <summary>One line of text in the world, centred on its element and read from the element's +z side.</summary>
public sealed class Text3D : Visual
{
    private static readonly Mesh s_Quad = Shapes.Quad(1f, 1f);

    /// <param name="height">The height of the line, in the element's units.</param>
    public Text3D(string text, float height, Colour colour)
    {
        (Text, Height, Colour) = (text, height, colour);
        Material = Material.Overlay(Colour.White);
    }

    public string Text { get; set; }
    public float Height { get; set; }
    public Colour Colour { get; set; }
    public Colour OutlineColour { get; set; } = Colour.Clear;

    /// <summary>A longer text shrinks to fit.</summary>
    public float MaxWidth { get; set; } = 100f;

    public bool FacesCamera { get; set; }

    protected override void Submit(List<Draw> draws)
    {
        if (Text.Length == 0)
        {
            return;
        }

        var lettering = new Lettering(Text, Colour, OutlineColour);
        if ((Material.Texture as TextTexture)?.Lettering != lettering)
        {
            Material.Texture = new TextTexture(lettering);
        }

        var box = Matrix4x4.CreateScale(MaxWidth, Height, 1f) * Element.WorldMatrix;
        draws.Add(new Draw(s_Quad, Material, box, this) { FitsPicture = true, FacesCamera = FacesCamera });
    }
}
