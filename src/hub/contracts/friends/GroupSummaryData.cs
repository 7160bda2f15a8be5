using Newtonsoft.Json;

namespace Vosk.Hub;

/// <summary>A chat group that the player belongs to.</summary>
public sealed class GroupSummaryData
{
    public const string DEFAULT_AVATAR = "DEFAULT_GROUP";

    /// <summary>Also the id of the group's chat channel.</summary>
    public string GroupId { get; set; } = "";
    public string GroupName { get; set; } = "";
    public string GroupDescription { get; set; } = "";

    [JsonIgnore]
    public string GroupAvatar => DEFAULT_AVATAR;
    public int LastUnreadMsgId { get; set; }
}

/// <summary>The reply to making a group.</summary>
public sealed record CreateGroupResult(string NewGroupId);
