using Stage;
using Stage.UI;

namespace Corvane.Theme;

/// <summary>Colours a label or a glyph so that it reads on what it stands on: ink on cream, light on anything else.</summary>
internal sealed class Lettering(bool isFaded = false) : Component
{
    private const float LIGHT_SURFACE = 0.72f;
    private const float MIDDLE_TONE = 0.5f;
    private const float LEAST_CONTRAST = 0.58f;
    private const float OUTLINE_WIDTH = 0.085f;

    private Colour m_Applied = Colour.White;

    public void Apply()
    {
        var graphic = Element.Get<Graphic>();
        var brightness = SurfaceBrightness();
        var isOnLight = brightness > LIGHT_SURFACE;

        // A colour that the layout or a screen has set stands.
        if (graphic.Colour == m_Applied)
        {
            var usual = isOnLight
                ? (isFaded ? Palette.FadedInk : Palette.Ink)
                : (isFaded ? Palette.CreamShade : Palette.Milk);
            graphic.Colour = m_Applied = usual;
        }

        if (graphic is Label label)
        {
            var needsOutline = Math.Abs(Brightness(label.Colour) - brightness) < LEAST_CONTRAST;
            label.OutlineColour = Palette.Ink;
            label.OutlineWidth = needsOutline && Brightness(label.Colour) > MIDDLE_TONE ? OUTLINE_WIDTH : 0;
            label.LinkColour = isOnLight ? Palette.Shade(Palette.Teal) : Palette.Cheese;
        }
    }

    protected override void OnEnable() => Apply();

    private static float Brightness(Colour colour) => 0.3f * colour.R + 0.59f * colour.G + 0.11f * colour.B;

    /// <summary>That of the nearest panel round it. With none it stands on the world, and must read on anything.</summary>
    private float SurfaceBrightness()
    {
        for (var element = Element.Parent; element is not null; element = element.Parent)
        {
            if (element.Find<Surface>() is { } surface)
            {
                return Brightness(surface.Colour);
            }

            if (element.Find<Panel>() is { Style.Fill.A: > 0.4f } panel)
            {
                return Brightness(panel.Style.Fill * panel.Colour);
            }
        }

        return MIDDLE_TONE;
    }
}

/// <summary>Tells the lettering below it what colour it stands on, where no panel does.</summary>
public sealed class Surface(Colour colour) : Component
{
    public Colour Colour => colour;
}
