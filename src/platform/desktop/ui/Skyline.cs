namespace Stage.Desktop;

/// <summary>
/// Finds room for rectangles on a square page. Each goes where it reaches least far down the page, so that the page
/// fills from the top as one mass: the lower edge of what is packed is kept as runs across the page, each at one depth,
/// and what an overhang leaves below it is given up.
/// </summary>
internal sealed class Skyline(int size)
{
    // Each run starts at its X and ends where the next one starts, the last at the page's edge.
    private readonly List<(int X, int Depth)> m_Runs = [(0, 0)];

    /// <summary>Empties the page.</summary>
    public void Clear()
    {
        m_Runs.Clear();
        m_Runs.Add((0, 0));
    }

    /// <returns>The top-left corner of the room taken, or null when the page has none for it.</returns>
    public (int X, int Y)? Reserve(int width, int height)
    {
        var (best, bestDepth, bestY) = (-1, int.MaxValue, 0);
        for (var first = 0; first < m_Runs.Count && m_Runs[first].X + width <= size; first++)
        {
            var y = DepthUnder(first, width);
            if (y + height <= size && y + height < bestDepth)
            {
                (best, bestDepth, bestY) = (first, y + height, y);
            }
        }

        if (best < 0)
        {
            return null;
        }

        var x = m_Runs[best].X;
        Cover(best, x, x + width, bestDepth);
        return (x, bestY);
    }

    // How deep the runs go under a rectangle whose left edge is that of the first.
    private int DepthUnder(int first, int width)
    {
        var (end, depth) = (m_Runs[first].X + width, 0);
        for (var run = first; run < m_Runs.Count && m_Runs[run].X < end; run++)
        {
            depth = Math.Max(depth, m_Runs[run].Depth);
        }

        return depth;
    }

    private void Cover(int first, int left, int right, int depth)
    {
        // The runs that the rectangle covers wholly go; the last one that it covers in part goes on to its right.
        var last = first;
        while (last + 1 < m_Runs.Count && m_Runs[last + 1].X < right)
        {
            last++;
        }

        var rest = (X: right, m_Runs[last].Depth);
        var restEnd = last + 1 < m_Runs.Count ? m_Runs[last + 1].X : size;
        m_Runs.RemoveRange(first, last - first + 1);
        var at = first;
        m_Runs.Insert(at++, (left, depth));
        if (rest.X < restEnd)
        {
            m_Runs.Insert(at, rest);
        }

        // Neighbours of one depth are one run.
        for (var run = Math.Max(1, first); run < Math.Min(m_Runs.Count, first + 3); )
        {
            if (m_Runs[run].Depth == m_Runs[run - 1].Depth)
            {
                m_Runs.RemoveAt(run);
            }
            else
            {
                run++;
            }
        }
    }
}
