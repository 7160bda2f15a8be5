/*
 * Drives the debug menu as a developer would, with keys, clicks and choices, and checks what it
 * leaves behind: switched channels, called functions, the session's log file and a mailed report.
 * The log browser is mostly tested by itself, on a temporary folder with its buttons invoked
 * directly. Tests that look at logging read the file of the current DebugSystem through
 * SessionLog, so a device must have been booted first. Picking and Spaced at the end give the menu
 * a function whose outcome a test can read.
 */
using System.Text;
using GameEngine;
using Newtonsoft.Json.Linq;
using Stage;
using Stage.Testing;
using Vosk.Debugging;
using Vosk.Tests;

namespace Corvane.Dev.Tests;

public sealed class DebugMenuTests
{
    /// <summary>
    /// The file is read anew at each use, so a test sees lines written since its last look.
    /// </summary>
    private static string SessionLog =>
        File.ReadAllText(DebugSystem.Instance.GetLogHandlerByType<FileLogHandler>()!.GetLogFilePath());

    [Fact]
    public void TheMenuSwitchesChannelsAndHandlersAndRunsFunctions()
    {
        using var device = new DeveloperDevice();
        device.Press(Key.L);

        device.Click("ExpandDebug");
        device.Click("Debug.WebSocket");
        Assert.False(M.ChannelIsEnabled("Debug.WebSocket", true));
        // Switching off the child channel must leave its parent on.
        Assert.True(M.ChannelIsEnabled("Debug", true));

        device.Click("FileLogHandler");
        device.Click("UILogHandler");
        // Both handlers are off by now, so this line may reach neither the file nor the screen.
        Log.Info("unheard");
        Assert.DoesNotContain("unheard", SessionLog);
        Assert.False(device.IsShowing("LogUI"));

        device.Click(nameof(DebugFunctions.SetCheese));
        // Choose wants a place in the list, not a value, so the player is looked up among the
        // sorted enum values.
        device.Choose("playerId", Enum.GetValues<PlayerIdType>().Order().ToList().IndexOf(PlayerIdType.Player3));
        device.Click("Execute");
        Assert.Equal(10, DebugSetPlayerCheeseCount.m_DebugPlayerCheese[PlayerIdType.Player3]);
    }

    [Fact]
    public void TheSessionLogHearsTheThreadThatHasTheDeviceAndNoOther()
    {
        using var device = new DeveloperDevice();

        // As the project's services are made on a spare core while the window opens.
        OnAnotherThread(() =>
        {
            // Entering the device ties this thread to it until the scope ends. The second thread
            // below skips this, and its line must stay out of the log.
            using var scope = device.Enter();
            Log.Info("made meanwhile");
        });
        OnAnotherThread(() => Log.Info("from a task"));

        Assert.Contains("made meanwhile", SessionLog);
        Assert.DoesNotContain("from a task", SessionLog);
    }

