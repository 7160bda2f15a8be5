/*
 * Signs players in through Google, Facebook and Apple against a local issuer and a test backend,
 * with no real service involved. Configured builds a device whose provider addresses point at the
 * issuer and whose browser is a handler that visits the login page itself. Devices from Configured
 * share one folder, so a second one acts as a restart of the game with its stored login. Apple has
 * no web page here and is played by ScriptedApple, bound in place of the real sign-in. The
 * issuer's Refuses switch plays a user or provider who says no.
 */
using System.Security.Cryptography;
using System.Text;
using Corvane.Server.Tests;
using Microsoft.IdentityModel.Tokens;
using Stage;

namespace Vosk.Hub.Tests;

public sealed class ProviderTests : IDisposable
{
    private readonly LocalIssuer m_Issuer = new();
    private readonly TempFolder m_Folder = new();
    private readonly TestBackend m_Backend;
    /// <summary>
    /// Counted over all the devices a test starts, so a restart that opened a page would show in
    /// the sum.
    /// </summary>
    private int m_PagesOpened;

    public ProviderTests() => m_Backend = new(m_Issuer.ServerSettings);

    /// <summary>
    /// The backend was built from the issuer's settings and goes first; the folder goes last, after
    /// those that might still use it.
    /// </summary>
    public void Dispose() => Array.ForEach<IDisposable>([m_Backend, m_Issuer, m_Folder], each => each.Dispose());

    [Theory]
    [InlineData(LoginProviderOption.Google)]
    [InlineData(LoginProviderOption.Facebook)]
    [InlineData(LoginProviderOption.Apple)]
    public void AProviderIsNotOfferedUntilItIsConfigured(LoginProviderOption option)
    {
        // This device gets no provider settings, unlike one from Configured, and that alone must
        // make the option unavailable.
        using var device = new HubDevice(m_Backend.Address);
        Assert.False(device.Hub.LoginProviderManager.IsLoginProviderOptionAvailable(option));
        Assert.Equal(HubErrorType.LoginProviderNotAvailable, HubDevice.ErrorOf(() => device.SignIn(new(option))));
    }

    [Theory]
    [InlineData(LoginProviderOption.Google, HubErrorType.LoginWithGoogle_Cancelled)]
    [InlineData(LoginProviderOption.Facebook, HubErrorType.LoginWithFacebook_Cancelled)]
    public void TheBrowserSignsInOnceAndARestartNeedsNone(LoginProviderOption option, HubErrorType cancelled)
    {
        string account;
        using (var device = Configured())
        {
            // The refused attempt opens one page and the accepted one a second, hence the 2
            // expected after the restart, which must add none.
            m_Issuer.Refuses = true;
            Assert.Equal(cancelled, HubDevice.ErrorOf(() => device.SignIn(new(option))));

            m_Issuer.Refuses = false;
            account = device.SignIn(new(option) { DisplayName = "Pip" }).Profile.VelmoraId;
            Assert.True(device.Profile.IsEmailVerified);
            // Signed web tokens commonly begin with eyJ, so this finds a logged token without
            // knowing its value.
            Assert.DoesNotMatch("-secret|eyJ", device.LogText);
        }

        using var restarted = Configured();
        restarted.SignInSilently();
        Assert.Equal(
            (account, "Pip", 2),
            (restarted.Profile.VelmoraId, restarted.Profile.PublicProfile.DisplayName, m_PagesOpened)
        );
        Assert.Equal(option, restarted.Hub.LoginProviderManager.CurrentLoginProviderOption);
    }

    [Fact]
    public void ALiveFacebookLoginIsReusedWithItsProof()
    {
        using var device = Configured();
        // Signing in fills these arguments with the provider's answer, so two separate objects are
        // needed to compare what each login sent.
        PlayerContinuesWithProviderArgs first = new(LoginProviderOption.Facebook),
            second = new(LoginProviderOption.Facebook);

        device.SignIn(first).SignIn(second);

        Assert.Equal(new() { [VelmoraHubGame.Corvane] = "first" }, first.ContinueWithFacebookArgs!.OtherFacebookIds);
        // One page for two logins with equal tokens shows that the second took its proof from the
        // first login instead of asking again.
        Assert.Equal(
            (1, first.ContinueWithFacebookArgs.FacebookAuthToken),
            (m_PagesOpened, second.ContinueWithFacebookArgs!.FacebookAuthToken)
        );
    }

    [Fact]
    public void WhenGoogleWithdrawsItsGrantThePlayerIsSimplySignedOut()
    {
        Configured().SignIn(new(LoginProviderOption.Google)).Dispose();
        // Set between the two runs: the first login has to succeed and be stored, so that the
        // silent one has a grant to lose. The refusal must then end in a signed-out state and an
        // empty user id, not in an exception.
        m_Issuer.Refuses = true;

        using var restarted = Configured();
        restarted.SignInSilently();

        Assert.Equal((false, ""), (restarted.Hub.IsHubLoggedIn(), GoogleLoginProvider.CurrentGoogleUserId));
    }

