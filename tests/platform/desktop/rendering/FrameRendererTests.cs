using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;
using Stage.Testing;
using Stage.UI;

namespace Stage.Desktop.Tests;

/// <summary>Reads pixels back from a real window, in which a camera looks straight down on a white floor.</summary>
[Collection("Window")]
public sealed class FrameRendererTests(TestScreen screen) : IClassFixture<TestScreen>
{
    private static readonly Colour s_Red = new(1f, 0f, 0f);
    private static readonly Colour s_Blue = new(0f, 0f, 1f);
    private static readonly Mesh s_Block = Shapes.Box(1f, 0.2f, 1f);

    [Fact]
    public void ShadowsFollowTheirCastersAndLeaveNothingBehind() =>
        InWindow(room =>
        {
            // The sun stands at 45 degrees on the +x side, so a block 2 up shades the floor 2 to its left.
            var scenery = room.Scene.Add(s_Block.ToScenery("Scenery").At(1f, 2f, 2f));
            var mover = room.Scene.Add(s_Block.ToElement("Mover").At(1f, 2f, -2f));
            var resting = room.Scene.Add(s_Block.ToElement("Resting").At(1f, 2f, 4f));
            bool[] Shaded() =>
                [
                    .. new Vector3[] { new(-1f, 0f, 2f), new(-1f, 0f, -2f), new(-1f, 0f, 0f), new(-1f, 0f, 4f) }.Select(
                        spot => room.At(spot).Red < 210
                    ),
                ];
            Assert.Equal([true, true, false, true], Shaded());

            // A mover at rest keeps its shadow, frame after frame, while another comes and goes beside it.
            mover.At(1f, 2f, 0f);
            Assert.Equal([true, false, true, true], Shaded());
            Assert.Equal([true, false, true, true], Shaded());
            mover.At(1f, 2f, 3.2f);
            Assert.Equal([true, false, false, true], Shaded());
            mover.At(1f, 2f, 0f);
            Assert.Equal([true, false, true, true], Shaded());

            scenery.SetActive(false);
            resting.SetActive(false);
            Assert.Equal([false, false, true, false], Shaded());
        });

    [Fact]
    public void CamerasAndCanvasesCoverEachOtherInTheirOrder() =>
        InWindow(room =>
        {
            var below = room.Scene.Add(
                s_Block.ToElement("Below the floor", Unlit(s_Red)).At(0f, -1f, 0f).OnLayer(Layers.HUD)
            );
            room.Scene.Add(
                new Element("Dimmer", new Canvas(DrawOrder.DIMMER), new Panel(new PanelStyle(Colour.Black)))
            );
            var upper = room.Scene.Add(
                new Camera
                {
                    Leader = room.Camera,
                    CullingMask = Layers.Mask(Layers.HUD),
                    Order = DrawOrder.HIGHLIGHT,
                }
            );
            Assert.Equal((SKColors.Red, SKColors.Black), (room.At(below.Position), room.At(new Vector3(3f, 0f, 0f))));

            upper.Order = DrawOrder.DIMMER;
            Assert.Equal(SKColors.Black, room.At(below.Position));
        });

    [Fact]
    public void ACanvasBetweenTwoCamerasKeepsItsOwnEdges() =>
        InWindow(room =>
        {
            room.Scene.Add(
                s_Block.ToElement("Block", Unlit(s_Red)).At(4f, 0f, 3f).Turned(0f, 30f, 0f).OnLayer(Layers.HUD)
            );
            room.Scene.Add(
                new Camera
                {
                    Leader = room.Camera,
                    CullingMask = Layers.Mask(Layers.HUD),
                    Order = DrawOrder.HIGHLIGHT,
                }
            );
            var words = new Element("Words", new Label("Brie, Feta and Gouda") { Colour = Colour.Black });
            (words.Box.Width, words.Box.Height) = (600, 120);
            var canvas = new Canvas(DrawOrder.HUD);
            room.Scene.Add(new Element("Canvas", canvas).With(words));
            uint[] Frame() => room.Read(picture => picture.GetPixelSpan<uint>().ToArray());
            var onTop = Frame();

            canvas.SortOrder = DrawOrder.DIMMER;
            Assert.Equal(onTop, Frame());
        });

