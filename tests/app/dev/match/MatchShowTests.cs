/*
 * Follows a seeded match through its machines and its opening show, and compares what is on the
 * screen with what the requests carry. Each test gets a driver that is built but not started, so
 * it can set the resolution or the player's name first. Tests then play or run to a request or
 * condition and read views, labels and log from there. Watch and CheckTheSpins play on to the next
 * request before they return or measure, so that the machine is at rest. Seen, Across and
 * AssertClearOfTheMice turn models and banners into screen extents for the layout tests.
 */
using System.Numerics;
using Corvane.Theme;
using GameEngine;
using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Dev.Tests;

/// <summary>What the machines show is what the rules decided, and the match obeys its player.</summary>
public sealed class MatchShowTests : IDisposable
{
    private readonly MatchDriver m_Match = new(seed: 3) { FrameSeconds = 0.05f };

    public void Dispose() => m_Match.Dispose();

    [Fact]
    public void MordlesLinesOnTheFirstPlayerWheelAreNotOverAnyOfTheMiceLinedUpBeforeHim()
    {
        m_Match.Start();
        AssertClearOfTheMice(Localisation.Translate("In-Game/Text/DecideStartingPlayer"));
        // The request already names the starting player while the wheel is still to show it, so
        // the second line can be composed before it is spoken.
        var first = ((ChoosePlayerOrderRequest)m_Match.Presented!).StartingPlayer;
        var name = m_Match.Get<PlayerManager>().GetPlayerData(first)!.DisplayName!;
        AssertClearOfTheMice(Localisation.Translate("In-Game/Text/StartingPlayer", "PlayerName", name));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void TheMiceLinedUpBeforeTheFirstPlayerWheelStandClearOfItOfEachOtherOfMordleAndOfTheEdges(
        int width,
        int height
    )
    {
        // Set before the start, so that the opening shot and the banners are laid out for this
        // size.
        Display.Current.Resolution = new Resolution(width, height);
        // A name such as the game makes up for a new player, which fills a banner more than most.
        m_Match.PlayerName = "BusyWalnut784";
        m_Match.Start();
        var said = Localisation.Translate("In-Game/Text/DecideStartingPlayer");
        // Until the speech element exists the chain yields null, and the comparison with true
        // turns that into "not yet".
        m_Match.RunUntil(
            () =>
                m_Match.Find(CatSpeech.ID)?.FindAllBelow<Label>().Exists(label => label.IsRunning && label.Text == said)
                == true,
            "the wheel to spin"
        );
        // Labels and banners get two frames to be laid out before they are measured.
        m_Match.RunFrames(2);

        var camera = m_Match.Get<CamerasView>().GetMainCamera();
        var tokens = m_Match.Get<TokensView>();
        var wheel = m_Match
            .Scenes.Open.Select(scene => scene.Root.FindNamed("SpinnerWheel"))
            .First(found => found != null)!;
        // The range skips the first value of the enum and takes the four seats after it.
        var mice = Enum.GetValues<PlayerIdType>()[1..5].Select(seat => Across(camera, tokens.GetTransform(seat)));
        // Sorted by left edge, the five spans need only be compared with their neighbours: if each
        // ends before the next begins, no two overlap. The outermost edges then bound the whole
        // row.
        var row = mice.Append(Across(camera, wheel)).OrderBy(span => span.Left).ToList();
        Assert.InRange(row[0].Left, 0f, 1f);
        Assert.InRange(row[^1].Right, 0f, 1f);
        Assert.All(row.Zip(row.Skip(1)), pair => Assert.True(pair.First.Right < pair.Second.Left, $"{pair}"));

        var banners = m_Match
            .Find(PlayerIntroBanners.ID)!
            .FindAllBelow<UIPositioner>()
            .Select(banner => banner.Element.Box.ScreenRect)
            .OrderBy(rect => rect.Min.X)
            .ToList();
        // Pairing neighbours in an empty list would pass, so all four banners are demanded first.
        Assert.Equal(4, banners.Count);
        Assert.All(banners.Zip(banners.Skip(1)), pair => Assert.True(pair.First.Max.X < pair.Second.Min.X, $"{pair}"));

        // Mordle, who spins the wheel, is in the picture with his head above the plates, and the mice before him
        // leave his eyes to be seen.
        var head = m_Match
            .Scenes.Open.Select(scene => scene.Root.FindNamed("Mordle"))
            .First(found => found != null)!
            .GetNamed("Head");
        var face = Seen(camera, head);
        // The bottom of the head is left out on purpose of the check: only the sides and the top
        // must be inside the picture.
        Assert.True(face.Min.X >= 0f && face.Max.X <= width && face.Max.Y <= height, $"Mordle's head at {face}");
        Assert.All(
            banners,
            plate => Assert.True(face.Intersect(plate).IsEmpty, $"Mordle's head {face} behind {plate}")
        );
        // A deferred query, so the bodies are measured again for each eye. No frame passes in
        // between, so the results agree.
        var bodies = Enum.GetValues<PlayerIdType>()[1..5].Select(seat => Seen(camera, tokens.GetTransform(seat)));
        foreach (var eye in (string[])["Eye.L socket", "Eye.R socket"])
        {
            // The eyes must be clear of the mice as well as of the banners. The head as a whole
            // was held only against the banners, so a mouse may cover some of it.
            var seen = Seen(camera, head.GetNamed(eye));
            Assert.All(
                bodies.Concat(banners),
                hider => Assert.True(seen.Intersect(hider).IsEmpty, $"Mordle's {eye} {seen} behind {hider}")
            );
        }

        // Every name, shrunk or cut short as it must be, keeps off the painted rim of its plate.
        var names = m_Match.Find(PlayerIntroBanners.ID)!.FindAllBelow<Label>().Where(label => label.IsRunning).ToList();
        Assert.Contains(names, name => name.Text == "BusyWalnut784");
        Assert.All(
            names,
            name =>
            {
                var plate = name.Element.Parent!;
                // The outline is in canvas units and the plate's rectangle in screen pixels, so it
                // is scaled first: an outline of 4 on a canvas scaled by 1.5 takes 6 pixels.
                var rim = Styles.OUTLINE * plate.FindAbove<Canvas>()!.Scale;
                var inside = plate.Box.ScreenRect;
                foreach (var glyph in name.Layout.Glyphs)
                {
                    // Each glyph is measured, not the label's box, which can be wider than the
                    // text drawn in it. The cell is in the label's own space until ToScreen is
                    // applied.
                    var cell = name.CellOf(glyph).Transformed(name.Box.ToScreen);
                    Assert.InRange(cell.Min.X, inside.Min.X + rim, inside.Max.X - rim);
                    Assert.InRange(cell.Max.X, inside.Min.X + rim, inside.Max.X - rim);
                }
            }
        );

        // The cells before the wheel are not in the shot, and so neither are their counts, which stay up.
        var counts = m_Match
            .Get<CheesePilesView>()
            .Element.FindAllBelow<Text3D>()
            .Where(count => count.Element.IsActiveUpToRoot)
            .ToList();
        // Without a count on show the check below would pass on nothing.
        Assert.NotEmpty(counts);
        Assert.All(
            counts,
            count =>
            {
                // The top of the text is tested, half its height above its centre, because it is
                // the part that would first rise into the picture.
                var top = camera.WorldToViewport(count.Element.Position + Vector3.UnitY * count.Height / 2f);
                // A count passes if its top is off to the left or right or under the lower edge.
                // One above the upper edge fails, as Y has no upper limit here.
                Assert.False(top is { X: > 0f and < 1f, Y: > 0f }, $"{count.Text} at {top}");
            }
        );
    }

    [Fact]
    public void TheReelsAndTheWheelComeToRestOnWhatWasDrawn()
    {
        m_Match.Start();
        var data = m_Match.Get<DataProvider>();
        var spawn = Watch<ShowSpawnCheeseRequest>();
        // The request names faces by id while the dispenser reports positions on its reels, so
        // each id is looked up on its own reel.
        int[] faces =
        [
            data.m_CheeseDiceData.GetWheelIndex(1, spawn.DiceFaceId1),
            data.m_CheeseDiceData.GetWheelIndex(2, spawn.DiceFaceId2),
        ];
        Assert.Equal(faces, m_Match.Get<CheeseDispenserView>().ShownFaces);

        // A match played through the keys is not the same from run to run, and now and then nobody lands on the
        // wheel; another seed's match then shows it.
        var spins = CheckTheSpins(m_Match);
        // Seeds 4, 5 and 6 are tried in turn, and only as long as no spin has been checked.
        for (var seed = 4; spins == 0 && seed < 7; seed++)
        {
            using var another = new MatchDriver(seed) { FrameSeconds = m_Match.FrameSeconds };
            spins = CheckTheSpins(another.Start());
        }

        Assert.NotEqual(0, spins);
    }

    [Fact]
    public void TheHudsStockOfTheFactoryNeverRunsAheadOfTheDispensersOwnCounter()
    {
        m_Match.Start();
        var hud = m_Match.Get<HudUI>().BindingManager.GetElement("FactoryCount")!.FindBelow<Label>()!;
        var counter = m_Match
            .Scenes.Open.Select(scene => scene.Root.FindNamed("Counter"))
            .First(found => found != null)!
            .Get<Text3D>();
        // The count rises only after a spawn that was checked, so empty ones are passed over
        // without using up a round. The loop also ends if the match has no more spawns.
        for (var spawns = 0; spawns < 2 && m_Match.PlayUntilPresented<ShowSpawnCheeseRequest>(); )
        {
            var spawn = (ShowSpawnCheeseRequest)m_Match.Presented!;
            if (spawn.m_SpawnAmounts.Length == 0)
            {
                continue;
            }

            // While the machine counts down, the HUD keeps the stock that it counts down from.
            var before = hud.Text;
            Assert.Equal(before, counter.Text);
            // Runs after each step and allows the HUD two values: the old stock, or whatever the
            // machine shows at that moment. If the machine counts from 40 to 37 and stands at 38,
            // the HUD may read 40 or 38 but not 37.
            m_Match.AfterStep = () =>
                Assert.True(hud.Text == before || hud.Text == counter.Text, $"HUD {hud.Text}, machine {counter.Text}");
            m_Match.PlayUntil(() => m_Match.Presented != spawn, "the cheese to drop");
            // The check holds the stock from before this spawn, so left in place it would fail
            // once a later one changes the numbers.
            m_Match.AfterStep = null;
            Assert.Equal($"{m_Match.Mirror.FactoryCheeseCount}", hud.Text);
            Assert.Equal(hud.Text, counter.Text);
            spawns++;
        }
    }

    /// <summary>Checks the wheel's resting angle after each of a match's first two spins, and counts them.</summary>
    private static int CheckTheSpins(MatchDriver match)
    {
        var segments = match.Get<DataProvider>().m_WheelData.GetSegments();
        var spins = 0;
        for (; spins < 2 && match.PlayUntilPresented<ShowSpinWheelRequest>(); spins++)
        {
            var result = ((ShowSpinWheelRequest)match.Presented!).SpinResult;
            // The next request is presented only after the spin has been shown, so the angle read
            // below is the resting one.
            match.PlayUntilPresented<CorvaneRequest>();
            var segment = segments.Single(each => each.WheelResultType == result);
            // The lower bound is eased by a tenth of a degree for a wheel that stops right at the
            // start of its segment.
            Assert.InRange(match.Get<SpinnerView>().Angle, segment.StartAngle - 0.1f, segment.EndAngle);
        }

        return spins;
    }

    [Fact]
    public void TheDiceLandWithTheDrawnFacesUp()
    {
        m_Match.Start().PlayUntil(() => m_Match.Pending is RollDiceRequest, "the dice");
        var request = (RollDiceRequest)m_Match.Pending!;
        var dice = m_Match.Get<DiceView>().Dice;
        // The dice are enlarged when they are presented, so a scale beyond 1.25 marks the moment
        // when their faces can be read.
        m_Match.RunUntil(() => dice.LocalScale.X > 1.25f, "the dice to be presented");

        Assert.Equal(request.DiceRolls, dice.Children.Select(die => FaceUp(die.Children[0], dice.Up)));

        // Finds the face whose direction lies closest to the given up, by the largest dot product.
        // The caller passes the up of the dice's parent, so the answer holds even if the whole
        // group is tilted. Index counts from zero, so entry 2 is face 3.
        static int FaceUp(Element die, Vector3 up) =>
            1
            + DieModel
                .FaceRotations.Index()
                .MaxBy(face =>
                    Vector3.Dot(
                        up,
                        die.Rotation.Turn(Quaternion.Inverse(Rotation.Euler(face.Item)).Turn(Vector3.UnitY))
                    )
                )
                .Index;
    }

    [Fact]
    public void AShortPullIsIgnoredAndTheSettingsStopTheClock()
    {
        var lever = m_Match.Start().Get<CheeseDispenserView>().Lever;
        m_Match.StopAt<SpawnCheeseRequest>(() => lever.IsArmed);
        // A tap lets go of the key at once, which is too short for a pull. The two seconds that
        // follow would give a wrongly accepted pull time to disarm the lever.
        m_Match.Press(Key.Space);
        m_Match.Run(2f);
        Assert.True(lever.IsArmed);

        m_Match.Press(Key.Escape);
        var pausedAt = m_Match.Clock.Now;
        // Frames go on being stepped while the settings are open, but the match's clock must not
        // move.
        m_Match.Run(2f);
        Assert.Equal(pausedAt, m_Match.Clock.Now);

        m_Match.Click("SettingsUI/BackButton");
        m_Match.Player.IsPlaying = true;
        m_Match.RunUntil(() => !lever.IsArmed, "the lever to be pulled");
    }

    [Theory]
    [InlineData(SwipeResult.WrongDir, "Spin was in wrong direction")]
    [InlineData(SwipeResult.TooSlow, "Spin was too slow")]
    [InlineData(SwipeResult.SwipeDistTooSmall, "Invalid spin")]
    public void ASwipeThatTheWheelRefusesIsToldAndTheWheelWaitsForAnother(SwipeResult refused, string toast)
    {
        var wheel = m_Match.Start(humans: 4).Get<SpinnerView>();
        m_Match.StopAt<SpinWheelRequest>(wheel.IsInteractable);
        var swipe = wheel.Face.Get<SpinnerSwipe>();

        // The refusal is raised straight from the swipe component, so this tests how the view
        // answers it and not how a gesture is judged.
        swipe.OnSwiped!(refused);
        m_Match.Run(0.6f);

        Assert.Equal(toast, m_Match.TextOf("ToastUI/Message"));
        // The turn must not be used up by a refused swipe: the same kind of request is still
        // pending and the wheel still takes input.
        Assert.IsType<SpinWheelRequest>(m_Match.Pending);
        Assert.True(wheel.IsInteractable());
        m_Match.Player.IsPlaying = true;
        m_Match.PlayUntilPresented<ShowSpinWheelRequest>();
    }

    [Fact]
    public void DiceTakenByAKeyHeldBeforeTheyAppearAreSteeredByTheArrowsAndThrownHard()
    {
        var dice = m_Match.Start().Get<DiceView>();
        // The condition is true at once, so the match stops as soon as the roll is asked for and
        // the key goes down before the dice can be taken.
        m_Match.StopAt<RollDiceRequest>(() => true);
        m_Match.Input.SetKey(Key.Space, true);
        m_Match.RunUntil(dice.IsSpinning, "the dice to be taken");
        m_Match.Input.SetKey(Key.Right, true);
        m_Match.Run(1.6f);
        // No step comes between the two releases, so the game sees both keys go up in the same
        // frame and the dice are not thrown after the steering has ended.
        m_Match.Input.SetKey(Key.Right, false);
        m_Match.Input.SetKey(Key.Space, false);
        m_Match.Run(0.2f);

        Assert.Contains(m_Match.Logged, entry => entry.Message == "Rolled dice with dir: Right and strength: Strong");
    }

    /// <summary>Plays the next request of a kind to its end.</summary>
    private TRequest Watch<TRequest>()
        where TRequest : CorvaneRequest
    {
        // The assertion stops the test if the match ends without such a request, so the cast below
        // is sure to hold. Waiting for any next request means that this one has been shown in
        // full.
        Assert.True(m_Match.PlayUntilPresented<TRequest>());
        var request = (TRequest)m_Match.Presented!;
        m_Match.PlayUntilPresented<CorvaneRequest>();
        return request;
    }

    /// <summary>What an element's meshes cover of the screen, in pixels.</summary>
    private static Rect Seen(Camera camera, Element element)
    {
        // Every vertex of the running meshes is projected and the extremes are kept. The result is
        // a box around the element, which can be larger than its outline, so overlap checks based
        // on it are strict. An element without running meshes makes Min throw.
        var points = element
            .FindAllBelow<MeshRenderer>()
            .Where(renderer => renderer.IsRunning)
            .SelectMany(renderer => renderer.Mesh.Positions.Select(point => renderer.Element.ToWorld(point)))
            .Select(point => camera.WorldToScreen(point))
            .ToList();
        return new Rect(
            new Vector2(points.Min(point => point.X), points.Min(point => point.Y)),
            new Vector2(points.Max(point => point.X), points.Max(point => point.Y))
        );
    }

    /// <summary>How far across the screen an element's meshes reach, as shares of its width.</summary>
    private static (float Left, float Right) Across(Camera camera, Element element)
    {
        // Uses viewport coordinates, where 0 is the left edge and 1 the right, so the spans mean
        // the same at any resolution.
        var xs = element
            .FindAllBelow<MeshRenderer>()
            .Where(renderer => renderer.IsRunning)
            .SelectMany(renderer =>
                renderer.Mesh.Positions.Select(point => camera.WorldToViewport(renderer.Element.ToWorld(point)).X)
            )
            .ToList();
        return (xs.Min(), xs.Max());
    }

    private void AssertClearOfTheMice(string line)
    {
        // Looks the label up afresh at each call and gives null until the line is on show, so it
        // serves both as the condition to wait for and as the way to the label.
        Label? Said() =>
            m_Match
                .Find(CatSpeech.ID)
                ?.FindAllBelow<Label>()
                .FirstOrDefault(label => label.IsRunning && label.Text == line);
        m_Match.RunUntil(() => Said() != null, $"Mordle to say \"{line}\"");
        m_Match.RunFrames(2);

        var middle = Said()!.Element.Box.ScreenRect.Centre.X;
        var banners = m_Match.Find(PlayerIntroBanners.ID)!.FindAllBelow<UIPositioner>();
        Assert.Equal(4, banners.Count);
        // The middle of the line must lie outside every banner's width. A banner 200 wide and
        // centred on 300 covers 200 to 400, so a line centred on 390 fails and one on 400 passes.
        Assert.DoesNotContain(
            banners,
            banner =>
                Math.Abs(banner.Element.Box.ScreenRect.Centre.X - middle) < banner.Element.Box.ScreenRect.Width / 2
        );
    }
}
