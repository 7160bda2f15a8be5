/*
 * Builds one player's row, with the control at its end chosen by the button type. The control is
 * made once in the constructor, and its presses come out through OnPlayerToggled. IsPlayerSelected
 * holds the state that the friend picker counts and collects, while a members list uses the same
 * event as a request to remove.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>The control at the end of a member's row.</summary>
public enum AddToChatPanelButtonType
{
    None = 0,
    TickToggle = 1,
    MinusButton = 2,
    /// <summary>
    /// The same checkbox as TickToggle, with a plus drawn on it while it is off.
    /// </summary>
    PlusButton = 3,
    AlreadyInGroup = 4,
}

/// <summary>One player in the friend picker or among a group's members.</summary>
public sealed class AddToChatPanel : PlayerRow
{
    public AddToChatPanel(
        PublicProfileSummaryData profile,
        AddToChatPanelButtonType buttonType,
        bool isAddFriendOn = false
    )
    {
        PlayerProfile = profile;
        // Must be true from the start for AlreadyInGroup, as that row has only a caption and no
        // toggle that could set it later.
        IsPlayerSelected = buttonType == AddToChatPanelButtonType.AlreadyInGroup;
        Element = Ui.Item(
                Portrait(),
                Ui.Heading().Saying(profile.DisplayName).OneLine().Left().Growing(),
                Ui.Secondary("AddFriendButton", "Hub/Social/AddFriend_Title", Icons.PersonAdd)
                    .Compact()
                    .OnClick(() => OnAddFriend?.Invoke())
                    .SetActive(isAddFriendOn),
                Control(buttonType)
            )
            .Called(profile.DisplayName);
    }

    public event Action? OnAddFriend;

    /// <summary>Raised with the new state; a press of the minus button counts as off.</summary>
    public event Action<bool>? OnPlayerToggled;

    public PublicProfileSummaryData PlayerProfile { get; }

    /// <summary>Somebody who is in the group already counts as selected.</summary>
    public bool IsPlayerSelected { get; private set; }

    /// <summary>
    /// The handlers look up the event at the time of the press, so subscribers added after
    /// construction are reached. None falls to the last case and takes no space.
    /// </summary>
    private Element Control(AddToChatPanelButtonType type) =>
        type switch
        {
            AddToChatPanelButtonType.TickToggle => Selector(),
            AddToChatPanelButtonType.PlusButton => PlusSelector(),
            AddToChatPanelButtonType.MinusButton => Ui.IconButton("RemoveButton", Icons.Minus, Palette.Danger, 76)
                .OnClick(() => OnPlayerToggled?.Invoke(false)),
            AddToChatPanelButtonType.AlreadyInGroup => Ui.Caption("Hub/Social/Group/AlreadyInGroup"),
            _ => Ui.Space(0),
        };

    private Element Selector()
    {
        var selector = Ui.Checkbox("SelectToggle");
        selector
            .Get<Toggle>()
            .OnValueChanged.AddFixedListener(isOn =>
            {
                // Stored before the event is raised, because the picker's handler counts the
                // selected rows at once and would otherwise be one press behind.
                IsPlayerSelected = isOn;
                OnPlayerToggled?.Invoke(isOn);
            });
        return selector;
    }

    private Element PlusSelector()
    {
        var plus = Ui.Icon(Icons.Plus, 32).Pinned(Anchor.Centre);
        // The row listens to its own event, so the plus follows the checkbox: hidden when on, back
        // when off.
        OnPlayerToggled += isOn => plus.SetActive(!isOn);
        return Selector().With(plus);
    }
}
