namespace Stage.UI;

/// <summary>What text layout needs to know of the typeface.</summary>
public interface IFontMetrics
{
    /// <summary>How far a character moves the pen, as a fraction of the font size.</summary>
    float Advance(int codePoint, bool isBold);

    /// <summary>Whether the typeface, or one it falls back on, can draw the character.</summary>
    bool HasGlyph(int codePoint);
}

/// <summary>The typeface of the current device. With no window, widths are estimated.</summary>
public static class Fonts
{
    public const float LINE_HEIGHT = 1.25f;
    public const float CAP_HEIGHT = 0.7f;

    /// <summary>Changing it has every canvas laid out again.</summary>
    public static IFontMetrics Metrics
    {
        get => PerDevice.Get<Choice>().Metrics;
        set
        {
            if (value != Metrics)
            {
                PerDevice.Get<Choice>().Metrics = value;
                Device.Current.Scenes.Version++;
            }
        }
    }

    private sealed class Choice
    {
        public IFontMetrics Metrics { get; set; } = new EstimatedMetrics();
    }

    private sealed class EstimatedMetrics : IFontMetrics
    {
        private const int FIRST_FULL_WIDTH = 0x2E80;

        public float Advance(int codePoint, bool isBold) =>
            codePoint switch
            {
                ' ' => 0.28f,
                >= FIRST_FULL_WIDTH => 1f,
                _ => 0.56f,
            };

        // No typeface has anything standard for the private-use characters.
        public bool HasGlyph(int codePoint) => codePoint is >= ' ' and (< 0xD800 or > 0xF8FF) and < 0xF0000;
    }
}
