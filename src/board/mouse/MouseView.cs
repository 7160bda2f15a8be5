/*
 * Keeps a mouse's body, fur and accessories, and fits them to each other again whenever one is
 * swapped. A body has to be in place before an accessory or an animation call, because Body throws
 * without one, but the fur may come before or after it. Parts that are handed over belong to this
 * view, which destroys them when they are replaced or, except for the fur, on Reset. Highlights
 * are split between two effect elements and the fur's material.
 */
using Stage;

namespace Corvane;

/// <summary>The ways of pointing a mouse out.</summary>
public enum HighlightType
{
    None,
    ThickOutline,
    FlashingMouse,
    PulseCircle,
    Selection,
    /// <summary>
    /// Has to stay last, with ThickOutline first after None, because Highlight walks the values
    /// between them. A new kind belongs before this one.
    /// </summary>
    All,
}

/// <summary>A mouse that is put together from a body, a fur and accessories, any of which can be swapped while it lives.</summary>
public sealed class MouseView(Element pulsingCircleVfx, Element selectorVfx) : Component
{
    /// <summary>
    /// These names are passed to the animator as they are, so they have to match its parameters
    /// exactly.
    /// </summary>
    public const string IS_IN_GAME_PARAM = "isInGame";
    public const string ON_FORCE_IN_GAME_IDLE_PARAM = "onForceInGameIdle";
    public const string ON_CUSTOMISE_HEAD_PARAM = "onCustomiseHead";
    public const string ON_CUSTOMISE_BACKPACK_PARAM = "onCustomiseBackpack";
    public const string ON_CUSTOMISE_FACE_PARAM = "onCustomiseFace";
    public const string ON_CUSTOMISE_BODY_PARAM = "onCustomiseBody";
    public const string ON_CUSTOMISE_OUTFIT_PARAM = "onCustomiseOutfit";
    public const string ON_WALK_PAST_PARAM = "onWalkPast";
    public const string RUN_PARAM = "isRunning";
    public const string DANGER_ZONE_RUN_PARAM = "isOnConveyor";
    public const string IS_CHOOSING_PARAM = "isChoosing";
    public const string GAME_OVER_PLACE_PARAM = "GameOverPlace";
    public const string ON_SCARED_PARAM = "onScared";
    public const string ON_CELEBRATE_PARAM = "onCelebrate";
    public const string ON_TRAPPED_PARAM = "onTrapped";
    public const string ON_TELEPORTED_PARAM = "onTeleported";
    public const string ON_LOSE_CHEESE_PARAM = "onLoseCheese";
    public const string ON_GAIN_CHEESE_PARAM = "onGainCheese";
    public const string ON_CHOOSE_PLAYER_ORDER_NOT_FIRST_PARAM = "onChoosePlayerNotFirst";

    /// <summary>Every run ends by leaving this state, whatever else happens to the mouse on the way.</summary>
    public const string STOP_STATE = "Stop";

    public const string FIRST_PLACE_STATE = "1stPlace";

    /// <summary>
    /// Collected once, when the view is made, so particle systems added under the selector later
    /// are not coloured.
    /// </summary>
    private readonly List<ParticleSystem> m_Particles = selectorVfx.FindAllBelow<ParticleSystem>();
    private readonly Dictionary<MouseAccessoryType, MouseAccessoryView> m_AccessoryViews = [];
    private MouseBodyView? m_BodyView;
    private MouseFurView? m_FurView;

    public MouseBodyView Body => m_BodyView ?? throw new InvalidOperationException($"{Element.Path} has no body.");

    /// <summary>Takes away the body and the accessories, and every highlight. The fur stays.</summary>
    public void Reset()
    {
        // Rigged accessories have parts hanging on the body's bones, so they are discarded while
        // the skeleton still exists.
        foreach (var accessory in m_AccessoryViews.Values)
        {
            accessory.Discard();
        }

        m_AccessoryViews.Clear();
        m_BodyView?.Element.DestroyNow();
        m_BodyView = null;
        // The fur outlives this call, and would otherwise carry its outline or flash over to the
        // next body.
        UnHighlight(HighlightType.All);
    }

    /// <summary>A new body starts without accessories.</summary>
    public void ReplaceBody(MouseBodyView body)
    {
        Reset();
        m_BodyView = body;
        Element.AddChild(body.Element);
        // The accessories are gone by now, so this gives the new body two normal ears.
        UpdateEars();
        // A new body has no fur pieces yet, so the fur that was kept is put on again.
        UpdateFur();
    }

