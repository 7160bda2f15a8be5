using System.Numerics;
using Corvane.Theme;
using GameEngine;
using Stage;
using Stage.UI;
using UITools;
using Vosk.Platforms;

namespace Corvane;

/// <summary>Lines the mice up before the camera, each with its name, while the wheel decides who starts.</summary>
public sealed class PlayerIntroMiceView : Component
{
    private const float DISTANCE_FROM_CAMERA = 9.2f;
    private const float SCREEN_RELATIVE_HEIGHT = 0.12f;
    private const float SCREEN_DISTANCE_BETWEEN_WHEEL = 200;

    private static readonly float[] s_ScreenXOfSeats = [0.11f, 0.31f, 0.69f, 0.89f];

    private readonly List<Entrant> m_Entrants = [];
    private ISeatTokens m_TokensView = null!;
    private BindingManager m_PlayerIntroBannerUI = null!;
    private PlayerManager m_PlayerManager = null!;
    private Camera m_MainCam = null!;
    private Platform m_Platform = null!;

    public void Construct(
        ISeatTokens tokensView,
        [Id(PlayerIntroBanners.ID)] BindingManager playerIntroBannerUI,
        PlayerManager playerManager,
        Camera mainCam,
        Platform platform
    ) =>
        (m_TokensView, m_PlayerIntroBannerUI, m_PlayerManager, m_MainCam, m_Platform) = (
            tokensView,
            playerIntroBannerUI,
            playerManager,
            mainCam,
            platform
        );

    public void SetupMiceAndBanners()
    {
        m_PlayerIntroBannerUI.ShowElement(Ui.PANEL, true);
        m_Entrants.Clear();
        var banners = m_PlayerIntroBannerUI.GetCollectionBinding("IntroBanners");
        banners.RemoveAllChildren();
        foreach (var player in m_PlayerManager.GetAllPlayerData())
        {
            var token = m_TokensView.GetTransform(player.PlayerId);
            m_Entrants.Add(
                new Entrant(player.PlayerId, token, token.Position, token.Rotation, AddBanner(banners, player))
            );
        }

        LineUp();
    }

    /// <summary>Puts every mouse back exactly as it stood.</summary>
    public void RemoveMiceAndBanners()
    {
        m_PlayerIntroBannerUI.ShowElement(Ui.PANEL, false);
        m_Entrants.ForEach(entrant =>
            (entrant.Token.Position, entrant.Token.Rotation) = (entrant.Home, entrant.HomeRotation)
        );
        m_Entrants.Clear();
    }

    protected override void OnLateUpdate() => LineUp();

    /// <summary>Narrows a banner until four of them and the gap for the wheel fit on the screen.</summary>
    private static void FitToScreen(Element banner)
    {
        var scale = banner.FindAbove<Canvas>()!.Scale;
        var room = (Display.Current.Size.X - SCREEN_DISTANCE_BETWEEN_WHEEL) / s_ScreenXOfSeats.Length / scale;
        banner.Box.Width = MathF.Min(PlayerIntroBanners.BANNER_WIDTH, room);
    }

    private UIPositioner AddBanner(BindCollection banners, PlayerSetupInformation player)
    {
        var banner = banners.AddChild(player.PlayerId.ToString());
        var name = player.DisplayName ?? "";
        banner.Element.Get<PlayerIdSystem>().SetPlayerId(player.PlayerId);
        banner.SetTextField("BannerText", m_Platform.ProfanityFilter(name, Platform.EFilterTextContext.Name, name));
        FitToScreen(banner.Element);
        return banner.Element.Get<UIPositioner>();
    }

    // Done on every frame, so that the row keeps its place on the screen when the window is resized.
    private void LineUp()
    {
        foreach (var entrant in m_Entrants)
        {
            var screenX = s_ScreenXOfSeats[(int)entrant.Seat - 1];
            var place = m_MainCam.ViewportToWorld(new Vector3(screenX, SCREEN_RELATIVE_HEIGHT, DISTANCE_FROM_CAMERA));
            entrant.Token.Position = place;
            entrant.Token.LookAt(m_MainCam.Element.Position with { Y = place.Y });
            entrant.Banner.SetWorldSpacePosition(place, m_MainCam);
        }
    }

    private sealed record Entrant(
        PlayerIdType Seat,
        Element Token,
        Vector3 Home,
        Quaternion HomeRotation,
        UIPositioner Banner
    );
}
