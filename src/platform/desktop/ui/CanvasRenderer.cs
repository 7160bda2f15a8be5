using System.Numerics;
using Stage.UI;
using Image = Stage.UI.Image;

namespace Stage.Desktop;

/// <summary>Draws canvases on the bound target, parents under children and earlier siblings under later ones.</summary>
public sealed class CanvasRenderer : IDisposable
{
    // Shadows and outlines reach this far outside their box, in canvas units.
    private const float OVERHANG = 64;

    private readonly Atlas m_Atlas = new();
    private readonly QuadBatch m_Batch;
    private readonly LabelPainter m_Labels;
    private readonly PicturePainter m_Pictures;
    private float m_CanvasScale;

    /// <param name="textures">Gives the GPU's name for a texture of the stage.</param>
    public CanvasRenderer(Func<Texture, uint> textures, RenderStats stats)
    {
        m_Batch = new QuadBatch(stats);
        m_Labels = new LabelPainter(m_Atlas, m_Batch);
        m_Pictures = new PicturePainter(m_Atlas, m_Batch, textures);
    }

    internal int TextureCount => m_Atlas.TextureCount;

    public void Draw(Canvas canvas)
    {
        Fonts.Metrics = Typeface.Shared;
        canvas.UpdateLayout();
        m_CanvasScale = canvas.Scale;
        m_Batch.Begin(Canvas.ScreenRect);
        m_Atlas.Trim();
        Draw(canvas.Box, canvas.ToScreen, Canvas.ScreenRect, alpha: 1);
        m_Batch.End();
    }

    /// <summary>Whether drawing the canvas would paint anything.</summary>
    public static bool Shows(Canvas canvas) => Shows(canvas.Box, alpha: 1);

    public void Dispose() => m_Atlas.Dispose();

    private static bool Shows(Box box, float alpha)
    {
        alpha *= box.Alpha * box.Presence;
        if (alpha <= 0)
        {
            return false;
        }

        if (box.Graphic is { IsEnabled: true, Colour.A: > 0 })
        {
            return true;
        }

        foreach (var child in box.DrawnChildren)
        {
            if (Shows(child, alpha))
            {
                return true;
            }
        }

        return false;
    }

    private void Draw(Box box, in Matrix3x2 parentToScreen, Rect clip, float alpha)
    {
        alpha *= box.Alpha * box.Presence;
        if (alpha <= 0)
        {
            return;
        }

        var toScreen = box.ToParent * parentToScreen;
        var bounds = box.Rect.Transformed(toScreen);
        if (
            box.Graphic is { IsEnabled: true, Colour.A: > 0 } graphic
            && !bounds.Inset(-OVERHANG * m_CanvasScale).Intersect(clip).IsEmpty
        )
        {
            m_Batch.ClipTo(clip);
            Paint(graphic, new Placement(toScreen, m_CanvasScale, alpha));
        }

        clip = box.ClipsChildren ? clip.Intersect(bounds) : clip;
        if (!clip.IsEmpty)
        {
            foreach (var child in box.DrawnChildren)
            {
                Draw(child, toScreen, clip, alpha);
            }
        }
    }

    private void Paint(Graphic graphic, in Placement placement)
    {
        m_Batch.Transform = placement.GridToScreen;
        switch (graphic)
        {
            case Label label:
                m_Labels.Paint(label, placement);
                break;
            case Panel panel:
                m_Pictures.Paint(panel, placement);
                break;
            case Image image:
                m_Pictures.Paint(image, placement);
                break;
        }
    }
}
