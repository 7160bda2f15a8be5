using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Tests;

public sealed class DamagedFilesTests : IDisposable
{
    private const int CHEESE = 123;

    private static readonly Dictionary<string, Func<byte[], byte[]>> s_Damages = new()
    {
        ["emptied"] = _ => [],
        ["cut short"] = bytes => bytes[..(bytes.Length / 2)],
        ["scrambled"] = bytes => [.. bytes.Select((value, i) => (byte)(value * 31 + i))],
    };

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("corvane-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [Theory]
    [InlineData("emptied")]
    [InlineData("cut short")]
    [InlineData("scrambled")]
    public void WhicheverFileIsDamagedTheGameStartsWithItsProgress(string damage)
    {
        using (var first = Launch(m_Folder.FullName))
        {
            first.Context.Resolve<MetagameCheeseStorage>().AddCheeseLocal(CHEESE);
        }

        var files = m_Folder.GetFiles("*", SearchOption.AllDirectories);
        Assert.Contains(files, file => file.Name == Preferences.FILE_NAME);
        foreach (var file in files)
        {
            File.WriteAllBytes(file.FullName, s_Damages[damage](File.ReadAllBytes(file.FullName)));
            using var device = Launch(m_Folder.FullName);

            // Every file of progress has a spare, and one whose spare is whole has nothing to tell.
            Assert.Equal(CHEESE, device.Context.Resolve<MetagameCheeseStorage>().RetrieveCheeseTotalLocal());
            device.Run(1);
            Assert.False(device.IsShowing("LostNotice") || device.IsShowing("DamagedNotice"));
        }
    }

    [Fact]
    public void TroubleFoundAsTheGameStartsIsToldOverTheSplashAndTheLoadingScreen()
    {
        File.WriteAllText(Path.Combine(m_Folder.FullName, Preferences.FILE_NAME), "{ damaged");
        using var device = new TestDevice(m_Folder.FullName);
        (CorvaneApplication.Isolated with { SplashSeconds = 3 }).Boot(device);

        // The loading screen shows while the menu waits, as it does for a slow cloud save.
        var isWaiting = true;
        foreach (var screen in new[] { "Splash", "LoadingScreenUI" })
        {
            var cover = device.WaitFor(screen).Get<Canvas>();
            device.Context.Resolve<PreGameSceneSetupInfo>().m_IsBackgroundTaskInProgressCb = () => isWaiting;
            var notice = device.WaitFor("LostNotice").FindAbove<Canvas>()!;
            Assert.True(notice.SortOrder > cover.SortOrder, $"The notice is hidden under {screen}");
        }

        isWaiting = false;
        device.RunUntil(() => device.Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH), "the menu");
    }

    [Fact]
    public void ANoticeStaysToBeReadAfterTheSlowFramesOfABusyStart()
    {
        File.WriteAllText(Path.Combine(m_Folder.FullName, Preferences.FILE_NAME), "{ damaged");
        using var device = new TestDevice(m_Folder.FullName);
        CorvaneApplication.Isolated.Boot(device);
        device.WaitFor("LostNotice");

        device.Step(20);
        device.Run(2);

        Assert.True(device.IsShowing("LostNotice"));
    }

    [Fact]
    public void ADiskThatTakesNothingIsReportedOnceAndTheGameGoesOn()
    {
        // Nobody can write below a file, not even an administrator.
        var file = Path.Combine(m_Folder.FullName, "file");
        File.WriteAllText(file, "");
        using var device = Launch(Path.Combine(file, "data"));
        var cheese = device.Context.Resolve<MetagameCheeseStorage>();

        cheese.AddCheeseLocal(CHEESE);
        device.WaitFor("NotSavedNotice");
        device.WaitUntilGone("NotSavedNotice");
        cheese.AddCheeseLocal(CHEESE);
        device.Run(1);

        Assert.False(device.IsShowing("NotSavedNotice"));
        Assert.Equal(2 * CHEESE, cheese.RetrieveCheeseTotalLocal());
    }

    private static TestDevice Launch(string folder)
    {
        var device = new TestDevice(folder);
        CorvaneApplication.Isolated.Boot(device);
        device.RunUntil(() => device.Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH), "the front end");
        return device;
    }
}