    public void ReplaceFur(MouseFurView furView)
    {
        m_FurView?.Element.DestroyNow();
        m_FurView = furView;
        Element.AddChild(furView.Element);
        UpdateFur();
    }

    public void ReplaceAccessory(MouseAccessoryView accessory)
    {
        // The key is the slot, not the place on the face, so a nose item replaces glasses. The
        // view passed in must not be the one already worn, since that is destroyed here.
        m_AccessoryViews.GetValueOrDefault(accessory.GetAccessoryType())?.Discard();
        m_AccessoryViews[accessory.GetAccessoryType()] = accessory;
        // This is only the first parent: the body then moves a rigid item to its locator. A rigged
        // item's own element stays here while its pieces go to the bones.
        Element.AddChild(accessory.Element);
        UpdateEars();
        Body.ReplaceAccessory(accessory);
    }

    public void UpdateEars()
    {
        var hat = m_AccessoryViews.GetValueOrDefault(MouseAccessoryType.Hat);
        // A missing hat counts as normal ears, so taking on a hat that folds them and later losing
        // it puts them back.
        m_BodyView?.SetEarState(hat?.LeftEar ?? MouseEarType.Normal, hat?.RightEar ?? MouseEarType.Normal);
    }

    public void UpdateFur()
    {
        // Fur that arrives before there is a body simply waits, and ReplaceBody puts it on.
        if (m_FurView != null)
        {
            m_BodyView?.SetFur(m_FurView);
        }
    }

    /// <summary>Fires a trigger.</summary>
    public void SetAnimationParameter(string id) => Body.Animator.SetTrigger(id);

    public void SetAnimationParameter(string id, bool value) => Body.Animator.SetBool(id, value);

    public void SetAnimationParameter(string id, int value) => Body.Animator.SetInteger(id, value);

    public void SetAnimatorCallback(AnimatorCallbackType callbackType, string stateName, Action? onCallback) =>
        Body.Animator.SetAnimatorCallback(callbackType, stateName, onCallback);

    public void Highlight(HighlightType type, Colour colour) => Highlight(type, true, colour);

    /// <summary>
    /// The clear colour reaches only the selector's particles, because the fur ignores the colour
    /// when it is switched off.
    /// </summary>
    public void UnHighlight(HighlightType type) => Highlight(type, false, Colour.Clear);

    public void Highlight(HighlightType type, bool isOn, Colour colour)
    {
        switch (type)
        {
            case HighlightType.All:
                // Calls this method again for ThickOutline, FlashingMouse, PulseCircle and
                // Selection, and stops short of All, which would never end.
                for (var each = HighlightType.ThickOutline; each < HighlightType.All; each++)
                {
                    Highlight(each, isOn, colour);
                }

                break;
            case HighlightType.PulseCircle:
                pulsingCircleVfx.SetActive(isOn);
                break;
            case HighlightType.Selection:
                // The colour is set before the effect is shown, so its first particles already
                // have it.
                m_Particles.ForEach(particles => particles.StartColour = colour);
                selectorVfx.SetActive(isOn);
                break;
            default:
                // The outline and the flash are keywords on the fur's own material, and without a
                // fur nothing happens.
                m_FurView?.Switch(
                    type == HighlightType.FlashingMouse ? Material.FLASH : Material.OUTLINE,
                    isOn,
                    colour
                );
                break;
        }
    }

    /// <summary>Puts the mouse as it is dressed now on a seat's own layer, which it returns. Its effects stay behind.</summary>
    public int SetMouseLayer(int mouseLayerNumber)
    {
        // The number becomes part of the layer's name: 2 looks up "Mouse_2".
        var layer = Layers.Named($"Mouse_{mouseLayerNumber}");
        SetLayer(layer);
        return layer;
    }

    /// <summary>
    /// Reaches only what is worn at the time of the call, so call it again after swapping a part.
    /// </summary>
    internal void SetLayer(int layer)
    {
        m_BodyView?.Element.OnLayer(layer);
        m_FurView?.Element.OnLayer(layer);
        foreach (var accessory in m_AccessoryViews.Values)
        {
            accessory.Element.OnLayer(layer);
        }
    }
}
