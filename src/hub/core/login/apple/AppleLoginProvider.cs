/*
 * Signs a player in with an Apple ID by trying a quick login and, if that gives no proof, the full
 * one. Both go through AskApple, which makes the nonce and state and checks the answer, while
 * Attempt turns failures into a log line, an optional error callback and null. The proof then goes
 * to SendProof together with the key under which the current Apple user id is read back. Silent
 * login first asks Apple whether that id is still authorised. Apple's tasks finish only inside
 * Update, so the routine started in the constructor has to keep running for an await here to end.
 */
using System.Collections;
using System.Text;
using Newtonsoft.Json;
using Vosk.Hub.Utils;

namespace Vosk.Hub.LoginProvider.Apple;

/// <summary>Signs in with Apple: quickly if the device already holds credentials, else with the full sheet.</summary>
public sealed class AppleLoginProvider : LoginProviderBase
{
    /// <summary>
    /// Where the current id is stored. Logout clears it, and IsAuthenticatedWithProviderAsync reads
    /// it through CurrentAppleUserId.
    /// </summary>
    public const string CurrentAppleUserIdKey = "CurrentAppleUserId";

    /// <summary>
    /// The two kinds differ in what Apple's Unknown error means: for a quick login, that this app
    /// was not authorised before; for a long one, a cancelled system popup or a missing
    /// entitlement.
    /// </summary>
    private static readonly LoginKind s_Quick = new("Quick", "Quick Login", "User has not authorised this app before");
    private static readonly LoginKind s_Long = new(
        "Long",
        "Long login",
        "Long login was cancelled on a possible system popup (2FA), or the entitlement does not include 'Sign in with Apple'"
    );

    /// <summary>
    /// Null where the platform has no Apple sign-in. Available reports that, and the login methods
    /// rely on it being set.
    /// </summary>
    private readonly IAppleSignIn? m_AppleSignInManager;

    public AppleLoginProvider(IFliskCloudTokenProvider tokens, IAppleSignIn? apple)
        : base(tokens)
    {
        m_AppleSignInManager = apple;
        if (apple is not null)
        {
            // Subscribed before the pump starts, so a revocation raised during the first Update is
            // already heard.
            apple.CredentialsRevoked += CredentialsRevokedCallback;
            RoutineExecutor.StartRoutine(PseudoUpdate(apple));
        }
    }

    public static string? CurrentAppleUserId => PersistentDataManager.GetString(CurrentAppleUserIdKey);

    public override bool Available => m_AppleSignInManager is not null;

    /// <summary>
    /// One entry for each Apple user, so a second Apple ID on the device does not overwrite the
    /// first one's name and address. For id "abc" it is SignInWithAppleFirstTimeUserDetails_abc.
    /// With another format the details already stored would no longer be found, and Apple does not
    /// send them again.
    /// </summary>
    public static string GenerateAppleUserDetailsKey(string? id) => $"SignInWithAppleFirstTimeUserDetails_{id}";

    /// <summary>
    /// Code 1001 gives ASAuthorizationErrorCode.Canceled, while an undefined 1005 gives "Error code
    /// [1005] not recognised".
    /// </summary>
    public static string GetErrorString(ASAuthorizationErrorCode code) =>
        Enum.IsDefined(code) ? $"{nameof(ASAuthorizationErrorCode)}.{code}" : $"Error code [{code}] not recognised";

    public async Task<bool> AuthenticateAppleUserIdAsync(string? appleUserId)
    {
        // Without Apple's service or a stored id there is nobody to ask about, so the answer is
        // no.
        if (m_AppleSignInManager is null || string.IsNullOrEmpty(appleUserId))
        {
            return false;
        }

        try
        {
            var state = await m_AppleSignInManager.GetCredentialState(appleUserId);
            // Only Authorized counts: Revoked, NotFound and Transferred are logged and give false.
            if (state != AppleCredentialState.Authorized)
            {
                Note($"AuthenticateAppleUserIdAsync: User not authorised [{state}]");
            }

            return state == AppleCredentialState.Authorized;
        }
        catch (AppleSignInException)
        {
            // A refusal from Apple counts as not authenticated, so LoginSilently reports an
            // ordinary error instead of meeting an exception.
            return false;
        }
    }

