using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>A view with fields to fill in, a line for what was wrong with them, and a button (or Enter) to send them.</summary>
public abstract class FormView : HubView
{
    protected const int ADDRESS_LIMIT = 254;
    protected const int PASSWORD_LIMIT = 128;

    private readonly List<TextField> m_Fields = [];
    private Element m_Error = null!;
    private Button m_SubmitButton = null!;

    public event Action? OnSubmitted;
    public event Action? OnFieldSelected;
    public event Action<string>? OnUrlClicked;

    /// <summary>What the first field holds.</summary>
    public string Text
    {
        get => m_Fields[0].Text;
        set => m_Fields[0].Text = value;
    }

    protected virtual bool CanSubmit => m_Fields.TrueForAll(input => input.Text != "");

    public override void ShowUI(bool isShow)
    {
        base.ShowUI(isShow);
        Refresh();
        if (isShow)
        {
            m_Fields[0].BeginEditing();
        }
    }

    public virtual void Clear() => m_Fields.ForEach(input => input.Text = "");

    /// <summary>Says what was wrong, and hands the keyboard back for mending it.</summary>
    public void ShowError(string term)
    {
        // Off and on again, so that it shakes for a second mistake too.
        m_Error.SetActive(false).SetActive(true).FindBelow<LocalisedText>()!.Term = term;
        ResumeTyping();
    }

    public void ResumeTyping()
    {
        if (m_Fields[^1].IsUsable)
        {
            m_Fields[^1].BeginEditing();
        }
    }

    protected Element Input(Element part)
    {
        var input = part.Get<TextField>();
        m_Fields.Add(input);
        input.OnValueChanged.AddFixedListener(_ => Refresh());
        input.OnSelect.AddFixedListener(_ => OnFieldSelected?.Invoke());
        input.OnSubmit.AddFixedListener(_ => Submit());
        return part;
    }

    /// <summary>Keeps its room while it is empty, so that an error does not move the button.</summary>
    protected Element ErrorLine() => Ui.Layers(Ui.Error().Called("Error").Hidden().Kept(out m_Error)).AtLeast(0, 64);

    protected Element SubmitButton(string term) =>
        Ui.Primary("SubmitButton", term).OnClick(Submit).Keep(out m_SubmitButton);

    protected Element Links(string term) =>
        HubParts.Links(
            term,
            id =>
            {
                if (Panel.Box.IsInteractable)
                {
                    OnUrlClicked?.Invoke(id);
                }
            }
        );

    /// <summary>What a view does when it is sent with nothing that it can send, or while it waits: by default nothing.</summary>
    protected virtual void OnRefused() { }

    private void Submit()
    {
        if (CanSubmit && Panel.Box.IsInteractable)
        {
            OnSubmitted?.Invoke();
        }
        else
        {
            OnRefused();
        }
    }

    private void Refresh()
    {
        m_Error.SetActive(false);
        m_SubmitButton.IsInteractable = CanSubmit;
    }
}
