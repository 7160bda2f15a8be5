namespace Stage;

/// <summary>A picture that has been taken but not yet drawn.</summary>
public sealed record Snapshot(Shot Shot, List<Draw> Draws);

/// <summary>
/// The pictures that cameras have taken since the last frame was drawn. Each keeps what its camera saw,
/// so the sitter may change clothes or leave at once, and no renderer is needed to take one.
/// </summary>
public sealed class Snapshots
{
    public static Snapshots Current => PerDevice.Get<Snapshots>();

    /// <summary>The renderer empties this as it draws them.</summary>
    public Dictionary<RenderTexture, Snapshot> Waiting { get; } = [];

    internal void Take(Shot shot, RenderTexture target)
    {
        var draws = new List<Draw>();
        Visual.Gather(shot.CullingMask, draws);
        Waiting[target] = new Snapshot(shot, draws.ConvertAll(draw => draw with { Material = draw.Material.Clone() }));
    }
}