    public override Task<bool> IsAuthenticatedWithProviderAsync() => AuthenticateAppleUserIdAsync(CurrentAppleUserId);

    public override async void ContinueWithProvider(
        PlayerContinuesWithProviderArgs args,
        Action<HubPlayerProfile?>? onComplete,
        Action<HubError>? onError
    )
    {
        // The long login runs only if the quick one gave null, whatever the reason, cancellation
        // included. The quick one gets no error callback because its failure is not yet the end of
        // the sign-in.
        var proof =
            await Attempt(s_Quick, QuickLoginAsync, onError: null) ?? await Attempt(s_Long, LongLoginAsync, onError);
        if (proof is null)
        {
            // The long attempt has already called onError, so a second report here would be a
            // duplicate.
            return;
        }

        // The identity token and authorisation code are blanked in a copy made for the log; the
        // proof sent below keeps them.
        Note(
            $"ContinueWithProvider: Calling cloud with AppleArgs: [{ToJson(proof with { AppleIdentityToken = null, AppleAuthorizationCode = null })}]"
        );
        args.ContinueWithAppleArgs = proof;
        SendProof(args, CurrentAppleUserIdKey, proof.AppleUserId, onComplete, onError);
    }

    public override async void LoginSilently(Action<HubPlayerProfile>? onComplete, Action<HubError>? onError)
    {
        // Asks Apple before the base login runs, so an id that Apple no longer authorises ends
        // here with an error.
        if (await IsAuthenticatedWithProviderAsync())
        {
            base.LoginSilently(onComplete, onError);
        }
        else
        {
            Refused(onError)(HubError.LoginWithAppleUserNotAuthenticated());
        }
    }

    public override void Logout()
    {
        // Only the current id is cleared. The stored name and address stay, as Apple would not
        // tell them again at the next login.
        PersistentDataManager.SaveString(CurrentAppleUserIdKey, null);
        base.Logout();
    }

    private static IEnumerator PseudoUpdate(IAppleSignIn apple)
    {
        while (true)
        {
            // One Update for each fixed step, without end. If this stopped, pending logins and
            // credential checks would never complete.
            yield return Wait.FixedStep;
            apple.Update();
        }
    }

    private static string ToJson(object value) => HubJson.From(value).ToString(Formatting.None);

    private static string? TextOf(byte[]? bytes) => bytes is null ? null : Encoding.UTF8.GetString(bytes);

    private void CredentialsRevokedCallback(string result)
    {
        // A revocation has the same effect as the player logging out.
        Logout();
        Log.Info($"AppleLogin: CredentialsRevoked: result: [{result}]");
    }

    private async Task<ContinueWithAppleArgs?> Attempt(
        LoginKind kind,
        Func<Task<ContinueWithAppleArgs>> login,
        Action<HubError>? onError
    )
    {
        Note($"ContinueWithProvider: Attempting to {kind.Name.ToLowerInvariant()} login");
        try
        {
            // Awaited inside the try, because a failure of the returned task would otherwise pass
            // by the catch below.
            return await login();
        }
        catch (HubException exception)
        {
            // The two specific exceptions are matched first, and the last arm takes any other
            // HubException, such as a state mismatch. Other exception types are not caught, which
            // is why AskApple translates Apple's own.
            var (outcome, error) = exception switch
            {
                AppleLoginCancelledException => ("cancelled", HubError.LoginWithAppleCancelled()),
                HubErrorException failure => ("failed", failure.HubError),
                _ => (
                    $"HubException: [{exception.Message}]",
                    HubError.LoginProviderUnknownError(LoginProviderOption.Apple, exception)
                ),
            };
            Note($"ContinueWithProvider: {kind.Name} login {outcome}");
            onError?.Invoke(error);
            return null;
        }
    }

