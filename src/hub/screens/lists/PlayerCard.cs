using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>One player's picture over their name, at the head of a popup or a page.</summary>
public sealed class PlayerCard : PlayerRow
{
    private readonly UIAvatarManager m_AvatarManager = new();
    private readonly Label m_Name;

    public PlayerCard(float size = 176) =>
        Element = Ui.Column(Portrait(size).Aligned(Anchor.Centre), Ui.Heading().OneLine().Keep(out m_Name))
            .Spaced(Gap.TINY);

    public void Show(PublicProfileSummaryData profile, IHubAvatarManager avatars)
    {
        m_Name.Text = profile.DisplayName;
        ClearAvatar();
        m_AvatarManager.Clear();
        m_AvatarManager.Request(avatars, profile.Avatar, this);
    }
}
