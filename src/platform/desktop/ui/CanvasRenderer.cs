using System.Numerics;
using System.Runtime.CompilerServices;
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
    private readonly RenderStats m_Stats;
    private readonly ConditionalWeakTable<Canvas, StrongBox<int>> m_LayoutsDrawn = new();
    private float m_CanvasScale;

    /// <param name="textures">Gives the GPU's name for a texture of the stage.</param>
    public CanvasRenderer(Func<Texture, uint> textures, RenderStats stats)
    {
        m_Stats = stats;
        m_Batch = new QuadBatch(stats);
        m_Labels = new LabelPainter(m_Atlas, m_Batch);
        m_Pictures = new PicturePainter(m_Atlas, m_Batch, textures);
    }

    internal int TextureCount => m_Atlas.TextureCount;

    public void Draw(Canvas canvas)
    {
        Fonts.Metrics = Typeface.Shared;
        var rasterised = m_Atlas.Rasterised;
        canvas.UpdateLayout();
        m_CanvasScale = canvas.Scale;
        m_Atlas.Trim();
        if (IsNewLayout(canvas))
        {
            RasteriseAhead(canvas);
        }

        m_Batch.Begin(Canvas.ScreenRect);
        Draw(canvas.Box, canvas.ToScreen, Canvas.ScreenRect, alpha: 1);
        m_Batch.End();
        m_Stats.CountRasterised(m_Atlas.Rasterised - rasterised);
    }

    /// <summary>
    /// Makes ready, out of sight, what the first canvas to be drawn would otherwise wait for: a page of the atlas, and
    /// the white texel that a canvas's first pass stands in with for all that it lacks.
    /// </summary>
    internal void Rehearse() => _ = m_Atlas.White;

    /// <summary>
    /// Rasterises, out of sight, the glyphs, panels and art of what a canvas of a scene not yet open shows first, laid
    /// out as it will be: the frame that opens the scene then finds them made, as well as the code that lays out and
    /// draws text, which the splash before it never ran.
    /// </summary>
    internal void RehearseShownFirst(Canvas canvas)
    {
        NoteShownFirst(canvas);
        m_Atlas.RasteriseNoted();
    }

    /// <summary>
    /// Has other cores rasterise what a canvas of a scene not yet open shows first, laid out as it will be, while the
    /// main thread goes on: the frame that opens the scene takes it from them as they made it.
    /// </summary>
    internal void RasteriseShownFirstAhead(Canvas canvas)
    {
        NoteShownFirst(canvas);
        m_Atlas.RasteriseNotedAhead();
    }

    private void NoteShownFirst(Canvas canvas)
    {
        Fonts.Metrics = Typeface.Shared;
        m_CanvasScale = canvas.Scale;
        m_Atlas.Trim();
        canvas.RehearseShownFirst(part =>
        {
            (m_Batch.IsDry, m_Atlas.IsNoting) = (true, true);
            try
            {
                // The part is hidden until then, so its own presence is left out, and only its own.
                var toScreen = part.ToScreen;
                if (part.Graphic is { IsEnabled: true, Colour.A: > 0 } graphic)
                {
                    m_Batch.ClipTo(Canvas.ScreenRect);
                    Paint(graphic, new Placement(toScreen, m_CanvasScale, alpha: 1));
                }

                foreach (var child in part.DrawnChildren)
                {
                    Draw(child, toScreen, Canvas.ScreenRect, alpha: 1);
                }
            }
            finally
            {
                (m_Batch.IsDry, m_Atlas.IsNoting) = (false, false);
            }
        });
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

    private bool IsNewLayout(Canvas canvas)
    {
        var drawn = m_LayoutsDrawn.GetOrCreateValue(canvas);
        var isNew = drawn.Value != canvas.Pass;
        drawn.Value = canvas.Pass;
        return isNew;
    }

    // A new screen shows glyphs, panels and art that the atlas lacks, and its first frame rasterised them on the main
    // thread one after the other. At each new layout, a pass that paints nothing first notes what the atlas lacks,
    // and all cores rasterise it at once.
    private void RasteriseAhead(Canvas canvas)
    {
        (m_Batch.IsDry, m_Atlas.IsNoting) = (true, true);
        try
        {
            Draw(canvas.Box, canvas.ToScreen, Canvas.ScreenRect, alpha: 1);
        }
        finally
        {
            (m_Batch.IsDry, m_Atlas.IsNoting) = (false, false);
        }
        m_Atlas.RasteriseNoted();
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
