using System.Text.RegularExpressions;
using Corvane.Server;
using Stage;
using Stage.Testing;
using Vosk.Hub;

namespace Corvane.Dev;

/// <summary>The game's services and the hub's window on a fast clock, talking to a real server whose mail it can read.</summary>
public sealed partial class HubDriver : TestDevice
{
    private readonly ServerHost m_Server;

    /// <param name="window">By default the window that the game has.</param>
    /// <param name="address">Where the hub's calls go, if not straight to the server.</param>
    /// <param name="extendProject">Binds stand-ins over the project's services.</param>
    public HubDriver(
        ServerHost server,
        HubViewManager? window = null,
        string? address = null,
        Action<Scene>? extendProject = null
    )
        : base(null, "--server", address ?? server.Address)
    {
        (m_Server, Window, FrameSeconds) = (server, window ?? new HubViewManager(), 1f / 30f);
        var keys = new ProtectedFileStore(Path.Combine(Options.DataFolder, "hub.key"));
        var game = CorvaneApplication.Isolated with
        {
            FirstScene = null,
            ExtendProject = project =>
            {
                project.Context.BindInstance<IProtectedStore>(keys);
                extendProject?.Invoke(project);
            },
        };
        game.Boot(this);
        Scenes.OpenNow(scene => scene.Context.BindInstance(Window));
        Hub = Context.Resolve<HubManagerSupplier>().Get();
        Hub.Initialise();
        Hub.InitialiseHubView(Window);
    }

    public HubManager Hub { get; }
    public HubViewManager Window { get; }
    public HubViewStateType? Screen => Window.PeekState()?.StateType;

    /// <summary>The text of the newest mail to an address, or nothing.</summary>
    public string LastMailTo(string address)
    {
        var outbox = Directory.CreateDirectory(Path.Combine(m_Server.DataFolder, Mailer.OUTBOX_FOLDER));
        return outbox
            .GetFiles()
            .OrderBy(file => file.Name)
            .Select(file => File.ReadAllText(file.FullName))
            .LastOrDefault(mail => mail.StartsWith($"To: {address}\n"), "");
    }

    /// <summary>Does something that the player has no button for.</summary>
    public void Do(Action action)
    {
        using var scope = Enter();
        action();
    }

    public void Open() => Do(() => Hub.ShowHub(HubTabType.Profile));

    public T Push<T>(HubViewStateType screen)
        where T : HubViewState
    {
        using var scope = Enter();
        return (T)Window.PushState(screen)!;
    }

    /// <summary>Waits until a screen is on top and has had its replies.</summary>
    public void WaitFor(HubViewStateType screen) =>
        RunUntil(() => Screen == screen && !HasOutsideWork, $"the screen {screen}", 30);

    public void Answer(bool isYes) =>
        this.Click($"{nameof(HubGenericButtonPopupUI)}/{(isYes ? "Confirm" : "Cancel")}Button");

    /// <summary>Types into a field, and sends its form with the enter key.</summary>
    public void Submit(string field, string text)
    {
        this.Type(field, text);
        this.Press(Key.Enter);
    }

    /// <summary>Opens the window signed out, and goes as far as the field for the address.</summary>
    public void GoToAddress()
    {
        Open();
        this.Click("WelcomeUI/EmailButton");
        if (Screen == HubViewStateType.PrivacyConsent)
        {
            this.Click("ApproveButton");
        }
    }

    /// <summary>Gives the address, and returns the code that is mailed to it.</summary>
    public string AskForCode(string address)
    {
        var before = LastMailTo(address);
        Submit("EmailInput", address);
        RunUntil(() => !HasOutsideWork && LastMailTo(address) != before, "the code to be mailed", 30);
        return CodeInMail().Match(LastMailTo(address)).Groups[1].Value;
    }

    /// <summary>Makes an account as a player does, and ends on its Profile tab.</summary>
    public HubDriver SignUp(string address, string name)
    {
        GoToAddress();
        Submit("CodeInput", AskForCode(address));
        Submit("CreateProfileUI/NameInput", name);
        WaitFor(HubViewStateType.Profile);
        return this;
    }

    /// <summary>Opens the link in the newest mail and sends its page's form, as the player would in a browser.</summary>
    public void FollowMailedLink(string address, params IEnumerable<(string Name, string Value)> fields)
    {
        var link = LinkInMail().Match(LastMailTo(address));
        using var browser = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, link.Groups[1].Value);
        request.Content = new FormUrlEncodedContent(fields.Append(("key", link.Groups[2].Value)).ToDictionary());
        using var page = browser.Send(request).EnsureSuccessStatusCode();
    }

    [GeneratedRegex(@"^ +([A-Z0-9]+)$", RegexOptions.Multiline)]
    private static partial Regex CodeInMail();

    [GeneratedRegex(@"(http\S+)\?key=(\S+)")]
    private static partial Regex LinkInMail();
}
