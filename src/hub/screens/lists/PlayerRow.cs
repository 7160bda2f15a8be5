using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>A row of a list that is about one player or one group, and has room for their picture.</summary>
public abstract class PlayerRow : IAvatarHolder, IDisposable
{
    private Image? m_AvatarImage;

    public Element Element { get; protected init; } = null!;

    public void SetAvatar(string avatarId, Texture avatarTexture) => m_AvatarImage?.Texture = avatarTexture;

    public void Dispose() => Element.DestroyNow();

    protected Element Portrait(float size = 88) => HubParts.Portrait(size, out m_AvatarImage);

    protected void ClearAvatar() => m_AvatarImage?.Sprite = null;
}