    private static void OnAnotherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        // Waiting for the thread means its line has been logged before the test reads the file.
        thread.Join();
    }

    [Fact]
    public void AChoiceInTheListIsTheMemberItNames()
    {
        using var device = new DeveloperDevice();
        // Naming the test assembly lets the menu find Picking.Pick, which is not part of the game.
        DebugSystem.Instance.Init(typeof(DebugMenuTests).Assembly.GetName().Name!);
        device.Press(Key.L);

        device.Click(nameof(Picking.Pick));
        // Place 1 is High, whose value is 9. A menu that cast the place to the enum would pass on
        // 1, which is no member of Spaced.
        device.Choose("spaced", 1);
        device.Click("Execute");

        Assert.Equal(Spaced.High, Picking.Picked);
    }

    [Fact]
    public void TheLogBrowserOffersTheLogsButNeverStays()
    {
        using var device = new TestDevice();
        var folder = Directory.CreateTempSubdirectory("corvane-logs-").FullName;
        string[] logs = [Path.Combine(folder, "Log_a.txt"), Path.Combine(folder, "Log_b.txt")];
        // The JSON file is there to outlive DeleteAll, which may remove the logs alone.
        Array.ForEach([.. logs, Path.Combine(folder, "notes.json")], path => File.WriteAllText(path, ""));
        var browser = new DebugLogManager(folder);
        var loaded = "";
        browser.OnLoadFromLogfile += path => loaded = path;

        browser.OnShowUI(true);
        var load = browser.Root.FindNamed("Load")!.Get<Stage.UI.Button>();
        // Nothing is selected yet, so there is nothing to load.
        Assert.False(load.IsInteractable);
        browser.Root.FindNamed(logs[1])!.FindBelow<Stage.UI.Button>()!.OnClick.Invoke();
        load.OnClick.Invoke();
        Assert.Equal(logs[1], loaded);
        Assert.False(browser.Root.FindNamed("Panel")!.IsActive);

        browser.OnShowUI(true);
        browser.Root.FindNamed("DeleteAll")!.Get<Stage.UI.Button>().OnClick.Invoke();
        Assert.Equal(["notes.json"], Directory.GetFiles(folder).Select(Path.GetFileName));

        // Put into a running scene, the browser must be gone after a single step.
        var placed = device.Scenes.OpenNow(scene => scene.Add(new Element("Browser", new DebugLogManager(folder))));
        device.Step();
        Assert.Null(placed.Root.FindNamed("Browser"));
    }

    [Fact]
    public void AReportArrivesWithItsFilesAndLoggingGoesOnThoughTheMenuWasClosed()
    {
        var mail = new TaskCompletionSource<string>();
        // Holds back the mail service's answer, so that the menu can be destroyed while its
        // request is still under way.
        var mayAnswer = new TaskCompletionSource();
        using var service = new LoopbackListener(async exchange =>
        {
            mail.SetResult(await new StreamReader(exchange.Request.InputStream).ReadToEndAsync());
            await mayAnswer.Task;
            exchange.Response.Close();
        });
        using var device = new DeveloperDevice(addresses: ("MailService", service.Address));
        device.Press(Key.L);
        device.Click("OpenReport");
        device.Type("RecipientField", "pip@example.com");
        device.Click("AddRecipient");
        device.Click("pip@example.com");
        device.Type("ReportText", "The cat ate it");
        device.Click("SendReport");
        device.RunInRealTimeUntil(() => mail.Task.IsCompleted, "the mail");

        // The mail has arrived but is unanswered here. Releasing the answer before this step could
        // let the sending finish with the menu still open, and the test would miss its case.
        device.Find("DebugSettings")!.Destroy();
        device.Step();
        mayAnswer.SetResult();

        var body = JObject.Parse(device.Await(mail.Task));
        // Single also fails if the report carries no session log or more than one.
        var log = body["attachments"]!.Single(file => $"{file["filename"]}".StartsWith("Log_"));
        Assert.Equal("pip@example.com", (string?)body.SelectToken("personalizations[0].to[0].email"));
        Assert.Contains(
            "[FLAG] The cat ate it",
            Encoding.UTF8.GetString(Convert.FromBase64String($"{log["content"]}"))
        );
        device.RunInRealTimeUntil(
            () =>
            {
                // A fresh line is logged on each try, since one written before logging resumes may
                // never reach the file.
                Log.Info("heard again");
                return SessionLog.Contains("heard again");
            },
            "logging to resume"
        );
    }

    [Theory]
    [InlineData("pip@example.com", true)]
    [InlineData("\"pip squeak\"@example.com", true)]
    [InlineData("pip.example.com", false)]
    [InlineData(
        "pip@a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.!",
        false
    )]
    public void AddressesAreChecked(string address, bool isValid) =>
        Assert.Equal(isValid, Vosk.Debugging.Utils.IsValidEmailAddress(address));
}

public enum Spaced
{
    /// <summary>
    /// The values 5 and 9 differ from the places 0 and 1, so mixing the two up shows.
    /// </summary>
    Low = 5,
    High = 9,
}

/// <summary>A debug function whose choices are not numbered by their place.</summary>
public static class Picking
{
    /// <summary>
    /// Null until Pick has run, which tells a function that was never called from one that got the
    /// wrong choice.
    /// </summary>
    public static Spaced? Picked { get; private set; }

    [DebugFunction("Remembers what was picked")]
    public static void Pick(Spaced spaced) => Picked = spaced;
}
