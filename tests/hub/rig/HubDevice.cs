using Corvane.Server.Tests;
using Stage;
using Stage.Testing;

namespace Vosk.Hub.Tests;

/// <summary>A device that runs the real hub against a server. The one made or used last is the current device.</summary>
public sealed class HubDevice : TestDevice
{
    private static readonly string s_KeyFile = Path.Combine(AppContext.BaseDirectory, "test-hub.key");

    /// <param name="replace">Binds stand-ins, after the hub's own services.</param>
    public HubDevice(
        string server,
        string? dataFolder = null,
        Action<Context>? replace = null,
        params string[] arguments
    )
        : base(dataFolder, arguments)
    {
        ServiceAddresses.Server = server;
        Install(scene =>
        {
            FliskGlobalInstaller.InstallBindings(scene.Context);
            scene.Context.BindInstance<IProtectedStore>(new ProtectedFileStore(s_KeyFile));
            scene.Context.Bind<HubManager>();
            replace?.Invoke(scene.Context);
        });
        Hub = Context.Resolve<HubManager>();
        Hub.Initialise();
    }

    public HubManager Hub { get; }
    public HubPlayerProfile Profile => Hub.m_HubProfileManager.PlayerProfile!;
    public string LogText => string.Join('\n', Logged.Select(entry => entry.Message));

    /// <summary>Runs an operation with two callbacks to its end. An error is thrown as a <see cref="HubErrorException"/>.</summary>
    public T Get<T>(Action<Action<T>, Action<HubError>> operation) => Finish(() => HubTask.From(operation));

    public void Do(Action<Action, Action<HubError>> operation) =>
        Get<bool>((done, fail) => operation(() => done(true), fail));

    public T Finish<T>(Func<Task<T>> start)
    {
        using var scope = Enter();
        return Await(start());
    }

    public static HubErrorType ErrorOf(Action operation) =>
        Assert.Throws<HubErrorException>(operation).HubError.HubErrorCode;

    public void SignInSilently() => Do(Hub.RequestInitialLogin);

    /// <summary>Signs in as the account screens do.</summary>
    public HubDevice SignIn(PlayerContinuesWithProviderArgs args)
    {
        var profile = Get<HubPlayerProfile?>(
            (done, fail) => Hub.LoginProviderManager.ContinueWithProvider(args, done, fail)
        );
        Do((done, _) => Hub.m_HubProfileManager.OnLoginComplete(profile!, done));
        return this;
    }

    /// <summary>Signs in with the code mailed to NAME@example.com, which makes the account if need be.</summary>
    public HubDevice SignIn(TestBackend backend, string name)
    {
        var address = $"{name.ToLowerInvariant()}@example.com";
        Finish(() => HubAPIManager.PlayerRequestsEmailRemoteLoginCodeAsync(new(address, 6)));
        var args = PlayerContinuesWithProviderArgs.CreateForEmail(
            ContinueWithEmailArgs.CreateFromEmailAndRemoteLoginCode(
                address,
                backend.CodeMailedTo(address),
                "CreateAccount"
            )
        );
        args.DisplayName = name;
        return SignIn(args);
    }
}
