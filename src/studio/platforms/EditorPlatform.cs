/*
 * Fills a friend list during _Init and answers lookups from it, so the list is empty before then.
 */
namespace Vosk.Platforms;

/// <summary>A make-believe platform with ten friends, for trying out friend lists and invitations.</summary>
public abstract class EditorPlatform : BasicPlatform
{
    private const int FRIEND_COUNT = 10;
    private const int ONLINE_FRIEND_COUNT = 4;

    private readonly List<PlatformFriend> m_TestFriends = [];
    private string m_GameParameters = "";

    public override PlatformFriend? GetFriend(string id) => m_TestFriends.Find(friend => friend.Id == id);

    public override List<string> GetFriendIds() => m_TestFriends.ConvertAll(friend => friend.Id);

    /// <summary>
    /// Reading and clearing are one atomic step, so two callers can't both receive the same
    /// parameters.
    /// </summary>
    public override string PopGameParameters() => Interlocked.Exchange(ref m_GameParameters, "");

    public void DEBUG_SetGameParameters(string gameParameters) => m_GameParameters = gameParameters;

    protected override void _Init()
    {
        base._Init();
        for (var i = 0; i < FRIEND_COUNT; i++)
        {
            // Ids count from 0 and names from 1: i = 3 gives editor_friend_3, "Editor Friend 4",
            // the last one online.
            m_TestFriends.Add(
                new PlatformFriend($"editor_friend_{i}", $"Editor Friend {i + 1}", null, i < ONLINE_FRIEND_COUNT, "")
            );
        }
    }
}
