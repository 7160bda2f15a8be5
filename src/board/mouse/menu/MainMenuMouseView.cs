/*
 * Owns the mouse shown in the menus and keeps its platform, touch area and dragger in step with
 * it. Construct must supply the factory before SetMouseView is called; until a mouse is set, the
 * other methods pass over the missing one.
 */
using Stage;

namespace Corvane;

/// <summary>The player's own mouse, on its platform in the middle of the menus.</summary>
public sealed class MainMenuMouseView(MouseViewDragger dragger, Element platform, Collider draggerCollider) : Component
{
    private MouseViewFactory m_MouseViewFactory = null!;
    private MouseView? m_MouseView;

    public void Construct(MouseViewFactory mouseViewFactory) => m_MouseViewFactory = mouseViewFactory;

    public MouseView? GetMouseView() => m_MouseView;

    public MouseViewDragger GetMouseViewDragger() => dragger;

    /// <summary>The new mouse faces the front: see <see cref="MouseViewDragger.RefreshMouseRotation"/>.</summary>
    public void SetMouseView(MouseCustomInfo? mouseCustomInfo)
    {
        // The old mouse goes first, so that two never stand on the platform together.
        m_MouseView?.Element.DestroyNow();
        m_MouseView = m_MouseViewFactory.CreateMouseView(mouseCustomInfo);
        Element.AddChild(m_MouseView.Element);
        m_MouseView.SetAnimationParameter(MouseView.RUN_PARAM, false);
        m_MouseView.SetAnimationParameter(MouseView.IS_IN_GAME_PARAM, false);
        // The dragger still holds the destroyed mouse until this call, and would go on turning
        // that one.
        dragger.SetMouseView(m_MouseView);
    }

    /// <summary>
    /// The collider is switched along with the rest, so that a hidden mouse cannot be dragged.
    /// </summary>
    public void ShowMouse(bool isShow)
    {
        m_MouseView?.Element.SetActive(isShow);
        platform.SetActive(isShow);
        draggerCollider.IsEnabled = isShow;
    }

    public void TriggerCustomiseAnimation(MouseAccessoryType accessoryType)
    {
        // An accessory type without an animation of its own gives null, and then no trigger is
        // sent.
        var trigger = accessoryType switch
        {
            MouseAccessoryType.Outfit => MouseView.ON_CUSTOMISE_OUTFIT_PARAM,
            MouseAccessoryType.Hat => MouseView.ON_CUSTOMISE_HEAD_PARAM,
            MouseAccessoryType.Face => MouseView.ON_CUSTOMISE_FACE_PARAM,
            MouseAccessoryType.Backpack => MouseView.ON_CUSTOMISE_BACKPACK_PARAM,
            MouseAccessoryType.Tshirt => MouseView.ON_CUSTOMISE_BODY_PARAM,
            _ => null,
        };
        if (trigger != null)
        {
            m_MouseView?.SetAnimationParameter(trigger);
        }
    }

    /// <summary>
    /// When not instant, the dragger turns the mouse back over several frames at 288 degrees a
    /// second, so a quarter turn takes about 0.31 s.
    /// </summary>
    public void ResetMouseRotation(bool instant) => dragger.ResetMouseRotation(instant);
}
