using System.Collections;
using System.Numerics;
using Corvane.Theme;
using GameEngine;
using Stage;

namespace Corvane;

/// <summary>One seat's mouse on the board: where it stands, and how it gets to the next cell.</summary>
public sealed class TokenView : Component
{
    private const float STEPS_PER_SECOND = 1.5f;
    private const float TURNS_PER_SECOND = 3f;

    // A mouse with a tile to itself is drawn larger, so that it can be made out from the overview.
    public const float LONE_SIZE = 1.4f;
    private const float CROWDED_SIZE = 1.05f;

    private readonly MouseSelectable m_Selectable = new() { IsEnabled = false };
    private readonly PlayerPortraitCamera m_PortraitCamera = PlayerPortraitCamera.Create();
    private readonly RenderTexture m_LivePortrait;
    private readonly RenderTexture m_IdlePortrait;
    private readonly ParticleSystem m_Dust = new(Effects.Dust) { PlaysOnEnable = false };
    private bool m_IsPortraitSetUp;

    // Steps under way, by gait. A mouse that is still walking aside on its cell when it sets off on its own walk takes
    // two at once, and it runs until the last of them ends: stopping at the end of the first would play the stop that
    // its walk waits for while it is still on its way.
    private readonly int[] m_Steps = new int[2];

    public TokenView(PlayerIdType seat, MouseView mouse)
    {
        (Seat, Mouse) = (seat, mouse);
        var pixels = PlayerPortraitCamera.PixelsFor(HudLayout.PORTRAIT_SIZE);
        (m_LivePortrait, m_IdlePortrait) = (new(pixels, pixels), new(pixels, pixels));
        var body = new SphereCollider(0.55f) { Centre = new Vector3(0f, 0.55f, 0f) };
        new Element($"Token{seat}", this, body, m_Selectable, m_Dust)
            .With(mouse.Element, m_PortraitCamera.Element, AboveTokenLocator)
            .Scaled(LONE_SIZE);
    }

    public PlayerIdType Seat { get; }
    public MouseView Mouse { get; }
    public Element AboveTokenLocator { get; } = new Element("AboveToken").At(0f, 1.35f, 0f);
    public int CellId { get; private set; }
    public int Slot { get; private set; }
    public RenderTexture LivePortrait => m_LivePortrait;
    public RenderTexture IdlePortrait => m_IdlePortrait;

    /// <summary>What a click on the mouse does; null makes it deaf to clicks.</summary>
    public void SetSelectable(Action? onSelected) =>
        (m_Selectable.OnSelected, m_Selectable.IsEnabled) = (onSelected, onSelected != null);

    public void Highlight(params ReadOnlySpan<HighlightType> types)
    {
        foreach (var type in types)
        {
            Mouse.Highlight(type, Palette.Seat((int)Seat));
        }
    }

    public void Face(Vector3 point) => Element.LookAt(point with { Y = Element.Position.Y });

    /// <summary>Stands the mouse somewhere off the track, at its full size.</summary>
    public void Stage(Vector3 position) => Element.Scaled(LONE_SIZE).Position = position;

    public void SetupPortraitCam()
    {
        if (!m_IsPortraitSetUp)
        {
            m_IsPortraitSetUp = true;
            m_PortraitCamera.SetCullingMask(Mouse.SetMouseLayer((int)Seat));
            m_PortraitCamera.SetRenderTexture(m_IdlePortrait);
            m_PortraitCamera.TakeSnapshot();
        }
    }

    public void EnablePortraitCam()
    {
        m_PortraitCamera.SetRenderTexture(m_LivePortrait);
        m_PortraitCamera.EnableCam();
    }

    public void DisablePortraitCam() => m_PortraitCamera.DisableCam();

    internal void Place(int cellId, Vector3 position, int numberOfMice)
    {
        (CellId, Slot) = (cellId, 0);
        Element.Scaled(SizeAmong(numberOfMice)).Position = position;
    }

    internal void KickUpDust() => m_Dust.Play();

    /// <summary>The token stands on no cell until it is placed again.</summary>
    internal void ClearPosition() => (CellId, Slot) = (0, 0);

    internal void Reset()
    {
        (CellId, Slot) = (0, 0);
        Element.SetActive(true);
        Mouse.Element.Scaled(1f);
        SetSelectable(null);
        Array.Clear(m_Steps);
        Mouse.SetAnimationParameter(MouseView.RUN_PARAM, false);
        Mouse.SetAnimationParameter(MouseView.IS_CHOOSING_PARAM, false);
        Mouse.SetAnimationParameter(MouseView.DANGER_ZONE_RUN_PARAM, false);
    }

    /// <summary>One step, which takes the same time whatever its length.</summary>
    internal IEnumerator StepTo(int cellId, int slot, int numberOfMice, Vector3 target, bool isDangerZoneMove)
    {
        (CellId, Slot) = (cellId, slot);
        var (start, startTurn, startSize) = (Element.Position, Element.Rotation, Element.LocalScale.X);
        var turn =
            Vector3.Distance(start, target) > 0.01f ? Rotation.Facing((target - start) with { Y = 0f }) : startTurn;
        var gait = isDangerZoneMove ? MouseView.DANGER_ZONE_RUN_PARAM : MouseView.RUN_PARAM;
        var steps = isDangerZoneMove ? 1 : 0;
        m_Steps[steps]++;
        Mouse.SetAnimationParameter(gait, true);
        yield return Tween.Over(
            1f / STEPS_PER_SECOND,
            Ease.Linear,
            t =>
            {
                Element.Scaled(float.Lerp(startSize, SizeAmong(numberOfMice), t)).Position = Vector3.Lerp(
                    start,
                    target,
                    t
                );
                Element.Rotation = Quaternion.Slerp(
                    startTurn,
                    turn,
                    Maths.Clamp01(t * TURNS_PER_SECOND / STEPS_PER_SECOND)
                );
            }
        );
        if (--m_Steps[steps] == 0)
        {
            Mouse.SetAnimationParameter(gait, false);
        }
    }

    protected override void OnDestroy()
    {
        m_LivePortrait.Dispose();
        m_IdlePortrait.Dispose();
    }

    private static float SizeAmong(int numberOfMice) => numberOfMice > 1 ? CROWDED_SIZE : LONE_SIZE;
}