    [Fact]
    public void ACameraOverACanvasIsSmoothedOnlyWhereItDrewAndAsIfAllOfItWere() =>
        InWindow(room =>
        {
            room.Scene.Add(
                new Element("Dimmer", new Canvas(DrawOrder.DIMMER), new Panel(new PanelStyle(Colour.Black)))
            );
            var outlined = new Material { Colour = s_Red, IsUnlit = true };
            outlined.SetKeyword(Material.OUTLINE, true);
            // A flat disc seen from above touches its box at four points, where the smoothing reaches past the box.
            var disc = Shapes.Cylinder(1f, 0.01f, bevel: 0f, sides: 48);
            room.Scene.Add(disc.ToElement("Outlined disc", outlined).At(4f, 0f, 2f).OnLayer(Layers.HUD));
            room.Scene.Add(disc.ToElement("Plain disc", Unlit(s_Blue)).At(-4f, 0f, -3f).OnLayer(Layers.HUD));
            var upper = room.Scene.Add(
                new Camera
                {
                    Leader = room.Camera,
                    CullingMask = Layers.Mask(Layers.HUD),
                    Order = DrawOrder.HIGHLIGHT,
                }
            );
            // The window's outermost pixels are left out: smoothing them reads past the picture's edge.
            uint[] Frame() =>
                room.Read(picture =>
                    Enumerable
                        .Range(1, picture.Height - 2)
                        .SelectMany(row =>
                            picture.GetPixelSpan<uint>().Slice(row * picture.Width + 1, picture.Width - 2).ToArray()
                        )
                        .ToArray()
                );
            Frame();
            var overPart = Frame();

            // A background, even a clear one, covers the whole picture, which is then smoothed all over.
            upper.Background = Colour.Clear;
            var overAll = Frame();

            Assert.Equal(overAll, overPart);
            // The plain disc's edges are smoothed, into blues between its own and the dimmer's black.
            Assert.Contains(
                overPart,
                pixel => (pixel & 0xFF, pixel >> 8 & 0xFF, pixel >> 16 & 0xFF) is (< 20, < 20, > 20 and < 235)
            );
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APortraitIsUprightAndClearAroundItsSitter(bool isFilmedEveryFrame) =>
        InWindow(room =>
        {
            var texture = new RenderTexture(64, 64);
            var sitter = room.Scene.Add(
                Shapes.Box(9f, 2f, 1f).ToElement("Top half", Unlit(s_Red)).At(0f, 1f, 3f).OnLayer(Layers.STUDIO)
            );
            var camera = room.Scene.Add(
                new Camera
                {
                    Target = texture,
                    CullingMask = Layers.Mask(Layers.STUDIO),
                    IsEnabled = isFilmedEveryFrame,
                }
            );
            if (!isFilmedEveryFrame)
            {
                camera.Render();
                sitter.Destroy();
            }

            room.Scene.Add(
                new Element("Portrait", new Canvas(DrawOrder.HUD), new Image { Sprite = new Sprite(texture) })
            );
            Assert.Equal(SKColors.Red, room.At(new Vector3(0f, 0f, 2f)));
            Assert.True(room.At(new Vector3(0f, 0f, -2f)).Green > 210);
        });

    [Fact]
    public void ALivePortraitFollowsItsSitterAndShowsItAsItIsWhenItsCameraStartsAgain() =>
        InWindow(room =>
        {
            var texture = new RenderTexture(64, 64);
            var paint = Unlit(s_Red);
            room.Scene.Add(Shapes.Box(9f, 2f, 1f).ToElement("Top half", paint).At(0f, 1f, 3f).OnLayer(Layers.STUDIO));
            var camera = room.Scene.Add(new Camera { Target = texture, CullingMask = Layers.Mask(Layers.STUDIO) });
            room.Scene.Add(
                new Element("Portrait", new Canvas(DrawOrder.HUD), new Image { Sprite = new Sprite(texture) })
            );
            var sitter = new Vector3(0f, 0f, 2f);
            Assert.Equal(SKColors.Red, room.At(sitter));

            paint.Colour = new Colour(0f, 0f, 1f);
            room.Draw();
            Assert.Equal(SKColors.Blue, room.At(sitter));

            camera.IsEnabled = false;
            room.Device.Step();
            room.Draw();
            paint.Colour = s_Red;
            camera.IsEnabled = true;
            Assert.Equal(SKColors.Red, room.At(sitter));
        });

    [Fact]
    public void LivePortraitsOfOneSizeEachShowTheirOwnSitter() =>
        InWindow(room =>
        {
            var (red, blue) = (new RenderTexture(64, 64), new RenderTexture(64, 64));
            foreach (var (texture, colour, layer) in new[] { (red, s_Red, Layers.STUDIO), (blue, s_Blue, Layers.DICE) })
            {
                room.Scene.Add(Shapes.Box(9f, 9f, 1f).ToElement("Sitter", Unlit(colour)).At(0f, 0f, 3f).OnLayer(layer));
                room.Scene.Add(new Camera { Target = texture, CullingMask = Layers.Mask(layer) });
            }

            var portrait = new Image { Sprite = new Sprite(red) };
            room.Scene.Add(new Element("Portrait", new Canvas(DrawOrder.HUD), portrait));

            // By now each texture shows what its camera drew in the frame before.
            room.Draw();
            room.Draw();
            Assert.Equal(SKColors.Red, room.At(Vector3.Zero));
            portrait.Sprite = new Sprite(blue);
            Assert.Equal(SKColors.Blue, room.At(Vector3.Zero));
        });

    [Fact]
    public void ACounterShowsOnlyItsNumberAfterAnother() =>
        InWindow(room =>
        {
            var counter = new Text3D("1", 6f, s_Red) { FacesCamera = true, MaxWidth = 6f };
            room.Scene.Add(new Element("Counter", counter).At(0f, 1f, 0f));
            int RedPixels() =>
                room.Read(picture =>
                {
                    var count = 0;
                    for (var y = 0; y < picture.Height; y++)
                    {
                        for (var x = 0; x < picture.Width; x++)
                        {
                            var pixel = picture.GetPixelColor(x, y);
                            count += pixel is { Red: > 200, Green: < 80, Blue: < 80 } ? 1 : 0;
                        }
                    }

                    return count;
                });

            var one = RedPixels();
            counter.Text = "8";
            var eight = RedPixels();
            counter.Text = "1";

            // Each number's picture is painted afresh, though in the same pixels as the one before it.
            Assert.InRange(one, 1, eight * 3 / 4);
            Assert.Equal(one, RedPixels());
        });

    // The frames sweep every two seconds of the device's clock, however few of them are drawn meanwhile.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCardLetsGoOfAReleasedTextureAtTheNextSweep(bool isSweptByTheFrames) =>
        InWindow(room =>
        {
            room.Draw();
            var before = room.Window.Renderer.TextureCount;
            var texture = new RenderTexture(64, 64);
            room.Scene.Add(new Camera { Target = texture, CullingMask = Layers.Mask(Layers.STUDIO) });
            room.Draw();
            Assert.Equal(before + 1, room.Window.Renderer.TextureCount);

            texture.Dispose();
            if (isSweptByTheFrames)
            {
                room.Device.Step(1f);
                room.Draw();
                Assert.Equal(before + 1, room.Window.Renderer.TextureCount);
                room.Device.Step(1f);
                room.Draw();
            }
            else
            {
                room.Window.Renderer.Sweep();
            }

            Assert.Equal(before, room.Window.Renderer.TextureCount);
        });

    [Fact]
    public void AFarMeshIsDrawnCoarserInItsOwnColoursBesideANearCopyDrawnInFull() =>
        InWindow(room =>
        {
            var ball = Shapes.Sphere(0.3f, sides: 48);
            var far = room.Scene.Add(ball.ToElement("Far", Unlit(s_Blue)).At(-3f, 0.3f, 0f));
            far.Get<MeshRenderer>().CastsShadows = false;
            room.Draw();
            var withBall = room.Window.Renderer.Stats.Triangles;
            far.SetActive(false);
            room.Device.Step();
            room.Draw();
            Assert.InRange(withBall - room.Window.Renderer.Stats.Triangles, 1, ball.TriangleCount - 1);

            far.SetActive(true);
            var near = room.Scene.Add(ball.ToElement("Near", Unlit(s_Red)).At(0.5f, 11f, 0f));
            near.Get<MeshRenderer>().CastsShadows = false;
            Assert.Equal(SKColors.Blue, room.At(new Vector3(-3f, 0.6f, 0f)));
            Assert.Equal(SKColors.Red, room.At(new Vector3(0.5f, 11.3f, 0f)));
        });

    [Fact]
    public void APictureTakenOnceKeepsItsSamplesUntilASweepFindsNoneTakenSinceAndStaysShown() =>
        InWindow(room =>
        {
            room.Draw();
            var before = room.Window.Renderer.TextureCount;
            var texture = new RenderTexture(64, 64);
            room.Scene.Add(
                Shapes.Box(9f, 9f, 1f).ToElement("Sitter", Unlit(s_Red)).At(0f, 0f, 3f).OnLayer(Layers.STUDIO)
            );
            room.Scene.Add(
                    new Camera
                    {
                        Target = texture,
                        CullingMask = Layers.Mask(Layers.STUDIO),
                        IsEnabled = false,
                    }
                )
                .Render();
            room.Scene.Add(
                new Element("Portrait", new Canvas(DrawOrder.HUD), new Image { Sprite = new Sprite(texture) })
            );
            room.Draw();

            // The picture's texture, and the buffer that it was drawn in.
            Assert.Equal(before + 2, room.Window.Renderer.TextureCount);
            room.Device.Step(2f);
            room.Draw();
            Assert.Equal(before + 2, room.Window.Renderer.TextureCount);
            room.Device.Step(2f);
            room.Draw();
            Assert.Equal(before + 1, room.Window.Renderer.TextureCount);
            Assert.Equal(SKColors.Red, room.At(Vector3.Zero));
        });

    [Fact]
    public void AnUnloadFreesTheCopyOfWhatNothingHoldsAnyMoreAtTheNextFrame() =>
        InWindow(room =>
        {
            room.Draw();
            var before = room.Window.Renderer.TextureCount;
            FilmOnATextureForAFrame(room);
            Assert.Equal(before + 1, room.Window.Renderer.TextureCount);

            room.Draw();
            Assert.Equal(before + 1, room.Window.Renderer.TextureCount);
            Assets.UnloadUnused();
            room.Draw();
            Assert.Equal(before, room.Window.Renderer.TextureCount);
        });

    [Fact]
    public void AnUnloadAskedForJustBeforeAScenesChangeWaitsForTheChange() =>
        InWindow(room =>
        {
            room.Draw();
            var before = room.Window.Renderer.TextureCount;
            FilmOnATextureForAFrame(room);

            Assets.UnloadUnused();
            room.Device.Scenes.Unload("Leaving");
            room.Draw();
            Assert.Equal(before + 1, room.Window.Renderer.TextureCount);

            room.Device.Step();
            room.Draw();
            Assert.Equal(before, room.Window.Renderer.TextureCount);
        });

    // Each case leaves the closed scene's picture one tie to the frame before: the camera that showed it, or the
    // moving shadow that it cast on the screen of a camera that stays.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASingleLoadFreesTheCopyOfWhatTheScenesThatItClosedShowedOnTheScreenOnceItsSceneIsShown(
        bool isTiedByItsShadow
    )
    {
        using var window = screen.OpenWindow();
        using var device = new TestDevice();
        window.Attach();
        if (isTiedByItsShadow)
        {
            device.Scenes.Persistent.Add(new Element("Camera", new Camera()).At(0f, 14f, 0f).Turned(90f, 0f, 0f));
        }

        device.Scenes.Register(new SceneRecipe("Shown", scene => ShowAPicture(scene, isTiedByItsShadow)));
        device.Scenes.Register(new SceneRecipe("Next", _ => { }));
        device.Scenes.Load("Shown");
        device.RunUntil(() => device.Scenes.IsOpen("Shown"), "the picture to be shown");
        window.Draw();
        window.Draw();
        var shown = window.Renderer.TextureCount;

        device.Scenes.Load("Next");
        device.RunUntil(() => device.Scenes.IsOpen("Next"), "the next scene to open");
        window.Draw();
        Assert.Equal(shown, window.Renderer.TextureCount);

        device.Step();
        window.Draw();
        Assert.Equal(shown - 1, window.Renderer.TextureCount);
    }

    [Fact]
    public void CopiesShareADrawCallWhatIsOutOfSightCostsNoneAndAnIdleFrameAllocatesNothing() =>
        InWindow(room =>
        {
            for (var i = 0; i < 20; i++)
            {
                room.Scene.Add(s_Block.ToScenery("Block").At(i < 10 ? i * 0.1f : 100f, 0f, 0f));
            }

            room.Scene.Add(Mesh.Repeat(400, i => s_Block.At(i, 0f, 0f)).ToScenery("Long wall"));
            room.Draw();
            room.Draw();
            var before = GC.GetAllocatedBytesForCurrentThread();
            room.Draw();

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            // The floor, the blocks, and the wall's fine and coarse triangles.
            Assert.Equal(4, room.Window.Renderer.Stats.DrawCalls);
            Assert.InRange(
                room.Window.Renderer.Stats.Triangles,
                10 * s_Block.TriangleCount,
                60 * s_Block.TriangleCount
            );
        });

    [Fact]
    public void AFrameWithMoversAndALivePortraitAllocatesNothing() =>
        InWindow(room =>
        {
            var mover = room.Scene.Add(s_Block.ToElement("Mover").At(1f, 2f, 0f));
            room.Scene.Add(s_Block.ToElement("Resting").At(1f, 2f, 3f));
            room.Scene.Add(s_Block.ToElement("Sitter").At(0f, 1f, 3f).OnLayer(Layers.STUDIO));
            room.Scene.Add(new Camera { Target = new RenderTexture(64, 64), CullingMask = Layers.Mask(Layers.STUDIO) });
            for (var i = 0; i < 3; i++)
            {
                mover.At(1f, 2f, i * 0.5f);
                room.Draw();
            }

            mover.At(1f, 2f, 2f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            room.Draw();

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });

    [Fact]
    public void AScreenfulOfWidgetsTakesAFewDrawCalls() =>
        InWindow(room =>
        {
            var grid = new Element("Grid", new Canvas(DrawOrder.HUD), new Grid { Columns = 10 });
            for (var i = 0; i < 50; i++)
            {
                Element tile = new($"Tile {i}", new Panel(new PanelStyle(s_Red))),
                    name = new($"Name {i}", new Label($"Brie {i}"));
                (tile.Box.Width, tile.Box.Height, name.Box.Width, name.Box.Height) = (100, 40, 100, 40);
                grid.With(tile, name);
            }

            room.Scene.Add(grid);
            room.Draw();

            var stats = room.Window.Renderer.Stats;
            Assert.InRange(stats.Quads, 50 * 5, int.MaxValue);
            Assert.InRange(stats.QuadDrawCalls, 1, 4);
        });

    [Fact]
    public void GlyphsThatFindNoRoomForAShelfOfTheirOwnGoOnATallerShelfBeforeANewPageIsStarted() =>
        InWindow(room =>
        {
            // Art nearly as tall as a shelf may be, four heights of it, leaves the page fewer rows than the glyphs'
            // shelves take. The test's window shows a third of a canvas unit to a pixel.
            var screen = room.Scene.Add(new Element("Screen", new Canvas(DrawOrder.HUD)));
            foreach (var height in new[] { 1860f, 1500f, 1200f, 900f })
            {
                var art = new Element($"Art {height}", new Image(new Sprite("emblems/cheese")));
                art.Box.Width = art.Box.Height = height;
                screen.With(art);
            }

            room.Draw();
            var pages = room.Window.Renderer.TextureCount;
            foreach (var size in new[] { 72f, 96f, 120f, 168f, 216f, 288f, 360f })
            {
                screen.With(new Element($"Label {size}", new Label("Wensleydale") { FontSize = size }));
            }

            room.Device.Step();
            room.Draw();
            Assert.Equal(pages, room.Window.Renderer.TextureCount);
        });

    [Fact]
    public void ANewScreenIsDrawnAtItsFirstFrameAsItIsAtItsSecond() =>
        InWindow(room =>
        {
            var screenful = new Element("Screen", new Canvas(DrawOrder.HUD), new Stack(Axis.Vertical) { Spacing = 8 });
            foreach (var (text, size) in new[] { ("Gouda wheels", 28f), ("Aged cheddar", 40f), ("Brie!", 64f) })
            {
                var tile = new Element(text, new Panel(new PanelStyle(s_Red, Radius: 12)));
                tile.Box.Width = tile.Box.Height = size * 4;
                screenful.With(tile, new Element($"{text} label", new Label(text) { FontSize = size }));
            }

            var art = new Element("Art", new Image(new Sprite("emblems/cheese")));
            art.Box.Width = art.Box.Height = 96;
            room.Scene.Add(screenful.With(art));
            uint[] Picture() => room.Read(picture => picture.GetPixelSpan<uint>().ToArray());

            var first = Picture();
            Assert.Equal(first, Picture());

            // What stands in for a piece until it is rasterised is a plain white square.
            var area = art.Box.ScreenRect;
            var colours = room.Read(picture =>
                Enumerable
                    .Range((int)area.Min.X, (int)area.Width)
                    .Select(x => picture.GetPixelColor(x, picture.Height - (int)area.Centre.Y))
                    .Distinct()
                    .Count()
            );
            Assert.True(colours > 8, $"The art showed {colours} colours across its middle");
        });

    [Fact]
    public void EdgesAreSmoothExceptWhileTheCameraMovesOnASlowMachine() =>
        InWindow(room =>
        {
            room.Scene.Add(s_Block.ToElement("Block", Unlit(s_Red)).Turned(0f, 30f, 0f).OnLayer(Layers.HUD));
            (room.Camera.CullingMask, room.Camera.Background) = (Layers.Mask(Layers.HUD), Colour.White);
            bool IsSmooth(float frameSeconds, float step)
            {
                room.Device.FrameSeconds = frameSeconds;
                var colours = 0;
                for (var frame = 0; frame < 8; frame++)
                {
                    room.Camera.Element.Position += Vector3.UnitY * step;
                    colours = room.Read(picture => picture.GetPixelSpan<uint>().ToArray().Distinct().Count());
                }

                return colours > 2;
            }

            Assert.True(IsSmooth(frameSeconds: 0.01f, step: 0.5f));
            Assert.False(IsSmooth(frameSeconds: 0.1f, step: 0.5f));
            Assert.True(IsSmooth(frameSeconds: 0.1f, step: 0f));
        });

    [Fact]
    public void ASceneBuiltAheadIsDrawnAheadAndItsFirstFrameLooksAsItWouldHave()
    {
        var (rehearsed, rehearsedTriangles) = FirstFramesOfTheWorkshop(isBuiltAhead: true);
        var (plain, plainTriangles) = FirstFramesOfTheWorkshop(isBuiltAhead: false);

        Assert.Equal(plain, rehearsed);

        // A mover's shadow is drawn in the first frame that sees it, and so is the scenery's unless it was drawn ahead.
        Assert.Equal(rehearsedTriangles.Second + s_Block.TriangleCount, rehearsedTriangles.First);
        Assert.True(plainTriangles.First > rehearsedTriangles.First);
    }

    [Fact]
    public void TheHiddenPartThatASceneBuiltAheadShowsFirstIsRasterisedAheadAndLooksAsItWouldHave()
    {
        var (rehearsed, rehearsedPieces) = FirstFrameOfTheMenu(isShownFirst: true);
        var (plain, plainPieces) = FirstFrameOfTheMenu(isShownFirst: false);

        Assert.Equal(plain, rehearsed);
        Assert.Equal(0, rehearsedPieces);
        Assert.True(plainPieces > 10);
    }

    [Fact]
    public void WhatTheFirstSceneShowsFirstIsRasterisedOnOtherCoresAndLooksAsItWouldHave()
    {
        var (ahead, aheadPieces) = FirstFrameOfTheSplash(isRasterisedAhead: true);
        var (plain, plainPieces) = FirstFrameOfTheSplash(isRasterisedAhead: false);

        Assert.Equal(plain, ahead);
        Assert.Equal(0, aheadPieces);
        Assert.Equal(2, plainPieces);
    }

    [Fact]
    public void AFrameLeavesTheWindowDepthWritesAndCulling() =>
        InWindow(room =>
        {
            // Smoothing the screen's edges switches culling off; glass drawn last, with no smoothing after it on the
            // screen, switches depth writes off. What the window draws with its own calls after a frame counts on both.
            room.Draw();
            Assert.Equal((true, true), WindowDrawingState());

            room.Scene.Add(
                s_Block
                    .ToElement(
                        "Glass",
                        new Material { Colour = s_Blue.WithAlpha(0.5f), Blending = Blending.Transparent }
                    )
                    .OnLayer(Layers.STUDIO)
            );
            room.Scene.Add(
                new Element(
                    "Filming",
                    new Camera { Target = new RenderTexture(64, 64), CullingMask = Layers.Mask(Layers.STUDIO) }
                )
                    .At(0f, 5f, 0f)
                    .Turned(90f, 0f, 0f)
            );
            room.Camera.IsEnabled = false;
            room.Draw();
            room.Draw();
            Assert.Equal((true, true), WindowDrawingState());
        });

    private static (bool WritesDepth, bool Culls) WindowDrawingState()
    {
        const uint CULL_FACE = 0x0B44;
        const uint DEPTH_WRITEMASK = 0x0B72;
        byte writesDepth = 0;
        GetBooleanv(DEPTH_WRITEMASK, ref writesDepth);
        return (writesDepth != 0, IsEnabled(CULL_FACE) != 0);
    }

    [DllImport("libGL.so.1", EntryPoint = "glGetBooleanv")]
    private static extern void GetBooleanv(uint name, ref byte value);

    [DllImport("libGL.so.1", EntryPoint = "glIsEnabled")]
    private static extern byte IsEnabled(uint capability);

    private static Material Unlit(Colour colour) => new() { Colour = colour, IsUnlit = true };

    /// <summary>The first frame of a lit scene with shadows, and the triangles of its first two frames.</summary>
    private (uint[] Picture, (int First, int Second) Triangles) FirstFramesOfTheWorkshop(bool isBuiltAhead)
    {
        using var window = screen.OpenWindow();
        using var device = new TestDevice();
        window.Attach();
        device.Scenes.Register(new SceneRecipe("Workshop", BuildWorkshop));
        if (isBuiltAhead)
        {
            device.Scenes.Prepare("Workshop");
            device.RunUntil(() => device.Scenes.BuiltAhead.Count > 0, "the workshop to be built");
            do
            {
                window.Renderer.Draw();
            } while (window.Renderer.IsRehearsing);
        }

        device.Scenes.Load("Workshop", SceneLoadMode.Additive);
        device.RunUntil(() => device.Scenes.IsOpen("Workshop"), "the workshop to open");
        var picture = Array.Empty<uint>();
        Display.Current.TakeScreenshot(frame =>
        {
            using var pixels = ((FrameScreenshot)frame).Picture.PeekPixels();
            picture = pixels.GetPixelSpan<uint>().ToArray();
        });
        window.Draw();
        var first = window.Renderer.Stats.Triangles;
        window.Draw();
        return (picture, (first, window.Renderer.Stats.Triangles));
    }

    /// <summary>
    /// The first frame of a scene built before the window opened, whose canvas is hidden until it opens, as a launch
    /// draws it, and how many pieces that frame rasterised.
    /// </summary>
    private (uint[] Picture, int Rasterised) FirstFrameOfTheSplash(bool isRasterisedAhead)
    {
        using var window = screen.OpenWindow();
        using var device = new TestDevice();
        window.Attach();
        Element? splash = null;
        device.Scenes.Register(
            new SceneRecipe(
                "Splash",
                scene =>
                {
                    var backdrop = new Element("Backdrop", new Image(new Sprite("loading/backdrop"))).With(
                        new Element("Cog", new Image(new Sprite("loading/cog"))).Sized(300).Pinned(Anchor.TopLeft)
                    );
                    splash = new Element("Splash", new Canvas { ShownFirst = backdrop }).With(backdrop).Hidden();
                    scene.Add(splash);
                }
            )
        );
        device.Scenes.BuildNow("Splash");
        device.Scenes.Load("Splash");
        if (isRasterisedAhead)
        {
            FrameRenderer.ReadArtAhead(device.Scenes.Loading);
        }

        window.Show();
        if (isRasterisedAhead)
        {
            window.Renderer.RasteriseAhead(device.Scenes.Loading);
        }

        device.Step();
        splash!.SetActive(true);
        return DrawnWithPiecesRasterised(window);
    }

    /// <summary>The first frame that shows a menu's hidden panel, and how many pieces that frame rasterised.</summary>
    private (uint[] Picture, int Rasterised) FirstFrameOfTheMenu(bool isShownFirst)
    {
        using var window = screen.OpenWindow();
        using var device = new TestDevice();
        window.Attach();
        Element? panel = null;
        device.Scenes.Register(
            new SceneRecipe(
                "Menu",
                scene =>
                {
                    var (plate, title) = (new Panel(new PanelStyle(s_Blue, Radius: 16)), new Label("Stilton & Brie"));
                    panel = new Element("Panel", new Stack(Axis.Vertical) { Spacing = 8 })
                        .With(new Element("Plate", plate).Sized(300, 120), new Element("Title", title).Wide(600))
                        .SetActive(false);
                    title.FontSize = 72;
                    var canvas = new Canvas(DrawOrder.HUD) { ShownFirst = isShownFirst ? panel : null };
                    scene.Add(new Element("Views", canvas).With(panel));
                }
            )
        );
        device.Scenes.Prepare("Menu");
        device.RunUntil(() => device.Scenes.BuiltAhead.Count > 0, "the menu to be built");
        do
        {
            window.Renderer.Draw();
        } while (window.Renderer.IsRehearsing);

        device.Scenes.Load("Menu", SceneLoadMode.Additive);
        device.RunUntil(() => device.Scenes.IsOpen("Menu"), "the menu to open");
        panel!.SetActive(true);
        device.Step();
        return DrawnWithPiecesRasterised(window);
    }

    /// <summary>A frame drawn in the window, and how many pieces that frame rasterised.</summary>
    private static (uint[] Picture, int Rasterised) DrawnWithPiecesRasterised(GameWindow window)
    {
        var picture = Array.Empty<uint>();
        Display.Current.TakeScreenshot(frame =>
        {
            using var pixels = ((FrameScreenshot)frame).Picture.PeekPixels();
            picture = pixels.GetPixelSpan<uint>().ToArray();
        });
        window.Draw();
        return (picture, window.Renderer.Stats.Rasterised);
    }

    private static void BuildWorkshop(Scene scene)
    {
        scene.Add(
            new Lighting(
                new LightRig { ToKey = new(1f, 1f, 0f), ShadowBounds = new Bounds(new(-5f, 0f, -5f), new(5f, 3f, 5f)) }
            )
        );
        scene.Add(new Element("Camera", new Camera()).At(0f, 14f, 0f).Turned(90f, 0f, 0f));
        scene.Add(Shapes.Plane(30f, 30f).ToScenery("Floor"));
        scene.Add(s_Block.ToScenery("Bench").At(1f, 2f, 2f));
        scene.Add(s_Block.ToScenery("Put away").At(1f, 2f, -2f).SetActive(false));
        scene.Add(s_Block.ToElement("Crate").At(-3f, 2f, 0f));
        scene.Add(new Element("Mat", new ContactShadow(1f)).At(3f, 0f, -3f));
        scene.Add(s_Block.ToScenery("Sign", Unlit(s_Red)).At(-3f, 0.5f, -3f));
    }

    private static void ShowAPicture(Scene scene, bool isTiedByItsShadow)
    {
        scene.Add(
            new Lighting(
                new LightRig { ToKey = new(1f, 1f, 0f), ShadowBounds = new Bounds(new(-5f, 0f, -5f), new(5f, 3f, 5f)) }
            )
        );
        if (!isTiedByItsShadow)
        {
            scene.Add(new Element("Camera", new Camera()).At(0f, 14f, 0f).Turned(90f, 0f, 0f));
        }

        scene.Add(Shapes.Plane(30f, 30f).ToScenery("Floor"));
        var picture = new Material { Texture = new TextTexture(new Lettering("Brie", Colour.Black, Colour.Clear)) };
        var block = scene.Add(s_Block.ToElement("Sign", picture).At(0f, 2f, 0f));
        block.Get<MeshRenderer>().CastsShadows = isTiedByItsShadow;
    }

    // Out of line, so that nothing in the test's own frame keeps the texture alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FilmOnATextureForAFrame(Room room)
    {
        var camera = room.Scene.Add(
            new Element(
                "Filming",
                new Camera { Target = new RenderTexture(64, 64), CullingMask = Layers.Mask(Layers.STUDIO) }
            )
        );
        room.Draw();
        camera.Destroy();
        room.Device.Step();
    }

    private void InWindow(Action<Room> test)
    {
        using var window = screen.OpenWindow();
        using var device = new TestDevice();
        window.Attach();
        var camera = new Camera();
        var scene = device.Scenes.OpenNow(scene =>
        {
            scene.Add(
                new Lighting(
                    new LightRig
                    {
                        ToKey = new(1f, 1f, 0f),
                        ShadowBounds = new Bounds(new(-5f, 0f, -5f), new(5f, 3f, 5f)),
                    }
                )
            );
            scene.Add(new Element("Camera", camera).At(0f, 14f, 0f).Turned(90f, 0f, 0f));
            scene.Add(Shapes.Plane(30f, 30f).ToScenery("Floor"));
        });
        test(new Room(window, device, scene, camera));
    }

    private sealed record Room(GameWindow Window, TestDevice Device, Scene Scene, Camera Camera)
    {
        public void Draw() => Window.Renderer.Draw();

        /// <summary>The colour that the next frame has over a point of the world.</summary>
        public SKColor At(Vector3 point)
        {
            var pixel = Camera.WorldToScreen(point);
            return Read(picture => picture.GetPixelColor((int)pixel.X, picture.Height - (int)pixel.Y));
        }

        public T Read<T>(Func<SKPixmap, T> read)
        {
            var value = default(T)!;
            Device.Step();
            Display.Current.TakeScreenshot(frame =>
            {
                using var picture = ((FrameScreenshot)frame).Picture.PeekPixels();
                value = read(picture);
            });
            Window.Draw();
            return value;
        }
    }
}