    private async Task<ContinueWithAppleArgs> QuickLoginAsync()
    {
        var proof = await AskApple(s_Quick, m_AppleSignInManager!.QuickLogin);
        // A credential without an identity token fails the quick login, and ContinueWithProvider
        // goes on to the long one. Name and address are cleared, so a quick proof never carries
        // them.
        return proof.AppleIdentityToken is null
            ? throw new HubException(
                "AppleLoginProvider: QuickLogin: appleCredentials.IdentityToken == null. Failing quick login"
            )
            : proof with
            {
                Email = null,
                FirstName = null,
                LastName = null,
            };
    }

    /// <summary>Apple tells a player's name and address only once, so they are kept and sent again from then on.</summary>
    private async Task<ContinueWithAppleArgs> LongLoginAsync()
    {
        var proof = await AskApple(s_Long, m_AppleSignInManager!.LoginWithAppleId);
        var key = GenerateAppleUserDetailsKey(proof.AppleUserId);
        // Nothing stored means that this is the first full login seen here for this user, so the
        // details are saved and the proof goes out as it came.
        if (PersistentDataManager.GetString(key) is not { } stored)
        {
            PersistentDataManager.SaveString(
                key,
                ToJson(
                    new
                    {
                        proof.AppleUserId,
                        proof.Email,
                        proof.FirstName,
                        proof.LastName,
                    }
                )
            );
            return proof;
        }

        // On later logins the saved details replace whatever Apple sent now. If the entry cannot
        // be parsed or names another user, the fresh proof is used unchanged.
        var first = HubJson.TryParseObject(stored)?.ToObject<ContinueWithAppleArgs>();
        return first is not null && first.AppleUserId == proof.AppleUserId
            ? proof with
            {
                Email = first.Email,
                FirstName = first.FirstName,
                LastName = first.LastName,
            }
            : proof;
    }

    private async Task<ContinueWithAppleArgs> AskApple(
        LoginKind kind,
        Func<string, string, Task<AppleIdCredential?>> login
    )
    {
        // New values for each attempt. The state is compared with the answer below, and the nonce
        // travels on in the proof.
        var (nonce, state) = (Guid.NewGuid().ToString(), Guid.NewGuid().ToString());
        AppleIdCredential credential;
        try
        {
            // Null means a credential of another kind. The exception thrown for it is a
            // HubException, so Attempt handles it like other failures.
            credential = await login(nonce, state) ?? throw new CannotParseToAppleIDCredentialException();
        }
        catch (AppleSignInException refusal)
        {
            Note($"{kind.Name} Login: Error Raw Json: [{ToJson(new { Code = (int)refusal.Code })}]");
            // Turns Apple's exception into a HubException, the only family that Attempt catches.
            throw kind.Explain(refusal.Code);
        }

        // Checked before anything is taken from the credential. An answer without a state fails
        // too.
        if (credential.State != state)
        {
            throw new AppleStateMismatchException();
        }

        Note(
            $"{kind.Name}Login: JsonResult: [{ToJson(credential with { IdentityToken = null, AuthorizationCode = null })}]"
        );
        return new ContinueWithAppleArgs
        {
            AppleUserId = credential.User,
            AppleIdentityToken = TextOf(credential.IdentityToken),
            AppleAuthorizationCode = TextOf(credential.AuthorizationCode),
            Nonce = nonce,
            Email = credential.Email,
            FirstName = credential.GivenName,
            LastName = credential.FamilyName,
        };
    }

    private sealed record LoginKind(string Name, string Title, string MeaningOfUnknownError)
    {
        /// <summary>
        /// Cancellation keeps its own type so that Attempt can report it apart. Failed in a long
        /// login, for example, reads "Error during Long login with Apple error code [1004]
        /// [ASAuthorizationErrorCode.Failed]".
        /// </summary>
        public HubException Explain(ASAuthorizationErrorCode code) =>
            code switch
            {
                ASAuthorizationErrorCode.Unknown => new HubException(MeaningOfUnknownError),
                ASAuthorizationErrorCode.Canceled => new AppleLoginCancelledException(),
                _ => new HubException(
                    $"Error during {Title} with Apple error code [{(int)code}] [{GetErrorString(code)}]"
                ),
            };
    }
}
