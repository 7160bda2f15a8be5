namespace Vosk.Hub;

/// <summary>The hub's popup with a title, a body and up to two buttons.</summary>
public interface IFliskPopup
{
    bool IsOpen { get; }
    string? PopupName { get; }

    void Open(FliskPopupArgs args);

    void Close();
}

/// <summary>What one opening of the popup shows and does. A part without a term is hidden.</summary>
public sealed class FliskPopupArgs(string popupName)
{
    public string PopupName { get; } = popupName;
    public bool ShowExitButton { get; init; } = true;
    public string? TitleTerm { get; init; }
    public string? BodyTerm { get; init; }
    public string? ConfirmButtonTerm { get; init; }
    public string? CancelButtonTerm { get; init; }

    /// <summary>Confirming cannot be undone: its button waits a moment, so that a double click does not reach it.</summary>
    public bool IsIrreversible { get; init; }
    public Dictionary<string, string> BodyParameters { get; init; } = [];
    public Action? OnConfirmButtonPressed { get; init; }
    public Action? OnCancelButtonPressed { get; init; }

    /// <summary>For the exit button and the back key.</summary>
    public Action? OnCloseButtonPressed { get; init; }
}
