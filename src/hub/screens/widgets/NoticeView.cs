/*
 * Lays out a message page through HubParts.Page, without a way back, and passes clicks on its
 * button out as an event. A derived view composes the page with Notice and may add ContinueButton,
 * which also stores the button so that ShowUI can select it.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>A view that only has something to say: a picture, a few words, and at most one button.</summary>
public abstract class NoticeView : HubView
{
    /// <summary>
    /// Stays null in a view that never calls ContinueButton, and ShowUI then selects nothing.
    /// </summary>
    private Button? m_ContinueButton;

    public event Action? OnContinueButtonPressed;

    public override void ShowUI(bool isShow)
    {
        base.ShowUI(isShow);
        if (isShow)
        {
            m_ContinueButton?.Select();
        }
    }

    protected static Element Notice(
        Sprite picture,
        string titleTerm,
        string bodyTerm,
        params IEnumerable<Element> rest
    ) => Notice(picture, titleTerm, Ui.Body(bodyTerm), rest);

    protected static Element Notice(Sprite picture, string titleTerm, Element body, params IEnumerable<Element> rest) =>
        HubParts.Page(
            titleTerm,
            null,
            [Ui.Icon(picture, 240).PoppingIn(), body, Ui.Space(0), .. rest.Select(part => part.Aligned(Anchor.Centre))]
        );

    protected Element ContinueButton(string term) =>
        Ui.Primary("ContinueButton", term)
            .OnClick(() => OnContinueButtonPressed?.Invoke())
            .Keep<Button>(out m_ContinueButton);
}
