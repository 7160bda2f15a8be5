/*
 * Maps the name of each web API function to the code that runs it and to whether its caller needs
 * a token. The constructor fills the table once, wrapping methods of the injected function classes
 * with ForAnyone or ForPlayer. These wrappers bring asynchronous, synchronous and void methods to
 * the one shape that HubFunction.Run has. NeedsToken only records the need: HubCall.Player must be
 * set before Run is called on such an entry, because its getter throws until then.
 */
namespace Corvane.Server;

/// <summary>A function of the web API. Its result's members become the reply's.</summary>
public sealed record HubFunction(bool NeedsToken, Func<HubCall, Task<object?>> Run);

/// <summary>Every function of the web API by name, and who may call it.</summary>
public sealed class HubFunctionTable : Dictionary<string, HubFunction>
{
    /// <summary>
    /// Names are matched with case, as the dictionary has its default comparer. Add throws on a
    /// name that is already there, so a duplicate stops the table from being built instead of
    /// replacing an entry.
    /// </summary>
    public HubFunctionTable(
        SignInFunctions signIn,
        EmailFunctions email,
        RemoteLoginFunctions remote,
        ProfileFunctions profile,
        CloudSaveFunctions saves,
        FriendFunctions friends,
        GroupFunctions groups,
        MessagingFunctions messaging
    )
    {
        Add("PlayerContinuesWithProvider", ForAnyone(signIn.ContinueWithProvider));
        Add("LoginWithToken", ForPlayer(signIn.LoginWithToken));
        Add("PlayerRequestsNonce", ForAnyone(signIn.MakeNonce));

        Add("AppChecksEmailState", ForAnyone(email.CheckState));
        Add("PlayerRequestsEmailRemoteLoginCode", ForAnyone(email.MailCode));
        Add("PlayerEntersEmailRemoteLoginCode", ForAnyone(email.EnterCode));
        Add("SendForgotPasswordEmail", ForAnyone(email.MailPasswordLink));
        // The method reads call.Player, so it has to be registered with ForPlayer, unlike the
        // other mail functions, which take the address from the request.
        Add("ResendVerificationEmail", ForPlayer(email.MailVerificationLink));

        Add("AppRequestsRemoteLoginCode", ForAnyone(remote.Issue));
        Add("AppChecksRemoteLoginCodeStatus", ForAnyone(remote.Check));
        Add("AppPollsRemoteLoginCode", ForAnyone(remote.Poll));
        Add("PlayerEntersRemoteLoginCode", ForPlayer(remote.Claim));

        Add("UpdateProfile", ForPlayer(profile.Update));
        Add("PlayerDeletesAccount", ForPlayer(profile.Delete));

        Add("PlayerRequestsCloudSaves", ForPlayer(saves.Fetch));
        Add("PlayerSavesCloudSave", ForPlayer(saves.Store));

        Add("PlayerSearchesByFriendCode", ForPlayer(friends.Search));
        Add("EnterFriendCode", ForPlayer(friends.AskByCode));
        Add("PlayerSendsFriendRequestByVelmoraId", ForPlayer(friends.AskById));
        Add("PlayerRequestsFriendRequests", ForPlayer(friends.ListRequests));
        Add("MarkFriendDataAsSeen", ForPlayer(friends.MarkSeen));
        Add("HandleFriendRequest", ForPlayer(friends.Answer));
        Add("GetFriends", ForPlayer(friends.ListFriends));
        Add("DeleteFriend", ForPlayer(friends.Unfriend));

        Add("GetGroups", ForPlayer(groups.List));
        Add("GetGroupMembers", ForPlayer(groups.ListMembers));
        Add("CreateNewGroup", ForPlayer(groups.Create));
        Add("AddGroupMember", ForPlayer(groups.AddMembers));
        Add("DeleteGroupMember", ForPlayer(groups.RemoveMember));

        Add("MarkFriendMessageAsRead", ForPlayer(messaging.MarkFriendMessageRead));
        Add("MarkGroupMessageAsRead", ForPlayer(messaging.MarkGroupMessageRead));
        Add("GenerateVideoToken", ForPlayer(messaging.MakeVideoToken));
        Add("SendPushNotification", ForPlayer(messaging.Push));
    }

    /// <summary>
    /// Awaiting here turns a Task of any result type into a Task of object, which a plain cast
    /// could not do.
    /// </summary>
    private static HubFunction ForAnyone<T>(Func<HubCall, Task<T>> run) => new(false, async call => await run(call));

    /// <summary>
    /// Wraps the result in a finished task and goes on to the overload above. For a method that
    /// returns a task both overloads fit, and the compiler takes the more specific one above, so a
    /// task is awaited and never passed on as a result.
    /// </summary>
    private static HubFunction ForAnyone<T>(Func<HubCall, T> run) => ForAnyone(call => Task.FromResult(run(call)));

    private static HubFunction ForPlayer<T>(Func<HubCall, Task<T>> run) => ForAnyone(run) with { NeedsToken = true };

    private static HubFunction ForPlayer<T>(Func<HubCall, T> run) => ForAnyone(run) with { NeedsToken = true };

    /// <summary>
    /// Serves methods that return nothing: they succeed by not throwing, and their result is null.
    /// </summary>
    private static HubFunction ForPlayer(Action<HubCall> run) =>
        ForPlayer<object?>(call =>
        {
            run(call);
            return Task.FromResult<object?>(null);
        });
}
