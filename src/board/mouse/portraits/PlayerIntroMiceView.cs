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

    // Widths across the row at its distance from the camera, in world units: half of what the wheel behind it covers
    // there in the board's "WheelLineUp" shot, whatever the screen's shape, and the air left between the wheel, the
    // mice and the screen's edges, which also takes in how a mouse to the side is seen a little from the side.
    private const float WHEEL_HALF_WIDTH = 1.6f;
    private const float AIR = 0.15f;
    private const float SMALLEST_MOUSE = 0.5f;

    /// <summary>Between two banners, in the banners' canvas units.</summary>
    private const float BANNER_GAP = 12;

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
                new Entrant(
                    player.PlayerId,
                    token,
                    token.Position,
                    token.Rotation,
                    AddBanner(banners, player),
                    ReachOf(token)
                )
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

    /// <summary>
    /// Narrows a banner until four of them and the gap for the wheel fit on the screen, and until it keeps clear of
    /// the banner beside it and of the screen's edge.
    /// </summary>
    /// <param name="room">The most that a banner may take up, as a share of the screen's width.</param>
    private static void FitToScreen(Element banner, float room)
    {
        var scale = banner.FindAbove<Canvas>()!.Scale;
        var width = Display.Current.Size.X;
        var fair = (width - SCREEN_DISTANCE_BETWEEN_WHEEL) / s_ScreenXOfSeats.Length;
        banner.Box.Width = MathF.Min(
            PlayerIntroBanners.BANNER_WIDTH,
            MathF.Min(fair, room * width) / scale - BANNER_GAP
        );
    }

    /// <summary>How far a mouse reaches to its own right (above 0) and left of where it stands, in world units.</summary>
    private static (float Least, float Most) ReachOf(Element token)
    {
        var (least, most) = (0f, 0f);
        foreach (var renderer in token.FindAllBelow<MeshRenderer>().Where(renderer => renderer.IsRunning))
        {
            foreach (var point in renderer.Mesh.Positions)
            {
                var across = Vector3.Dot(renderer.Element.ToWorld(point) - token.Position, token.Right);
                (least, most) = (MathF.Min(least, across), MathF.Max(most, across));
            }
        }

        return (least, most);
    }

    private UIPositioner AddBanner(BindCollection banners, PlayerSetupInformation player)
    {
        var banner = banners.AddChild(player.PlayerId.ToString());
        var name = player.DisplayName ?? "";
        banner.Element.Get<PlayerIdSystem>().SetPlayerId(player.PlayerId);
        banner.SetTextField("BannerText", m_Platform.ProfanityFilter(name, Platform.EFilterTextContext.Name, name));
        return banner.Element.Get<UIPositioner>();
    }

    // Done on every frame, so that the row keeps its place on the screen when the window is resized. The view lives
    // as long as the match, and the rest of the time a frame should cost nothing here.
    private void LineUp()
    {
        if (m_Entrants.Count == 0)
        {
            return;
        }

        var halfWidth = HalfWidthAt(DISTANCE_FROM_CAMERA);
        var sides = new[] { Side.Of(m_Entrants, 0, 1), Side.Of(m_Entrants, 3, 2) };
        var size = Math.Clamp(
            (halfWidth - WHEEL_HALF_WIDTH - 3f * AIR) / sides.Max(side => side.Width),
            SMALLEST_MOUSE,
            1f
        );
        var room = 1f;
        foreach (var (side, direction) in sides.Zip([-1f, 1f]))
        {
            var (inner, outer) = side.Place(halfWidth, size);
            room = MathF.Min(room, MathF.Min(outer - inner, 2f * (halfWidth - outer)) / (2f * halfWidth));
            Stand(side.Inner, 0.5f + direction * inner / (2f * halfWidth), size);
            Stand(side.Outer, 0.5f + direction * outer / (2f * halfWidth), size);
        }

        foreach (var entrant in m_Entrants)
        {
            FitToScreen(entrant.Banner.Element, room);
        }
    }

    // Farther from the camera, a mouse looks smaller.
    private void Stand(Entrant? entrant, float screenX, float size)
    {
        if (entrant != null)
        {
            var depth = DISTANCE_FROM_CAMERA / size;
            var place = m_MainCam.ViewportToWorld(new Vector3(screenX, SCREEN_RELATIVE_HEIGHT, depth));
            entrant.Token.Position = place;
            entrant.Token.LookAt(m_MainCam.Element.Position with { Y = place.Y });
            entrant.Banner.SetWorldSpacePosition(place, m_MainCam);
        }
    }

    private float HalfWidthAt(float depth) =>
        Vector3.Distance(
            m_MainCam.ViewportToWorld(new Vector3(0f, SCREEN_RELATIVE_HEIGHT, depth)),
            m_MainCam.ViewportToWorld(new Vector3(1f, SCREEN_RELATIVE_HEIGHT, depth))
        ) / 2f;

    /// <param name="Reach">How far the mouse reaches to its own right (above 0) and left, hat and backpack included.</param>
    private sealed record Entrant(
        PlayerIdType Seat,
        Element Token,
        Vector3 Home,
        Quaternion HomeRotation,
        UIPositioner Banner,
        (float Least, float Most) Reach
    )
    {
        // A mouse faces the camera, so its own right is on the left of the screen.
        public float TowardsTheMiddle(bool isOnTheLeft) => isOnTheLeft ? -Reach.Least : Reach.Most;

        public float TowardsTheEdge(bool isOnTheLeft) => isOnTheLeft ? Reach.Most : -Reach.Least;
    }

    /// <summary>
    /// The two seats on one side of the wheel. They stand where they are meant to, unless that is on the wheel, on
    /// each other or past the screen's edge. Everything is measured at the row's own distance from the camera, where
    /// the wheel covers the same width whatever the screen's shape; a mouse that stands farther off counts smaller.
    /// </summary>
    private sealed record Side(Entrant? Outer, Entrant? Inner, bool IsOnTheLeft)
    {
        public static Side Of(List<Entrant> entrants, int outer, int inner) =>
            new(Find(entrants, outer), Find(entrants, inner), outer == 0);

        /// <summary>What the two mice take up at their full size.</summary>
        public float Width => Across(Outer) + Across(Inner);

        /// <summary>How far from the middle each of the two stands.</summary>
        public (float Inner, float Outer) Place(float halfWidth, float size)
        {
            float Middle(Entrant? entrant) => size * (entrant?.TowardsTheMiddle(IsOnTheLeft) ?? 0f);
            float Edge(Entrant? entrant) => size * (entrant?.TowardsTheEdge(IsOnTheLeft) ?? 0f);
            float Meant(int seat) => MathF.Abs(s_ScreenXOfSeats[seat] - 0.5f) * 2f * halfWidth;

            var inner = MathF.Max(Meant(IsOnTheLeft ? 1 : 2), WHEEL_HALF_WIDTH + AIR + Middle(Inner));
            var outer = MathF.Max(Meant(IsOnTheLeft ? 0 : 3), inner + Edge(Inner) + AIR + Middle(Outer));
            var farthest = halfWidth - AIR - Edge(Outer);
            return outer <= farthest
                ? (inner, outer)
                : (MathF.Min(inner, farthest - Middle(Outer) - AIR - Edge(Inner)), farthest);
        }

        private static Entrant? Find(List<Entrant> entrants, int seat) =>
            entrants.Find(entrant => (int)entrant.Seat - 1 == seat);

        private static float Across(Entrant? entrant) =>
            entrant == null ? 0f : entrant.Reach.Most - entrant.Reach.Least;
    }
}
