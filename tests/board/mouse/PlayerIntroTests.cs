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
        var (intro, camera, banners) = (new PlayerIntroMiceView(), new Camera(), PlayerIntroBanners.Build());
        var roster = new PlayerManager(m_Table);
        roster.AddOrUpdatePlayer(new() { PlayerId = PlayerIdType.Player1, DisplayName = "Ada" }, false);
        roster.AddOrUpdatePlayer(new() { PlayerId = PlayerIdType.Player2, DisplayName = "Bo" }, false);
        m_Device.Scenes.OpenNow(scene =>
        {
            scene.Add(Ui.Canvas("Canvas", DrawOrder.HUD, banners));
            scene.Add(intro);
            scene.Context.BindInstance(banners.Get<BindingManager>()).WithId("PlayerIntroBannerUI");
            scene.Context.BindInstance<ISeatTokens>(m_Table);
            scene.Context.BindInstance<Platform>(new PlainPlatform());
            scene.Context.BindInstance(roster);
            scene.Context.BindInstance(camera);
        });
        var token = m_Table.GetTransform(PlayerIdType.Player2).At(3, 0, 4).Turned(0, 70, 0);

        intro.SetupMiceAndBanners();
        m_Device.Run(1);
        Assert.Equal(2, banners.FindAllBelow<UIPositioner>().Count);
        Assert.Equal("Bo", m_Device.TextOf("Player2/BannerText"));
        Assert.True(
            Vector2.Distance(
                camera.WorldToScreen(token.Position).AsVector2(),
                banners.GetNamed("Player2").Box.ScreenPosition
            ) < 1
        );

        intro.RemoveMiceAndBanners();
        m_Device.Step();
        Assert.Equal((new Vector3(3, 0, 4), Rotation.Euler(0, 70, 0)), (token.Position, token.Rotation));
    }

    [Fact]
    public void AFrameWithNoMiceLinedUpAllocatesNothing()
    {
        var intro = new PlayerIntroMiceView();
        m_Device.Scenes.OpenNow(scene =>
        {
            scene.Add(intro);
            scene.Context.BindInstance(PlayerIntroBanners.Build().Get<BindingManager>()).WithId(PlayerIntroBanners.ID);
            scene.Context.BindInstance<ISeatTokens>(m_Table);
            scene.Context.BindInstance<Platform>(new PlainPlatform());
            scene.Context.BindInstance(new PlayerManager(m_Table));
            scene.Context.BindInstance(new Camera());
        });
        m_Device.RunFrames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        m_Device.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void APortraitsCameraRunsOnlyWhileItIsShownLive()
    {
        var portraits = new PlayerPortraitManager(m_Table, m_Table);

        portraits.EnableLivePortrait(PlayerIdType.Player1);
        Assert.Equal((true, m_Table.Live), (m_Table.IsFilming, m_Table.Shown));
        portraits.EnableIdleStaticPortrait(PlayerIdType.Player1);
        Assert.Equal((false, m_Table.Still), (m_Table.IsFilming, m_Table.Shown));
    }

    private sealed class PlainPlatform : StandalonePlatform
    {
        protected override PersistentStorage _CreatePersistentStorageHandler() => throw new NotSupportedException();
    }

    private sealed class Table : ISeatTokens, IPlayerPanels, IPropertyManager
    {
        private readonly Dictionary<string, object?> m_Properties = [];
        private readonly Element[] m_Tokens = [new("One"), new("Two")];
        private readonly Element m_Panel = Ui.View(Ui.RawImage("PlayerPortraitRawImage"));

        public event Action<string, object?>? OnPropertyChanged;

        public RenderTexture Live { get; } = new(1, 1);
        public RenderTexture Still { get; } = new(1, 1);
        public bool IsFilming { get; private set; }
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
            m_Properties[propertyName] = propertyValue;
            OnPropertyChanged?.Invoke(propertyName, propertyValue);
        }

        public Dictionary<string, object?> GetAllProperties() => m_Properties;
    }
}
