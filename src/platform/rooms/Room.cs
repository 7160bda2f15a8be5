namespace Rooms;

/// <summary>A client's view of its room, as of the last notice dispatched.</summary>
public sealed class Room
{
    private readonly List<RoomMember> m_Members;
    private readonly Dictionary<string, object?> m_Properties;

    internal Room(RoomNotice.Joined snapshot, bool isRejoined)
    {
        Name = snapshot.RoomName;
        Settings = snapshot.Settings;
        MasterId = snapshot.MasterId;
        IsRejoined = isRejoined;
        m_Members = [.. snapshot.Members];
        m_Properties = snapshot.Properties;
    }

    public string Name { get; }

    /// <summary>This client came back to a place held for it, and has missed what happened in between.</summary>
    public bool IsRejoined { get; }

    public RoomSettings Settings { get; internal set; }
    public string MasterId { get; internal set; }

    /// <summary>Every member, the inactive ones included, in order of arrival.</summary>
    public IReadOnlyList<RoomMember> Members => m_Members;

    public IReadOnlyDictionary<string, object?> Properties => m_Properties;

    public RoomMember? FindMember(string? userId) => m_Members.Find(member => member.UserId == userId);

    internal void SetProperty(string key, object? value) => m_Properties[key] = value;

    internal void Remove(string userId) => m_Members.RemoveAll(member => member.UserId == userId);

    internal void Put(RoomMember member)
    {
        var index = m_Members.FindIndex(other => other.UserId == member.UserId);
        if (index < 0)
        {
            m_Members.Add(member);
        }
        else
        {
            m_Members[index] = member;
        }
    }
}
