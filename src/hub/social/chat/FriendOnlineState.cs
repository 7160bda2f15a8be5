/*
 * Picks the lamp colour from the state alone: yellow for Online, red for every other value.
 */
namespace Vosk.Hub;

public enum FriendOnlineState
{
    Offline = 0,
    Invisible = 1,
    Online = 2,
    Away = 3,
    DoNotDisturb = 4,
    LookingForGame = 5,
    Playing = 6,
}

/// <summary>The colour of the lamp beside a friend's name.</summary>
public static class FriendOnlineStateExtensions
{
    private static readonly Colour s_About = new(1f, 235f / 255f, 4f / 255f);
    private static readonly Colour s_Away = new(1f, 0f, 0f);

    public static Colour GetStatusColor(this FriendOnlineState state)
    {
        // A number outside the enum, say 9, is only logged; it then fails the Online test below
        // and gets the same red as Offline.
        if (!Enum.IsDefined(state))
        {
            Log.Info(
                $"FriendOnlineStateExtensions: GetStatusColor: Cannot get color for unmapped state [{state}]. Defaulting to [{FriendOnlineState.Offline}]"
            );
        }

        return state == FriendOnlineState.Online ? s_About : s_Away;
    }
}
