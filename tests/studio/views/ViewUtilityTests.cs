/*
 * Covers small view helpers: the number ticker, the sorting of screens by shape, the mouse
 * camera's mix, the child search and the deep copy. The first three run on a test device, whose
 * scenes or resolution are set up before the helper is asked. The last two work on plain objects.
 */
using Corvane;
using Stage;
using Stage.Testing;
using Stage.UI;

namespace Vosk.Tests;

public sealed class ViewUtilityTests
{
    /// <summary>
    /// The steps are the distance shared among maxTicks and rounded up: 10 in 3 ticks shows 4, 7,
    /// 10. A distance of 3 with 10 ticks allowed moves by ones, and a maxTicks of 0 sets no limit.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 4, "0 25 50 75 100")]
    [InlineData(100, 97, 10, "100 99 98 97")]
    [InlineData(0, 10, 3, "0 4 7 10")]
    [InlineData(2, -1, 0, "2 1 0 -1")]
    public void ATickerCountsToItsTargetAndCallsBackOnce(int from, int to, int maxTicks, string expected)
    {
        using var device = new TestDevice();
        var (label, ticker, completions) = (new Label(), new NumberTicker(0.1f, maxTicks), 0);
        device.Scenes.OpenNow(scene => scene.Add(new Element("Count", label, ticker)));
        ticker.SetValue(from, instant: true);
        ticker.SetValue(to, instant: false, () => completions++);
        var shown = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            // Read before the step, so the starting number is seen as well; Distinct then drops
            // the frames in which nothing changed.
            shown.Add(label.Text);
            device.Step();
        }

        Assert.Equal((expected, 1), (string.Join(' ', shown.Distinct()), completions));
    }

    [Theory]
    [InlineData(1024, 768, AspectRatioType.FourThree)]
    [InlineData(1920, 1080, AspectRatioType.Default)]
    [InlineData(2400, 1080, AspectRatioType.WideScreen)]
    public void ScreensAreSortedByShape(int width, int height, AspectRatioType expected)
    {
        using var device = new TestDevice();
        Display.Current.Resolution = new(width, height);
        Assert.Equal(expected, AspectRatioManager.GetAspectRatioType());
    }

    /// <summary>
    /// For 1920 by 1080, 0.4444 is (16/9 - 4/3) / (21/9 - 4/3), which makes the expected view
    /// 34.444 degrees. 2560 by 1080 is slightly wider than 21:9 and still expects 1.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0f)]
    [InlineData(1920, 1080, 0.4444f)]
    [InlineData(2560, 1080, 1f)]
    public void TheMouseCameraMixesItsTwoShotsByTheScreensShape(int width, int height, float wideness)
    {
        using var device = new TestDevice();
        Display.Current.Resolution = new(width, height);
        var rig = new MixingCamera();
        device.Scenes.OpenNow(scene =>
            scene.Add(
                new Element("Rig", rig, new MouseViewCameraPositioner()).With(
                    new Element("Narrow", new VirtualCamera { FieldOfView = 30 }),
                    new Element("Wide", new VirtualCamera { FieldOfView = 40 })
                )
            )
        );
        Assert.Equal(30 + 10 * wideness, rig.Evaluate().FieldOfView, 0.01f);
    }

    [Fact]
    public void TheChildSearchLooksUnderEachChildBeforeTheNext()
    {
        var root = new Element("Root").With(
            new Element("A").With(new Element("A1").With(new Element("Deep"))),
            new Element("Deep")
        );
        // Two elements bear the name. The deeper one wins because it lies under the first child,
        // though the other is nearer the root.
        Assert.Same(root.Children[0].Children[0].Children[0], root.FirstChildOrDefault(child => child.Name == "Deep"));
        Assert.Null(root.FirstChildOrDefault(child => child.Name == "None"));
    }

    [Fact]
    public void ADeepCopyKeepsItsCyclesAndSharesNothing()
    {
        var original = new Node();
        original.Links["self"] = original;
        var copy = Helper.CreateDeepCopy(original);
        // Emptying the original first means that a dictionary shared with the copy would have lost
        // "self" by the next line.
        original.Links.Clear();
        Assert.Same(copy, copy.Links["self"]);
    }

    [Fact]
    public void ADeepCopyOfACollectionFindsItsCopiedKeys()
    {
        var key = new Node();
        // Node has no equality of its own, so its hash goes by identity and a copied key must be
        // hashed afresh. Copying both collections in one call lets them share one copy of the key.
        var (map, set) = Helper.CreateDeepCopy((new Dictionary<Node, int> { [key] = 1 }, new HashSet<Node> { key }));
        Assert.Equal(1, map[Assert.Single(set)]);
    }

    private sealed class Node
    {
        public Dictionary<string, Node> Links { get; } = [];
    }
}
