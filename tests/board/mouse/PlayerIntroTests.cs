/*
 * Puts the line-up of seated mice and their name banners on a test device and measures where
 * tokens and banners end up on the screen. LineUp builds the scene and binds what the view depends
 * on, but starts nothing; a test then calls SetupMiceAndBanners and steps the device before it
 * reads a position. The nested Table plays the seat tokens, the portrait panels and the property
 * store in one object, so the assertions can read back what was done to it. Two tests do without
 * LineUp: one binds a scene by hand and never starts the line-up, the other only drives the
 * portrait manager.
 */
using System.Numerics;
using Corvane.Theme;
using GameEngine;
using Stage;
using Stage.Testing;
using Stage.UI;
using UITools;
using Vosk.Platforms;
using Vosk.Storage;

namespace Corvane.Tests;

public sealed class PlayerIntroTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly Table m_Table = new();

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void TheSeatedMiceLineUpOverTheirNamesAndGoBackExactlyWhereTheyWere()
    {
        // The second mouse is too wide for the row at its own size.
        var (intro, camera, banners) = LineUp(
            ["Ada", "Bo"],
            m_Table.GetTransform(PlayerIdType.Player2).With(Shapes.Box(12, 1, 1).ToElement("Cape"))
        );
        // The token is posed after the scene is open but before the set-up, so this pose, and not
        // the origin, is the one that has to come back.
        var token = m_Table.GetTransform(PlayerIdType.Player2).At(3, 0, 4).Turned(0, 70, 0);

        intro.SetupMiceAndBanners();
        m_Device.Run(1);
        Assert.Equal(2, banners.FindAllBelow<UIPositioner>().Count);
        Assert.Equal("Bo", m_Device.TextOf("Player2/BannerText"));
        // The token's place in the world is projected to pixels and must lie within one pixel of
        // its banner, which ties the two layouts together.
        Assert.True(
            Vector2.Distance(
                camera.WorldToScreen(token.Position).AsVector2(),
                banners.GetNamed("Player2").Box.ScreenPosition
            ) < 1
        );
        // The cape is 12 units wide, so the mouse has to be scaled down to fit the row; the lower
        // bound keeps it from being shrunk to almost nothing.
        Assert.InRange(token.LocalScale.X, 0.3f, 0.9f);

        intro.RemoveMiceAndBanners();
        m_Device.Step();
        // The poses are compared without a tolerance, so a pose worked out by undoing the
        // line-up's moves could fail here by a rounding error.
        Assert.Equal(
            (new Vector3(3, 0, 4), Rotation.Euler(0, 70, 0), Vector3.One),
            (token.Position, token.Rotation, token.LocalScale)
        );
    }

    [Fact]
    public void AMouseAtTheEdgeIsStoodInUntilAllOfItIsSeenOnTheScreen()
    {
        // The first seat stands nearest the left edge, facing the camera, so that its own right is towards the edge;
        // and a camera that looks down, as the board's does, sees what is high up and nearer it farther out.
        var balloon = Shapes.Sphere(0.3f).ToElement("Balloon").At(1.2f, 1.6f, 0.5f);
        var (intro, camera, _) = LineUp(["Ada"], m_Table.GetTransform(PlayerIdType.Player1).With(balloon));
        camera.Element.Turned(24, 0, 0);

        intro.SetupMiceAndBanners();
        m_Device.Step();
        // Finds the leftmost point of the balloon by projecting each vertex of its mesh, since the
        // element's centre would say nothing about its edge. Zero is the left edge of the view, so
        // the range asks for the whole balloon to be seen, yet moved in no further than a
        // twentieth of the width.
        var seen = balloon
            .Get<MeshRenderer>()
            .Mesh.Positions.Min(point => camera.WorldToViewport(balloon.ToWorld(point)).X);
        Assert.InRange(seen, 0.005f, 0.05f);
    }

    [Fact]
    public void TheRowIsFittedAgainWhenTheCameraTakesUpTheFieldOfViewOfANewScreenShape()
    {
        // A resized window reaches the line-up before the camera has been given the field of view of the new shape.
        var balloon = Shapes.Sphere(0.3f).ToElement("Balloon").At(1.2f, 1.6f, 0.5f);
        var (intro, camera, _) = LineUp(["Ada"], m_Table.GetTransform(PlayerIdType.Player1).With(balloon));
        (Display.Current.Resolution, camera.FieldOfView) = (new Resolution(1024, 768), 36);
        intro.SetupMiceAndBanners();
        m_Device.Step();

        // The two changes come in separate frames: first the resolution with the old field of view
        // of 36, then the field of view alone. A view that refits only when the resolution changes
        // would keep a row measured with the wrong angle.
        Display.Current.Resolution = new Resolution(1280, 720);
        m_Device.Step();
        camera.FieldOfView = 30;
        m_Device.Step();
        var seen = balloon
            .Get<MeshRenderer>()
            .Mesh.Positions.Min(point => camera.WorldToViewport(balloon.ToWorld(point)).X);
        Assert.InRange(seen, 0.005f, 0.05f);
    }

    [Theory]
    [InlineData(2560, 1080, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 768, false)]
    public void ABannerIsAsWideAsItsTemplateWhereThereIsRoomAndNeverTouchesTheNext(int width, int height, bool isWhole)
    {
        Display.Current.Resolution = new Resolution(width, height);
        var (intro, _, banners) = LineUp(["Ada", "Bo"], m_Table.GetTransform(PlayerIdType.Player1));
        intro.SetupMiceAndBanners();
        m_Device.Run(1);

        var (one, two) = (banners.GetNamed("Player1").Box, banners.GetNamed("Player2").Box);
        // Banner widths are in canvas units and screen positions in pixels, so the width has to be
        // multiplied by the canvas scale before the two can be compared.
        var scale = banners.FindAbove<Canvas>()!.Scale;
        var apart = MathF.Abs(two.ScreenPosition.X - one.ScreenPosition.X);
        Assert.Equal(one.Width, two.Width);
        // Both banners have the same width, so they stay clear of each other as long as that width
        // is less than the distance between their centres; the bound asks for at least one pixel
        // of gap. The lower bound stops a banner from passing by being tiny.
        Assert.InRange(one.Width!.Value * scale, 0.5f * apart, apart - 1f);
        // Only the 2560 by 1080 case has room for the full template width; in the other two the
        // banner must come out at some other width.
        Assert.Equal(isWhole, one.Width == PlayerIntroBanners.BANNER_WIDTH);
    }

    [Fact]
    public void AFrameWithNoMiceLinedUpAllocatesNothing()
    {
        var intro = new PlayerIntroMiceView();
        m_Device.Scenes.OpenNow(scene =>
        {
            // The line-up gets the same kinds of binding as in LineUp, but the roster is empty and
            // SetupMiceAndBanners is not called, so only the idle cost of a frame is measured.
            scene.Add(intro);
            scene.Context.BindInstance(PlayerIntroBanners.Build().Get<BindingManager>()).WithId(PlayerIntroBanners.ID);
            scene.Context.BindInstance<ISeatTokens>(m_Table);
            scene.Context.BindInstance<Platform>(new PlainPlatform());
            scene.Context.BindInstance(new PlayerManager(m_Table));
            scene.Context.BindInstance(new Camera());
        });
        // A few frames run first so that one-time work, such as first calls and buffers that grow,
        // is not counted.
        m_Device.RunFrames(3);

        // The counter covers the current thread only, so the test speaks for the work that Step
        // does on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        m_Device.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void APortraitsCameraRunsOnlyWhileItIsShownLive()
    {
        var portraits = new PlayerPortraitManager(m_Table, m_Table);

        portraits.EnableLivePortrait(PlayerIdType.Player1);
        // The camera flag and the texture on the panel are compared together, since a live picture
        // without a running camera would be frozen.
        Assert.Equal((true, m_Table.Live), (m_Table.IsFilming, m_Table.Shown));
        // Changing to the still picture has to turn the camera off as well; no separate call is
        // made for it here.
        portraits.EnableIdleStaticPortrait(PlayerIdType.Player1);
        Assert.Equal((false, m_Table.Still), (m_Table.IsFilming, m_Table.Shown));
    }

    /// <summary>A board scene with the line-up, the seats named in order and the tokens that are shown.</summary>
    private (PlayerIntroMiceView Intro, Camera Camera, Element Banners) LineUp(string[] names, Element shown)
    {
        var (intro, camera, banners) = (new PlayerIntroMiceView(), new Camera(), PlayerIntroBanners.Build());
        var roster = new PlayerManager(m_Table);
        // Seats count from 1 in PlayerIdType, so the name at index 0 goes to Player1.
        for (var seat = 0; seat < names.Length; seat++)
        {
            roster.AddOrUpdatePlayer(new() { PlayerId = (PlayerIdType)(seat + 1), DisplayName = names[seat] }, false);
        }

        // The banners go under a canvas because their scale is read from it, and the bindings are
        // made in the same callback that adds the view.
        m_Device.Scenes.OpenNow(scene =>
        {
            scene.Add(Ui.Canvas("Canvas", DrawOrder.HUD, banners));
            scene.Add(intro);
            scene.Add(shown);
            scene.Context.BindInstance(banners.Get<BindingManager>()).WithId(PlayerIntroBanners.ID);
            scene.Context.BindInstance<ISeatTokens>(m_Table);
            scene.Context.BindInstance<Platform>(new PlainPlatform());
            scene.Context.BindInstance(roster);
            scene.Context.BindInstance(camera);
        });
        return (intro, camera, banners);
    }

    private sealed class PlainPlatform : StandalonePlatform
    {
        /// <summary>
        /// Throws so that a test that reaches for storage by mistake fails at once and does not
        /// touch real files.
        /// </summary>
        protected override PersistentStorage _CreatePersistentStorageHandler() => throw new NotSupportedException();
    }

    private sealed class Table : ISeatTokens, IPlayerPanels, IPropertyManager
    {
        private readonly Dictionary<string, object?> m_Properties = [];
        /// <summary>
        /// There are tokens for the first two seats only; asking for Player3 would run past the end
        /// of the array.
        /// </summary>
        private readonly Element[] m_Tokens = [new("One"), new("Two")];
        private readonly Element m_Panel = Ui.View(Ui.RawImage("PlayerPortraitRawImage"));

        public event Action<string, object?>? OnPropertyChanged;

        /// <summary>
        /// Two separate textures, so that comparing references tells which of the pictures is on
        /// the panel.
        /// </summary>
        public RenderTexture Live { get; } = new(1, 1);
        public RenderTexture Still { get; } = new(1, 1);
        public bool IsFilming { get; private set; }
        /// <summary>
        /// Reads the texture from the bound image itself, so it shows what reached the panel and
        /// not merely what was asked for.
        /// </summary>
        public Texture? Shown => m_Panel.FindBelow<BindRawImage>()!.RawImage.Texture;

        public Element GetTransform(PlayerIdType playerId) => m_Tokens[(int)playerId - 1];

        public void EnablePortraitCam(PlayerIdType playerId) => IsFilming = true;

        public void DisablePortraitCam(PlayerIdType playerId) => IsFilming = false;

        public RenderTexture GetLivePortraitRenderTexture(PlayerIdType playerId) => Live;

        public RenderTexture GetIdlePosePortraitRenderTexture(PlayerIdType playerId) => Still;

        public BindingManager GetPlayerPanel(PlayerIdType playerId) => m_Panel.Get<BindingManager>();

        public void Initialise() { }

        public void Destroy() { }

        public object? GetProperty(string propertyName) => m_Properties.GetValueOrDefault(propertyName);

        public void SetProperty(string propertyName, object? propertyValue)
        {
            // The value is stored before the event is raised, so a listener that reads the
            // property back gets the new one. The event is raised even when the value is
            // unchanged.
            m_Properties[propertyName] = propertyValue;
            OnPropertyChanged?.Invoke(propertyName, propertyValue);
        }

        /// <summary>
        /// Hands out the live dictionary, not a copy, so a caller's change to it bypasses
        /// OnPropertyChanged.
        /// </summary>
        public Dictionary<string, object?> GetAllProperties() => m_Properties;
    }
}
