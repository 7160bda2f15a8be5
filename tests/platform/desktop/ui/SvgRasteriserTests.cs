namespace Stage.Desktop.Tests;

public sealed class SvgRasteriserTests
{
    private static readonly string[] s_Art =
    [
        "brand/icon",
        "brand/logo",
        "theme/backdrop",
        "emblems/cheese",
        "modes/single",
        "icons/settings",
        "set/conveyor",
    ];

    [Fact]
    public void ArtAskedForOnManyThreadsWhileItIsReadAheadDrawsAsItDoesAlone()
    {
        SvgRasteriser.ReadAhead();
        var together = s_Art
            .AsParallel()
            .WithDegreeOfParallelism(s_Art.Length)
            .Select(name => SvgRasteriser.Rasterise(name, 48, 32).Pixels)
            .ToArray();

        for (var i = 0; i < s_Art.Length; i++)
        {
            var alone = SvgRasteriser.Rasterise(s_Art[i], 48, 32).Pixels;
            Assert.True(alone.Any(value => value != 0), $"{s_Art[i]} drew nothing");
            Assert.Equal(alone, together[i]);
        }
    }
}
