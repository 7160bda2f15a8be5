/*
 * Fills one shelf of accessory panels per slot, shows one tab at a time, and swaps the name plate
 * for an input field while the name is edited. Construct has to run before ShowAccessories and
 * PlayAccessorySelectedSFX, which use the fields it sets. ShowAccessories creates the panels,
 * keyed by accessory id, that SetSelectedAccessory and the reveal look up later. Reveal only
 * stores a request, and OnUpdate carries it out in a later frame.
 */
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The dressing room's tabs of accessories, and the player's name under the mouse.</summary>
public sealed class CustomiseUI : Component
{
    private PlayerAssetManager m_PlayerAssetManager = null!;
    private SFXController m_Sfx = null!;
    private (MouseAccessoryType Slot, string Id, int Frame)? m_Reveal;

    public BindingManager Bindings => Element.Get<BindingManager>();

    public void Construct(PlayerAssetManager playerAssetManager, SFXController sfx) =>
        (m_PlayerAssetManager, m_Sfx) = (playerAssetManager, sfx);

    public void ShowAccessories(
        IEnumerable<MouseAccessoryRawData> accessories,
        Action<MouseAccessoryRawData> onSelected
    )
    {
        // Every shelf is emptied first, even one that gets nothing new, so a second call leaves no
        // old panels behind.
        foreach (var slot in CustomiseLayout.Tabs.Keys)
        {
            PanelsOf(slot).RemoveAllChildren();
        }

        foreach (var accessory in accessories)
        {
            var panel = PanelsOf(accessory.MouseAccessoryType).AddChild(accessory.AccessoryId);
            panel.SetTextLocField("AccessoryName", $"Accessories/{accessory.AssetId}");
            panel.SetButtonCallback("AccessoryButton", () => onSelected(accessory));
            m_PlayerAssetManager.GetAsset<Texture>(
                accessory.PreviewImageId,
                picture => panel.SetTexture("AccessoryImage", picture)
            );
        }
    }

    public void SetSelectedAccessory(MouseAccessoryType slot, string accessoryId)
    {
        var panels = PanelsOf(slot);
        foreach (var id in panels.GetAllChildIds())
        {
            // Marks are switched off as well as on, so an id that is not on this shelf leaves the
            // slot with nothing marked.
            panels.GetChild(id).ShowElement("IsSelected", id == accessoryId);
        }
    }

    public void ShowTab(MouseAccessoryType tab)
    {
        foreach (var slot in CustomiseLayout.Tabs.Keys)
        {
            Bindings.ShowElement($"TabContentPanel_{slot}", slot == tab);
            Bindings.ShowElement($"IsSelected_{slot}", slot == tab);
        }
    }

    public void SetNameEditingEnabled(bool isEnabled, Func<string> getName, Action<string> onEditComplete)
    {
        Bindings.ShowElement("EditNameButton", isEnabled);
        // The name is asked for at the click, so the field opens with the name of that moment and
        // not the one at binding time.
        Bindings.SetButtonCallback("EditNameButton", () => EditName(getName()));
        Bindings.SetInputFieldOnEndEditCallback(
            "NameInputField",
            name =>
            {
                // The new name is handed over first, because ShowNameEditField then refreshes the
                // profile.
                onEditComplete(name);
                ShowNameEditField(false);
            }
        );
        ShowNameEditField(false);
    }

    /// <summary>Scrolls an accessory into view, once the shelf has been laid out.</summary>
    public void Reveal(MouseAccessoryType slot, string accessoryId) => m_Reveal = (slot, accessoryId, Time.Frame);

    public void PlayAccessorySelectedSFX(bool isToggleOn) =>
        m_Sfx.PlaySFX(isToggleOn ? Sfx.BUTTON_EQUIP : Sfx.BUTTON_UNEQUIP);

    protected override void OnStart()
    {
        foreach (var slot in CustomiseLayout.Tabs.Keys)
        {
            Bindings.SetButtonCallback($"TabButton_{slot}", () => ShowTab(slot));
        }
    }

    protected override void OnUpdate()
    {
        // A request made in frame 10 is passed over for the rest of frame 10 and taken up from
        // frame 11. A newer request replaces one still waiting.
        if (m_Reveal is not { } reveal || reveal.Frame == Time.Frame)
        {
            return;
        }

        // Cleared before the lookup, so a request for an id that is not on the shelf is dropped
        // and not tried again each frame.
        m_Reveal = null;
        var panels = PanelsOf(reveal.Slot);
        if (panels.GetAllChildIds().Contains(reveal.Id))
        {
            var panel = panels.GetChild(reveal.Id).Element;
            panel.FindAbove<ScrollView>()?.Reveal(panel.Box, atOnce: true);
        }
    }

    private BindCollection PanelsOf(MouseAccessoryType slot) => Bindings.GetCollectionBinding($"Accessories_{slot}");

    private void EditName(string name)
    {
        ShowNameEditField(true);
        Bindings.SetInputField("NameInputField", name);
        Bindings.GetBinding<BindInputField>("NameInputField")!.InputField.BeginEditing();
    }

    private void ShowNameEditField(bool isShow)
    {
        Bindings.ShowElement("NameInputField", isShow);
        Bindings.ShowElement("NamePlate", !isShow);
        Element.FindBelow<FrontEndPlayerProfile>()!.UpdateProfileInfo();
    }
}
