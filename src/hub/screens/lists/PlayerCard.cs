using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>One player's picture with their name, at the head of a popup or a page.</summary>
public sealed class PlayerCard
{
    private readonly AvatarPicture m_Picture;
    private readonly Label m_Name;

    /// <param name="isInline">Puts the name beside the picture instead of under it.</param>
    public PlayerCard(float size = 176, bool isInline = false)
    {
        m_Picture = new AvatarPicture(size);
        var name = Ui.Heading().OneLine().Called("PlayerName").Keep(out m_Name);
        Element = isInline ? Ui.Row(m_Picture.Element, name) : Ui.Column(m_Picture.Element, name).Spaced(Gap.TINY);
    }

    public Element Element { get; }

    public void Show(PublicProfileSummaryData profile, IHubAvatarManager avatars)
    {
        m_Name.Text = profile.DisplayName;
        m_Picture.Show(profile.Avatar, avatars);
    }

    public void Show(AppChecksEmailStateResult account, IHubAvatarManager avatars) =>
        Show(
            new PublicProfileSummaryData { DisplayName = account.DisplayName ?? "", Avatar = account.AvatarId ?? "" },
            avatars
        );
}

/// <summary>A round picture that shows whichever avatar it was last asked for.</summary>
public sealed class AvatarPicture : PlayerRow
{
    private readonly UIAvatarManager m_AvatarManager = new();

    public AvatarPicture(float size) => Element = Portrait(size).Aligned(Anchor.Centre);

    public void Show(string avatarId, IHubAvatarManager avatars)
    {
        ClearAvatar();
        m_AvatarManager.Clear();
        m_AvatarManager.Request(avatars, avatarId, this);
    }

    /// <summary>The picture as a button, with a pencil on its rim.</summary>
    public Element AsEditButton(Action onClick) =>
        Ui.Button(
                "AvatarButton",
                Styles.Enamel(Palette.Cheese, PanelStyle.ROUND),
                Ui.Layers(
                        Element,
                        Ui.Panel(Styles.Stud(Palette.Cheese), Ui.Icon(Icons.Edit, 36))
                            .Sized(72)
                            .Pinned(Anchor.BottomRight)
                            .ClickThrough()
                    )
                    .Padded(new Insets(10, 10, 10, 18))
            )
            .Aligned(Anchor.Centre)
            .OnClick(onClick);
}