    [Fact]
    public void TheBackendBelievesOnlyASignedProofMadeForIt()
    {
        using var device = new HubDevice(m_Backend.Address);
        // A proof signed with this key is well formed and differs from a good one in who signed
        // it.
        var forger = new RsaSecurityKey(RSA.Create(2048)) { KeyId = "key" };
        // Takes the payload of a genuine token, puts a header in front that asks for no signature,
        // and leaves the part after the last dot empty.
        var unsigned = $"{Base64UrlEncoder.Encode("{\"alg\":\"none\"}")}.{m_Issuer.IdToken("n").Split('.')[1]}.";
        // Each proof breaks one thing: it is missing, malformed, unsigned, signed by a stranger,
        // made for another app, an hour past its end, or made for a nonce other than the "n" that
        // Send passes.
        string?[] proofs =
        [
            null,
            "nonsense",
            unsigned,
            m_Issuer.IdToken("n", key: forger),
            m_Issuer.IdToken("n", audience: "another-app"),
            m_Issuer.IdToken("n", minutesLeft: -60),
            m_Issuer.IdToken("other"),
        ];

        Assert.All(
            proofs,
            proof =>
                Assert.Equal(
                    HubErrorType.FacebookAuthenticationTokenNotValid,
                    HubDevice.ErrorOf(() => Send(LocalIssuer.USER, proof))
                )
        );
        // The id sent beside the proof differs, yet both calls give the same account: the backend
        // goes by the signed token and not by the claimed id.
        Assert.Equal(Send(LocalIssuer.USER, m_Issuer.IdToken("n")), Send("somebody-else", m_Issuer.IdToken("n")));

        string Send(string id, string? proof)
        {
            var args = PlayerContinuesWithProviderArgs.CreateForFacebook(
                new()
                {
                    FacebookId = id,
                    FacebookAuthToken = proof,
                    FacebookNonce = "n",
                }
            );
            return device
                .Get<HubPlayerProfile>((done, fail) => HubAPIManager.PlayerContinuesWithProvider(args, done, fail))
                .VelmoraId;
        }
    }

    [Fact]
    public void AppleFallsBackToItsSheetAndRemembersTheFirstDetails()
    {
        var apple = new ScriptedApple(m_Issuer);
        using var device = new HubDevice(
            m_Backend.Address,
            replace: context => context.BindInstance<IAppleSignIn>(apple)
        );
        var again = new PlayerContinuesWithProviderArgs(LoginProviderOption.Apple);

        device.SignIn(new(LoginProviderOption.Apple));
        // Apple hands out the name at the first authorisation and not later. The second login
        // therefore returns none, and "Pip" must come from what was remembered.
        apple.Name = null;
        device.SignIn(again);
        Assert.Equal("Pip", again.ContinueWithAppleArgs!.FirstName);
        Assert.DoesNotContain("eyJ", device.LogText);

        // The sign-out is checked without stepping the device, so it must happen within the event
        // itself.
        apple.Revoke();
        Assert.False(device.Hub.IsHubLoggedIn());

        // The state comes back different from the one this request sent, which must be taken as an
        // answer to somebody else's request.
        apple.ForgedState = "another request's";
        Assert.Contains("stolen credentials", Assert.Throws<HubErrorException>(() => device.SignIn(again)).Message);
    }

    private HubDevice Configured() =>
        new(
            m_Backend.Address,
            m_Folder.Path,
            context =>
            {
                Array.ForEach(
                    ["GoogleIssuer", "FacebookIssuer", "FacebookGraph"],
                    name => ServiceAddresses.Set(name, m_Issuer.Address)
                );
                Array.ForEach(
                    ["CorvaneGoogleWebClientId", "CorvaneFacebookAppId"],
                    name => ServiceAddresses.Set(name, LocalIssuer.CLIENT)
                );
                // Stands in for the browser and the user: it counts the page, sends a false answer
                // to the game's redirect address, and then follows the real login page.
                Browser.Opening += page =>
                {
                    m_PagesOpened++;
                    var redirect = System.Web.HttpUtility.ParseQueryString(page.Query)["redirect_uri"];
                    // Sent before the real visit on purpose: the listener must turn away a state
                    // it did not issue and still be waiting for the true answer afterwards.
                    Assert.Equal(404, TestBackend.Send($"{redirect}?state=guessed&code=planted").Status);
                    // This text is expected when the issuer refuses too, since the handler runs
                    // for that login as well.
                    Assert.Contains("back to the game", TestBackend.Send(page.AbsoluteUri).Text);
                };
            }
        );

    private sealed class ScriptedApple(LocalIssuer issuer) : IAppleSignIn
    {
        public event Action<string>? CredentialsRevoked;

        public string? Name { get; set; } = "Pip";
        /// <summary>
        /// Null means that the state of the request is handed back unchanged, as a genuine answer
        /// would.
        /// </summary>
        public string? ForgedState { get; set; }

        public void Revoke() => CredentialsRevoked?.Invoke("revoked");

        public Task<AppleCredentialState> GetCredentialState(string userId) =>
            Task.FromResult(AppleCredentialState.Authorized);

        /// <summary>
        /// Always ends as cancelled, which forces a login to go on to LoginWithAppleId.
        /// </summary>
        public Task<AppleIdCredential?> QuickLogin(string nonce, string state) =>
            Task.FromException<AppleIdCredential?>(new AppleSignInException(ASAuthorizationErrorCode.Canceled));

        /// <summary>
        /// The token is made for the nonce of the request, so the backend can accept it; null
        /// stands where no value is needed for these tests.
        /// </summary>
        public Task<AppleIdCredential?> LoginWithAppleId(string nonce, string state) =>
            Task.FromResult<AppleIdCredential?>(
                new(
                    LocalIssuer.USER,
                    ForgedState ?? state,
                    Encoding.UTF8.GetBytes(issuer.IdToken(nonce)),
                    null,
                    GivenName: Name
                )
            );

        public void Update() { }
    }
}
