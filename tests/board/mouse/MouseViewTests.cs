/*
 * Checks how mice are dressed, prepared ahead, re-dressed, highlighted and photographed. The
 * factory from the fixture makes the mice, and most tests judge a look by its meshes, comparing
 * the drawn parts of one mouse with those of another made from a known outfit. Work done ahead is
 * awaited on the device and must change neither the look nor the log. The portrait tests count
 * what a camera draws or work out picture sizes from the display.
 */
using System.Runtime.CompilerServices;
using Stage;
using static Corvane.MouseAccessoryType;

namespace Corvane.Tests;

public class MouseViewTests : MouseFixture
{
    [Fact]
    public void NoOutfitGivesThePlainMouseWithTwoWarnings()
    {
        var mouse = Device.Scenes.Persistent.Add(Factory.CreateMouseView(null));

        // Counted before the mouse used for comparison is made, so only the null outfit can have
        // caused these two.
        Assert.Equal(2, Device.Logged.Count(entry => entry.Kind == LogKind.Warning));
        Assert.Equal(
            MeshesOf(Mouse((MouseAccessoryType.Outfit, "DefaultBody"), (MouseAccessoryType.Fur, "DefaultFur"))),
            MeshesOf(mouse)
        );
    }

    /// <summary>
    /// The cases cover a real item in a wrong slot, such as the hat Crown worn as an outfit,
    /// unknown ids, a null id, and a slot number that the enum does not define. Each must look just
    /// like a mouse with no items.
    /// </summary>
    [Theory]
    [InlineData(MouseAccessoryType.Outfit, "Crown")]
    [InlineData(MouseAccessoryType.Outfit, "NoSuchThing")]
    [InlineData(MouseAccessoryType.Fur, "Knight")]
    [InlineData(Hat, "Rockets")]
    [InlineData(Hat, "NoSuchThing")]
    [InlineData(Hat, null)]
    [InlineData((MouseAccessoryType)99, "Crown")]
    public void AnIdThatDoesNotBelongInItsSlotIsAsGoodAsMissing(MouseAccessoryType slot, string? id) =>
        Assert.Equal(MeshesOf(Mouse()), MeshesOf(Mouse((slot, id!))));

    [Fact]
    public void OutfitsMadeAheadTellOfNothingAndDressTheMiceAsBefore()
    {
        (MouseAccessoryType, string)[] knight =
        [
            (MouseAccessoryType.Outfit, "Knight"),
            (MouseAccessoryType.Fur, "Golden"),
            (Hat, "Crown"),
        ];
        var before = MeshesOf(Mouse(knight));
        // Taken after the first mouse was dressed, so only messages from the preparation could
        // raise the count.
        var told = Device.Logged.Count;

        // The list mixes a null outfit and ids that do not fit with a good one. Dressing a mouse
        // in nothing warns, but preparing must stay silent.
        Device.Await(
            Factory.Prepare([null, Outfit(knight), Outfit((MouseAccessoryType.Outfit, "Crown"), (Hat, "NoSuchThing"))])
        );

        Assert.Equal(told, Device.Logged.Count);
        Assert.Equal(before, MeshesOf(Mouse(knight)));
    }

    [Fact]
    public void AMouseAssembledAheadGoesToTheFirstMouseDressedAlikeAndIsDressedAsOneMadeThen()
    {
        (MouseAccessoryType, string)[] bee = [(MouseAccessoryType.Outfit, "Bee"), (Hat, "Crown")];
        // The look of a bee made in the ordinary way, taken before anything is assembled ahead.
        var before = MeshesOf(Mouse(bee));
        var assembled = Device.Await(Factory.AssembleAhead(Outfit(bee)));
        // Read after the assembly, so the three warnings expected below belong to the three mice
        // made next.
        var told = Device.Logged.Count(entry => entry.Kind == LogKind.Warning);

        var other = Factory.CreateMouseView(Outfit((MouseAccessoryType.Outfit, "Knight")));
        // The same items in another order still count as the same outfit.
        var alike = Factory.CreateMouseView(Outfit((Hat, "Crown"), (MouseAccessoryType.Outfit, "Bee")));
        var next = Factory.CreateMouseView(Outfit(bee));

        // None of them names a fur, and each is told of that as it is dressed, the one handed over too.
        Assert.Equal(told + 3, Device.Logged.Count(entry => entry.Kind == LogKind.Warning));
        // The knight does not match and leaves the assembled mouse waiting, the first bee receives
        // it, and the second bee gets a new one because it can be handed over only once.
        Assert.Equal((false, true, false), (other == assembled, alike == assembled, next == assembled));
        Assert.Equal(before, MeshesOf(Device.Scenes.Persistent.Add(alike)));
    }

