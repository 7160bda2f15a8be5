/*
 * Gives popups about one player a common frame and a common way in and out. A subclass lays itself
 * out with Dialog, opens through ShowFor, which fills the card first, and leaves through Close.
 */
using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>A popup that asks something about one player, under their picture and name.</summary>
public abstract class PlayerPopup : HubPopupBase
{
    private readonly PlayerCard m_Player = new();

    protected void ShowFor(PublicProfileSummaryData profile)
    {
        m_Player.Show(profile, m_HubManager.m_HubAvatarManager);
        ShowUI(true);
    }

    protected Element Dialog(string titleTerm, params IEnumerable<Element> content) =>
        Ui.Dialog([Ui.Title(titleTerm), m_Player.Element, .. content, Ui.Close().OnClick(OnBackButtonPressed)]);

    /// <summary>
    /// The popup is hidden before the follow-up runs; a null sound closes it silently.
    /// </summary>
    protected void Close(string? sound, Action? then = null)
    {
        if (sound is not null)
        {
            PlaySfx(sound);
        }

        ShowUI(false);
        then?.Invoke();
    }
}
