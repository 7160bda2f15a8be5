/*
 * Plays the game several times against one test backend, to check that a cheese total follows a
 * signed-in player from one data folder to another. A folder such as "home" or "away" acts as a
 * device: a later run under the same name finds what the earlier one saved. Play boots a run,
 * waits for its start-up cloud load and hands the device to the test's steps, which sign in, earn
 * or read cheese. The backend and the temporary directory outlive the single runs and go in
 * Dispose.
 */
using Corvane.Server.Tests;
using Stage.Testing;
using Vosk.Hub;
using Vosk.Hub.LoginProvider;
using Vosk.Hub.LoginProvider.Email;

namespace Corvane.Tests;

public sealed class CloudProgressTests : IDisposable
{
    private const string ADDRESS = "pip@example.com";
    private const int PATIENCE = 60;

    private readonly TestBackend m_Backend = new();
    private readonly string m_Folders = Directory.CreateTempSubdirectory("corvane-cloud-").FullName;

    public void Dispose()
    {
        m_Backend.Dispose();
        Directory.Delete(m_Folders, recursive: true);
    }

    [Fact]
    public void CheeseFollowsThePlayerAndOutlastsAnOutage()
    {
        Play(
            "home",
            device =>
            {
                SignIn(device);
                Earn(device, 40);
            }
        );
        // This run only signs in. The total is read in a second run of the same folder, after that
        // run's own start-up load.
        Play("away", SignIn);
        Play("away", device => Assert.Equal(40, Cheese(device)));

        // The outage is an address where no test server listens. The 25 must survive locally, so
        // the next run sees 40 + 25 = 65, and its 5 more make the 70 that "home" loads.
        Play("away", device => Earn(device, 25), server: "http://127.0.0.1:1");
        Play(
            "away",
            device =>
            {
                Assert.Equal(65, Cheese(device));
                Earn(device, 5);
            }
        );

        Play("home", device => Assert.Equal(70, Cheese(device)));
    }

    [Fact]
    public void SigningInWithOtherProgressBringsBothSavesForTheChoice()
    {
        Play(
            "home",
            device =>
            {
                SignIn(device);
                Earn(device, 40);
            }
        );

        Play(
            "away",
            device =>
            {
                // Earned before signing in, so that this folder has progress of its own to set
                // against the 40 in the cloud.
                Earn(device, 7);
                SignIn(device);
                var totals = new TaskCompletionSource<int[]>();
                device
                    .Context.Resolve<MetagameCloudInitialiser>()
                    .LoadFromFrontEnd(PATIENCE, (one, other) => totals.SetResult([one.TotalCheese, other.TotalCheese]));
                // Sorted, so the test doesn't depend on which save is handed over first.
                Assert.Equal([7, 40], device.Await(totals.Task).Order());
            }
        );
    }

    private static int Cheese(TestDevice device) =>
        device.Context.Resolve<MetagameCheeseStorage>().RetrieveCheeseTotalLocal();

    private static void Earn(TestDevice device, int cheese)
    {
        var total = new TaskCompletionSource<int>();
        device.Context.Resolve<MetagameCheeseStorage>().AddCheese(cheese, total.SetResult);
        // The new total comes through a callback. Waiting for it keeps a run from ending before
        // the cheese is added.
        device.Await(total.Task);
    }

    /// <summary>One run of the game under a data folder, from the end of its start-up's cloud load.</summary>
    private void Play(string folder, Action<TestDevice> run, string? server = null)
    {
        using var device = new TestDevice(Path.Combine(m_Folders, folder), "--server", server ?? m_Backend.Address);
        // The key lies beside the run folders, not in one of them, so the runs of a test share it.
        var store = new ProtectedFileStore(Path.Combine(m_Folders, "key"));
        (
            CorvaneApplication.Isolated with
            {
                FirstScene = null,
                ExtendProject = project => project.Context.BindInstance<IProtectedStore>(store),
            }
        ).Boot(device);
        var cloud = device.Context.Resolve<MetagameCloudInitialiser>();
        cloud.LoadFromStartup(PATIENCE, null);
        device.RunInRealTimeUntil(() => !cloud.IsBusy(), "the start-up's cloud load");
        run(device);
    }

    /// <summary>
    /// Asks for a login code, reads it from the backend's mail and logs in with it. The profile is
    /// then passed to OnLoginComplete by hand, and a login that fails makes the wait fail.
    /// </summary>
    private void SignIn(TestDevice device)
    {
        var hub = device.Context.Resolve<HubManager>();
        device.Await(HubAPIManager.PlayerRequestsEmailRemoteLoginCodeAsync(new(ADDRESS, 6)));
        var code = ContinueWithEmailArgs.CreateFromEmailAndRemoteLoginCode(
            ADDRESS,
            m_Backend.CodeMailedTo(ADDRESS),
            "CreateAccount"
        );
        var login = HubTask.From<HubPlayerProfile?>(
            (done, fail) =>
                hub.LoginProviderManager.ContinueWithProvider(
                    PlayerContinuesWithProviderArgs.CreateForEmail(code),
                    done,
                    fail
                )
        );
        hub.m_HubProfileManager.OnLoginComplete(device.Await(login)!);
    }
}