    [Fact]
    public void AFaceShapedAheadWakesWearingTheMouthThatWasMadeForIt()
    {
        var body = MouseTemplates.Body();
        // The mouth is shaped while the body is not yet in any scene. Adding the body below wakes
        // it, and it must then show this very mesh.
        var made = Device.Await(body.Get<Face>().ShapeAhead());

        var shown = MeshesOf(Device.Scenes.Persistent.Add(body.Get<MouseBodyView>()));

        Assert.Contains(made, shown);
    }

    [Fact]
    public void AnOutfitMadeAheadOutlastsACollectionBeforeItIsWorn()
    {
        var made = MadeAhead("Bee");

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes whatever the finalizers of the first have released.
        GC.Collect();

        // The test holds only a weak reference, so the target is alive only if something else
        // keeps the prepared model.
        Assert.True(made.TryGetTarget(out _));
    }

    // Not inlined, so that no reference to the model is left behind in the test's own frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<object> MadeAhead(string costume)
    {
        Device.Await(Factory.Prepare([Outfit((MouseAccessoryType.Outfit, costume))]));
        // The model is asked for again once the preparation has finished, and only a weak
        // reference to it leaves the method.
        return new(Wardrobe.Find(costume)!.Prepare());
    }

    [Fact]
    public void AWideHatFoldsTheEarsUntilItIsTakenOff()
    {
        var mouse = Mouse((Hat, "TopHat"));
        Assert.Equal((false, true), Ears());

        // A hat is taken off by putting on the default one, which must bring the normal ears back.
        mouse.ReplaceAccessory(Factory.CreateMouseAccessoryView<MouseAccessoryView>(MouseCustomInfo.DEFAULT_HAT_ID));
        Assert.Equal((true, false), Ears());

        (bool Normal, bool Folded) Ears() =>
            (
                mouse.Element.GetNamed(MouseRig.NormalEar.Left).IsActive,
                mouse.Element.GetNamed(MouseRig.FoldedEar.Left).IsActive
            );
    }

    [Fact]
    public void SwappingPartsLeavesNothingOfTheOldOnesAndANewBodyKeepsOnlyTheFur()
    {
        var mouse = Mouse((MouseAccessoryType.Fur, "53"), (Tshirt, "Dungarees"), (Hat, "Cap"));

        mouse.ReplaceAccessory(Factory.CreateMouseAccessoryView<MouseAccessoryView>("SailorTop"));
        mouse.ReplaceFur(Factory.CreateMouseAccessoryView<MouseFurView>("Golden"));
        // Comparing sets catches both a missing new part and a leftover old one.
        Assert.True(LooksLike((MouseAccessoryType.Fur, "Golden"), (Tshirt, "SailorTop"), (Hat, "Cap")));

        mouse.ReplaceBody(Factory.CreateMouseAccessoryView<MouseBodyView>("Knight"));
        // The new body drops the top and the cap, while the fur that was swapped in just before is
        // carried over.
        Assert.True(LooksLike((MouseAccessoryType.Fur, "Golden"), (MouseAccessoryType.Outfit, "Knight")));

        // Builds a fresh mouse in the given outfit on every call, as the pattern to compare with.
        bool LooksLike(params (MouseAccessoryType, string)[] items) =>
            MeshesOf(mouse).ToHashSet().SetEquals(MeshesOf(Mouse(items)));
    }

