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
    // there in the board's "WheelLineUp" shot, whatever the screen's shape (1.25), and a little more, since the mice
    // beside it sway into its width in their idle, and the air left between the wheel, the mice and the screen's edges
    // by a mouse at its full size, less by a smaller one.
    private const float WHEEL_HALF_WIDTH = 1.3f;
    private const float AIR = 0.15f;
    private const float SMALLEST_MOUSE = 0.4f;

    // A mouse's width on the screen changes a little with where it stands, for it is seen more from the side and from
    // nearer the farther out it is. The second fitting of the row starts from what the first saw there; a third would
    // move no mouse by as much as a pixel.
    private const int FITTINGS = 2;

    // How many moments of each of the clips it may play while it waits a mouse is measured in, so that no fidget of
    // an arm or an ear in the seconds of the line-up reaches past what the row was fitted to.
    private const int MOMENTS_OF_A_CLIP = 4;

    /// <summary>Between two banners, in the banners' canvas units.</summary>
    private const float BANNER_GAP = 12;

    private static readonly float[] s_ScreenXOfSeats = [0.11f, 0.31f, 0.69f, 0.89f];

    private readonly List<Entrant> m_Entrants = [];
    private ISeatTokens m_TokensView = null!;
    private BindingManager m_PlayerIntroBannerUI = null!;
    private PlayerManager m_PlayerManager = null!;
    private Camera m_MainCam = null!;
    private Platform m_Platform = null!;
    private (Vector2 Screen, float FieldOfView) m_FittedTo;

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
            m_Entrants.Add(new Entrant(player.PlayerId, token, AddBanner(banners, player), FigureOf(token)));
        }

        m_FittedTo = default;
        LineUp();
    }

    /// <summary>Puts every mouse back exactly as it stood.</summary>
    public void RemoveMiceAndBanners()
    {
        m_PlayerIntroBannerUI.ShowElement(Ui.PANEL, false);
        m_Entrants.ForEach(entrant =>
            (entrant.Token.Position, entrant.Token.Rotation, entrant.Token.LocalScale) = (
                entrant.Home,
                entrant.HomeRotation,
                entrant.HomeScale
            )
        );
        m_Entrants.Clear();
    }

    protected override void OnLateUpdate() => LineUp();

    /// <summary>
    /// Narrows every banner alike when four of them and the gap for the wheel would not fit on the screen; and then
    /// keeps each clear of the banner beside it and of the screen's edge, for the mice stand closer together than four
    /// whole banners, which would touch and run off the screen.
    /// </summary>
    /// <param name="room">The most that a banner may take up, as a share of the screen's width.</param>
    private static void FitToScreen(Element banner, float room)
    {
        var scale = banner.FindAbove<Canvas>()!.Scale;
        var width = Display.Current.Size.X;
        var isTooNarrow =
            scale * (SCREEN_DISTANCE_BETWEEN_WHEEL + s_ScreenXOfSeats.Length * PlayerIntroBanners.BANNER_WIDTH) > width;
        var fitted = isTooNarrow
            ? (width - SCREEN_DISTANCE_BETWEEN_WHEEL) * 0.25f / scale
            : PlayerIntroBanners.BANNER_WIDTH;
        banner.Box.Width = MathF.Min(fitted, room * width / scale - BANNER_GAP);
    }

    /// <summary>
    /// The corners of a mouse in its own space, as it stands and in moments of all that it may do while it waits,
    /// hat and backpack included.
    /// </summary>
    private static Vector3[] FigureOf(Element token)
    {
        Matrix4x4.Invert(token.WorldMatrix, out var toToken);
        var renderers = token.FindAllBelow<MeshRenderer>().Where(renderer => renderer.IsRunning).ToList();
        var animator = token.FindBelow<MouseBodyView>()?.Animator;
        var poses = 1 + (animator is null ? 0 : MouseIdles.WaitingInGame.Count * MOMENTS_OF_A_CLIP);

        // Tens of thousands of corners: room for them is made at once, as a list that grew made several times their
        // garbage.
        var figure = new List<Vector3>(poses * renderers.Sum(renderer => renderer.Mesh.Extremes.Length));
        void Take()
        {
            foreach (var renderer in renderers)
            {
                var toFigure = renderer.Element.WorldMatrix * toToken;
                foreach (var corner in renderer.Mesh.Extremes)
                {
                    figure.Add(Vector3.Transform(corner, toFigure));
                }
            }
        }

        Take();
        if (animator is not null)
        {
            foreach (var clip in MouseIdles.WaitingInGame)
            {
                for (var moment = 0; moment < MOMENTS_OF_A_CLIP; moment++)
                {
                    animator.ShowMoment(clip, clip.Length * moment / MOMENTS_OF_A_CLIP);
                    Take();
                }
            }

            animator.ShowState();
        }

        return [.. figure];
    }

    private UIPositioner AddBanner(BindCollection banners, PlayerSetupInformation player)
    {
        var banner = banners.AddChild(player.PlayerId.ToString());
        var name = player.DisplayName ?? "";
        banner.Element.Get<PlayerIdSystem>().SetPlayerId(player.PlayerId);
        banner.SetTextField("BannerText", m_Platform.ProfanityFilter(name, Platform.EFilterTextContext.Name, name));
        return banner.Element.Get<UIPositioner>();
    }

    // Done on every frame, so that the row keeps its place on the screen as the camera moves, and is fitted again
    // when the window is resized. The shot takes up the field of view of a new shape of screen only as the camera is
    // placed, after this, so the row is fitted again when that changes too. The view lives as long as the match, and
    // the rest of the time a frame should cost nothing here.
    private void LineUp()
    {
        if (m_Entrants.Count == 0)
        {
            return;
        }

        var seen = (Display.Current.Size, m_MainCam.Pose.FieldOfView);
        if (seen != m_FittedTo)
        {
            Fit();
            m_FittedTo = seen;
        }

        foreach (var entrant in m_Entrants)
        {
            Stand(entrant);
        }
    }

    /// <summary>Stands every mouse where it is meant to, looks at how wide each is seen there, and stands them again by that.</summary>
    private void Fit()
    {
        var halfWidth = HalfWidthAt(DISTANCE_FROM_CAMERA);
        var sides = new[] { Side.Of(m_Entrants, 0, 1), Side.Of(m_Entrants, 3, 2) };
        foreach (var entrant in m_Entrants)
        {
            (entrant.ScreenX, entrant.Size) = (s_ScreenXOfSeats[entrant.SeatNumber], 1f);
        }

        var room = 1f;
        for (var fitting = 0; fitting < FITTINGS; fitting++)
        {
            var view = m_MainCam.View;
            foreach (var entrant in m_Entrants)
            {
                Stand(entrant);
                entrant.Reach = SeenReach(entrant, view, halfWidth);
            }

            var size = Math.Clamp(
                (halfWidth - WHEEL_HALF_WIDTH) / (sides.Max(side => side.Width) + 3f * AIR),
                SMALLEST_MOUSE,
                1f
            );
            room = sides.Min(side => side.Place(halfWidth, size));
        }

        foreach (var entrant in m_Entrants)
        {
            FitToScreen(entrant.Banner.Element, room);
        }
    }

    /// <summary>How far a mouse is seen to reach to the left and to the right of where it stands, at full size.</summary>
    private static (float Left, float Right) SeenReach(Entrant entrant, CameraView view, float halfWidth)
    {
        // Only how far across the screen each corner is seen, and its depth, which divides it.
        var toScreen = entrant.Token.WorldMatrix * view.ViewProjection;
        var across = new Vector3(toScreen.M11, toScreen.M21, toScreen.M31);
        var deep = new Vector3(toScreen.M14, toScreen.M24, toScreen.M34);
        var (left, right) = (0f, 0f);
        foreach (var corner in entrant.Figure)
        {
            var x =
                ((Vector3.Dot(corner, across) + toScreen.M41) / (Vector3.Dot(corner, deep) + toScreen.M44) + 1f) / 2f;
            (left, right) = (MathF.Min(left, x - entrant.ScreenX), MathF.Max(right, x - entrant.ScreenX));
        }

        var perShare = 2f * halfWidth / entrant.Size;
        return (-left * perShare, right * perShare);
    }

    // A mouse that has to be smaller is made so where it stands, rather than stood farther off, where the cat or
    // the board's machines would come in front of it.
    private void Stand(Entrant entrant)
    {
        var place = m_MainCam.ViewportToWorld(
            new Vector3(entrant.ScreenX, SCREEN_RELATIVE_HEIGHT, DISTANCE_FROM_CAMERA)
        );
        (entrant.Token.Position, entrant.Token.LocalScale) = (place, entrant.HomeScale * entrant.Size);
        entrant.Token.LookAt(m_MainCam.Element.Position with { Y = place.Y });
        entrant.Banner.SetWorldSpacePosition(place, m_MainCam);
    }

    private float HalfWidthAt(float depth) =>
        Vector3.Distance(
            m_MainCam.ViewportToWorld(new Vector3(0f, SCREEN_RELATIVE_HEIGHT, depth)),
            m_MainCam.ViewportToWorld(new Vector3(1f, SCREEN_RELATIVE_HEIGHT, depth))
        ) / 2f;

    private sealed class Entrant(PlayerIdType seat, Element token, UIPositioner banner, Vector3[] figure)
    {
        public int SeatNumber { get; } = (int)seat - 1;
        public Element Token { get; } = token;
        public Vector3 Home { get; } = token.Position;
        public Quaternion HomeRotation { get; } = token.Rotation;
        public Vector3 HomeScale { get; } = token.LocalScale;
        public UIPositioner Banner { get; } = banner;

        /// <summary>Its corners in its own space, in every pose it was measured in.</summary>
        public Vector3[] Figure { get; } = figure;

        /// <summary>Where it stands, as a share of the screen's width.</summary>
        public float ScreenX { get; set; }

        /// <summary>How much of its size it keeps, to fit in the row.</summary>
        public float Size { get; set; } = 1f;

        /// <summary>How far it was last seen to reach to the left and right of where it stands, at full size.</summary>
        public (float Left, float Right) Reach { get; set; }
    }

    /// <summary>
    /// The two seats on one side of the wheel. They stand where they are meant to, unless that is on the wheel, on
    /// each other or past the screen's edge. Everything is measured at the row's own distance from the camera, where
    /// the wheel covers the same width whatever the screen's shape.
    /// </summary>
    private sealed record Side(Entrant? Outer, Entrant? Inner, bool IsOnTheLeft)
    {
        public static Side Of(List<Entrant> entrants, int outer, int inner) =>
            new(Find(entrants, outer), Find(entrants, inner), outer == 0);

        /// <summary>What the two mice take up at their full size.</summary>
        public float Width => Across(Outer) + Across(Inner);

        /// <summary>Sets where each of the two stands, and tells how much of the screen's width each banner has.</summary>
        public float Place(float halfWidth, float size)
        {
            float Middle(Entrant? entrant) =>
                entrant == null ? 0f : size * (IsOnTheLeft ? entrant.Reach.Right : entrant.Reach.Left);
            float Edge(Entrant? entrant) =>
                entrant == null ? 0f : size * (IsOnTheLeft ? entrant.Reach.Left : entrant.Reach.Right);
            float Meant(int seat) => MathF.Abs(s_ScreenXOfSeats[seat] - 0.5f) * 2f * halfWidth;
            void Put(Entrant? entrant, float fromTheMiddle)
            {
                if (entrant != null)
                {
                    var direction = IsOnTheLeft ? -1f : 1f;
                    (entrant.ScreenX, entrant.Size) = (0.5f + direction * fromTheMiddle / (2f * halfWidth), size);
                }
            }

            var air = AIR * size;
            var inner = MathF.Max(Meant(IsOnTheLeft ? 1 : 2), WHEEL_HALF_WIDTH + air + Middle(Inner));
            var outer = MathF.Max(Meant(IsOnTheLeft ? 0 : 3), inner + Edge(Inner) + air + Middle(Outer));
            var farthest = halfWidth - air - Edge(Outer);
            if (outer > farthest)
            {
                (inner, outer) = (MathF.Min(inner, farthest - Middle(Outer) - air - Edge(Inner)), farthest);
            }

            Put(Inner, inner);
            Put(Outer, outer);
            return MathF.Min(outer - inner, 2f * (halfWidth - outer)) / (2f * halfWidth);
        }

        private static Entrant? Find(List<Entrant> entrants, int seat) =>
            entrants.Find(entrant => entrant.SeatNumber == seat);

        private static float Across(Entrant? entrant) =>
            entrant == null ? 0f : entrant.Reach.Left + entrant.Reach.Right;
    }
}
