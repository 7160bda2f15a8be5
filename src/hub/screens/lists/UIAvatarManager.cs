namespace Vosk.Hub;

/// <summary>Anything that shows a player's picture.</summary>
public interface IAvatarHolder
{
    void SetAvatar(string avatarId, Texture avatarTexture);
}

/// <summary>Hands each avatar, as it arrives, to the rows that wait for it.</summary>
public sealed class UIAvatarManager : IAvatarHolder
{
    private readonly Dictionary<string, List<IAvatarHolder>> m_PanelStore = [];

    public void AddAvatarHolder(string imageId, IAvatarHolder holder)
    {
        m_PanelStore.TryAdd(imageId, []);
        m_PanelStore[imageId].Add(holder);
    }

    public void RemoveAvatarHolder(IAvatarHolder holder)
    {
        foreach (var holders in m_PanelStore.Values)
        {
            holders.Remove(holder);
        }
    }

    public void SetAvatar(string avatarId, Texture avatarTexture) =>
        m_PanelStore.GetValueOrDefault(avatarId)?.ForEach(holder => holder.SetAvatar(avatarId, avatarTexture));

    /// <summary>Registers a holder, and sends for its picture.</summary>
    public void Request(IHubAvatarManager avatars, string? avatarId, IAvatarHolder holder)
    {
        if (!string.IsNullOrEmpty(avatarId))
        {
            AddAvatarHolder(avatarId, holder);
            avatars.GetAvatarImage(avatarId, SetAvatar);
        }
    }

    /// <summary>Forgets every holder, so that a late picture cannot land on a row that now shows somebody else.</summary>
    public void Clear() => m_PanelStore.Clear();
}
