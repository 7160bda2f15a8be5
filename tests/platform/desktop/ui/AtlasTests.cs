using Stage.UI;

namespace Stage.Desktop.Tests;

[Collection("Window")]
public sealed class AtlasTests(TestScreen screen) : IClassFixture<TestScreen>
{
    [Fact]
    public void PiecesOfEverySizeNeverOverlapAndStayOnTheirPage()
    {
        const int SIZE = 256;
        var skyline = new Skyline(SIZE);
        var random = new Random(7);
        var taken = new List<(int X, int Y, int Width, int Height)>();
        while (taken.Count < 400)
        {
            var (width, height) = (random.Next(1, 60), random.Next(1, 60));
            if (skyline.Reserve(width, height) is not var (x, y))
            {
                break;
            }

            Assert.InRange(x, 0, SIZE - width);
            Assert.InRange(y, 0, SIZE - height);
            Assert.DoesNotContain(
                taken,
                other =>
                    x < other.X + other.Width
                    && other.X < x + width
                    && y < other.Y + other.Height
                    && other.Y < y + height
            );
            taken.Add((x, y, width, height));
        }

        // It gives up only once the page is mostly full.
        Assert.True(taken.Sum(piece => piece.Width * piece.Height) > SIZE * SIZE * 0.7);
        Assert.Null(skyline.Reserve(SIZE, SIZE));
        skyline.Clear();
        Assert.Equal((0, 0), skyline.Reserve(SIZE, SIZE));
    }

    /// <summary>
    /// What is handed to other cores is taken from them by the frame that asks for it, whether it asks for the piece
    /// itself or notes it with the rest of a new screen: that frame waits for the piece to be made rather than make it
    /// again, and a piece that could not be made fails there, as it would have failed in the frame, and is made afresh
    /// when it is next asked for.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APieceMadeAheadIsWaitedForAndItsFaultIsThrownWhereItIsAskedFor(bool isNotedWithTheScreen)
    {
        using var window = screen.OpenWindow();
        var cog = ("loading/cog", 64, 64);
        using var gate = new ManualResetEventSlim();
        var (made, failures) = (0, 1);
        using var atlas = new Atlas(key =>
        {
            gate.Wait();
            Interlocked.Increment(ref made);
            return Interlocked.Decrement(ref failures) >= 0
                ? throw new InvalidOperationException("The rasteriser ran out of memory.")
                : Atlas.Rasterise(key);
        });

        // Once with the rasteriser failing, once with it working.
        for (var attempt = 1; attempt <= 2; attempt++)
        {
            Note(() => atlas.Art(cog.Item1, cog.Item2, cog.Item3));
            atlas.RasteriseNotedAhead();
            Assert.True(atlas.IsMadeAhead(cog));
            _ = Task.Delay(50).ContinueWith(_ => gate.Set(), TaskScheduler.Default);
            var asking = () =>
            {
                if (isNotedWithTheScreen)
                {
                    Note(() => atlas.Art(cog.Item1, cog.Item2, cog.Item3));
                    atlas.RasteriseNoted();
                }
                else
                {
                    atlas.Art(cog.Item1, cog.Item2, cog.Item3);
                }
            };

            if (attempt == 1)
            {
                Assert.Throws<InvalidOperationException>(asking);
            }
            else
            {
                asking();
            }

            Assert.Equal(attempt, made);
            Assert.False(atlas.IsMadeAhead(cog));
            gate.Reset();
        }

        // Each of the two was counted once, as it was handed over, and the one that was made is kept.
        Assert.Equal(2, atlas.Rasterised);
        atlas.Art(cog.Item1, cog.Item2, cog.Item3);
        Assert.Equal(2, made);

        void Note(Action layout)
        {
            atlas.IsNoting = true;
            layout();
            atlas.IsNoting = false;
        }
    }

    /// <summary>
    /// The art, panels and text of a computer-played match, its podium and the loading screen back to the menu, as the
    /// benchmark's window of 1280x720 draws them: about two fifths of a page, in pieces of very different heights.
    /// </summary>
    [Fact]
    public void WhatAMatchShowsFitsOnePage()
    {
        using var window = screen.OpenWindow();
        using var atlas = new Atlas();
        const float DENSITY = 2 / 3f;
        string[] emblems =
        [
            "emblems/cheese",
            "emblems/cat",
            "emblems/crown",
            "emblems/alert",
            "icons/paw",
            "icons/home",
        ];
        var styles = new[] { 18.7f, 21.3f, 26.7f, 29.3f, 37.3f, 42f, 63.5f }.Select(radius => new PanelStyle(
            Colour.White,
            radius
        )
        {
            ShadowBlur = 12,
            ShadowDrop = 4,
            Lip = 6,
        });
        float[] textSizes = [20, 26, 26.5f, 29.5f, 33, 35.5f, 40, 42.5f, 48, 74.5f];

        // One screen after another, as each is first laid out.
        Screen(() =>
        {
            foreach (var size in textSizes)
            {
                for (var letter = '!'; letter <= '~'; letter++)
                {
                    atlas.Glyph(new GlyphKey(letter, size, IsBold: true, Outline: 0, Shift: 0));
                }
            }
        });
        Screen(() =>
        {
            foreach (var (style, index) in styles.Select((style, index) => (style, index)))
            {
                for (var width = 84; width <= 176; width += 24)
                {
                    atlas.Panel(new PanelKey(style, DENSITY, style.Radius, width, 60 + 12 * index));
                }
            }
        });
        Screen(() =>
        {
            foreach (var size in new[] { 27, 32, 35, 40, 43, 48, 53, 64, 107 })
            {
                Array.ForEach(emblems, name => atlas.Art(name, size, size));
            }

            foreach (var size in textSizes.Where(size => size >= 40))
            {
                for (var letter = 'A'; letter <= 'Z'; letter++)
                {
                    atlas.Glyph(new GlyphKey(letter, size, IsBold: true, Outline: 3.5f, Shift: 0));
                }
            }
        });
        Screen(() =>
        {
            foreach (var size in new[] { 227, 253, 413, 467 })
            {
                atlas.Art("loading/cog", size, size);
            }

            atlas.Art("brand/logo", 352, 184);
            atlas.Art("loading/mouse", 104, 60);
        });

        Assert.Equal(1, atlas.TextureCount);

        void Screen(Action layout)
        {
            atlas.IsNoting = true;
            layout();
            atlas.IsNoting = false;
            atlas.RasteriseNoted();
        }
    }
}
