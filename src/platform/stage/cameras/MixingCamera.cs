namespace Stage;

/// <summary>A virtual camera that stands at the weighted mean of the active ones among its element's children.</summary>
public sealed class MixingCamera : VirtualCamera
{
    private readonly Dictionary<int, float> m_Weights = [];

    /// <summary>Every child weighs 1 until it is told otherwise.</summary>
    public void SetWeight(int childIndex, float weight) => m_Weights[childIndex] = weight;

    protected override CameraPose Advance(float catchUp)
    {
        var mix = base.Advance(catchUp);
        var total = 0f;
        for (var i = 0; i < Element.Children.Count; i++)
        {
            var weight = m_Weights.GetValueOrDefault(i, 1f);
            if (weight > 0f && Element.Children[i].Find<VirtualCamera>() is { IsRunning: true } child)
            {
                total += weight;
                mix = CameraPose.Lerp(mix, child.Evaluate(), weight / total);
            }
        }

        return mix;
    }
}