    [Fact]
    public void HighlightsShowOnOneMouseOnlyAndAllGoOffAgain()
    {
        // The twin wears the same things, so a highlight written to a material that both share
        // would light it up too.
        var (mouse, twin) = (Mouse(), Mouse());

        mouse.Highlight(HighlightType.All, Colour.White);
        Assert.Equal([true, true, true, true], HighlightsOf(mouse));
        Assert.DoesNotContain(true, HighlightsOf(twin));

        mouse.UnHighlight(HighlightType.All);
        Assert.DoesNotContain(true, HighlightsOf(mouse));

        static bool[] HighlightsOf(MouseView each)
        {
            // The material at the tip of the tail is read for the outline and the flash; the
            // circle and the selector are elements of their own.
            var material = each.Element.GetNamed(Bones.TAIL_TIP).FindBelow<MeshRenderer>()!.Material;
            return
            [
                material.IsKeywordEnabled(Material.OUTLINE),
                material.IsKeywordEnabled(Material.FLASH),
                each.Element.GetNamed("PulsingCircle").IsActive,
                each.Element.GetNamed("Selector").IsActive,
            ];
        }
    }

    [Fact]
    public void APortraitCameraSeesAllOfItsOwnMouseAndNoOther()
    {
        var mouse = Mouse((Tshirt, "Dungarees"), (Hat, "Cap"));
        // A second mouse on another layer, which must stay out of the picture.
        Mouse().SetMouseLayer(1);
        var camera = Device.Scenes.Persistent.Add(PlayerPortraitCamera.Create());
        using var picture = new RenderTexture(8, 8);

        camera.SetRenderTexture(picture);
        // The mask for the camera is what moving the mouse to layer 2 returns.
        camera.SetCullingMask(mouse.SetMouseLayer(2));
        camera.TakeSnapshot();

        // One draw is expected for each mesh: fewer would mean that a part is outside the frame,
        // more that the other mouse is seen.
        Assert.Equal(MeshesOf(mouse).Count, Snapshots.Current.Waiting[picture].Draws.Count);
    }

    /// <summary>
    /// The size of 104 is meant for a height of 1080 and scales with the screen, rounded up: 720
    /// gives 69.3 and so 70. In the last case the window is larger than any full-screen mode, so
    /// its 1440 counts and gives 138.7, hence 139.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720, 104)]
    [InlineData(3840, 2160, 1280, 720, 208)]
    [InlineData(1280, 720, 1280, 720, 70)]
    [InlineData(1280, 1024, 2560, 1440, 139)]
    public void APortraitIsFilmedAtThePixelsThatTheFullScreenShowsItAt(
        int fullWidth,
        int fullHeight,
        int windowWidth,
        int windowHeight,
        int pixels
    )
    {
        Display.Current.Modes = [new(1024, 768), new(fullWidth, fullHeight)];
        Display.Current.Resolution = new(windowWidth, windowHeight);

        Assert.Equal(pixels, PlayerPortraitCamera.PixelsFor(104));
    }

    /// <summary>
    /// Twice the full-screen height doubles the size from 297 to 594, while the window of 1280 by
    /// 720 has no influence.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 297)]
    [InlineData(3840, 2160, 594)]
    public void ARewardsPictureIsTakenAtThePixelsThatTheFullScreenShowsItAtWhereItIsLargest(
        int fullWidth,
        int fullHeight,
        int pixels
    )
    {
        Display.Current.Modes = [new(1024, 768), new(fullWidth, fullHeight)];
        Display.Current.Resolution = new(1280, 720);
        var hat = Data.m_MouseAccessoryData.GetAccessoryData("Crown", Hat)!;

        using var reward = WardrobeStudio.Photograph(WardrobeStudio.RewardPictureId(hat.PreviewImageId))!;
        using var locked = WardrobeStudio.Photograph(WardrobeStudio.LOCKED_PICTURE_ID)!;

        // Both pictures must be square and of the same size, so that a locked reward fills the
        // same place as an open one.
        Assert.Equal((pixels, pixels, pixels, pixels), (reward.Width, reward.Height, locked.Width, locked.Height));
    }
}
