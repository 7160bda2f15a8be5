namespace Stage;

/// <summary>A virtual camera that stands at the weighted mean of the active ones among its element's children.</summary>
public sealed class MixingCamera : VirtualCamera
{
    // By child: a plain array rather than a map keyed by the child, whose code was compiled in the frame that first
    // showed the menu's camera.
    private float[] m_Weights = [];

    /// <summary>Every child weighs 1 until it is told otherwise.</summary>
    public void SetWeight(int childIndex, float weight)
    {
        if (childIndex >= m_Weights.Length)
        {
            var weights = new float[childIndex + 1];
            for (var i = 0; i < weights.Length; i++)
            {
                weights[i] = i < m_Weights.Length ? m_Weights[i] : 1f;
            }

            m_Weights = weights;
        }

        m_Weights[childIndex] = weight;
    }

    protected override CameraPose Advance(float catchUp)
    {
        var mix = base.Advance(catchUp);
        var total = 0f;
        for (var i = 0; i < Element.Children.Count; i++)
        {
            var weight = i < m_Weights.Length ? m_Weights[i] : 1f;
            if (weight > 0f && Element.Children[i].Find<VirtualCamera>() is { IsRunning: true } child)
            {
                total += weight;
                mix = CameraPose.Lerp(mix, child.Evaluate(), weight / total);
            }
        }

        return mix;
    }
}
