/*
 * Tests pausing and leaving a running offline match through the settings view. The test class is
 * itself that view: the match sets its two callbacks and calls ShowSettings, and the tests invoke
 * the callbacks as a player's clicks would. The constructor plays past the opening, so each test
 * starts in the middle of a match.
 */
using Stage;

namespace Corvane.Tests;

public sealed class MatchControlsTests : ISettingsView, IDisposable
{
    private readonly MatchDevice m_Device = new("Ann", GameModeType.Singleplayer);

    public MatchControlsTests()
    {
        // Has to be set before StartOffline, which opens the game scene and runs this after the
        // blank views are bound.
        m_Device.ExtendGame = scene => scene.Context.BindInstance<ISettingsView>(this);
        m_Device.StartOffline();
        m_Device.RunUntil(() => m_Device.History.Count > 12, "the opening");
    }

    public bool IsSettingsOpen { get; private set; }
    public Action? OnSettingsClosed { get; set; }
    public Action? OnExitGameRequested { get; set; }

    void ISettingsView.ShowSettings(bool isShow, bool isOnline) => IsSettingsOpen = isShow;

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void Losing_focus_pauses_an_offline_match_until_the_settings_are_closed()
    {
        m_Device.Get<GameSpeedController>().ToggleFastForward();
        Assert.Equal(2.5f, Time.Scale);

        m_Device.SetFocus(false);
        var presented = m_Device.Player!.Presented.Count;
        m_Device.Run(30);
        Assert.Equal((true, 0f, presented), (IsSettingsOpen, Time.Scale, m_Device.Player.Presented.Count));

        // The view marks itself closed before it tells the match, as nothing else resets the flag
        // here.
        IsSettingsOpen = false;
        OnSettingsClosed!();
        // Back to 1, not to the 2.5 of the fast-forward that was on before the pause.
        Assert.Equal(1f, Time.Scale);
        m_Device.RunUntil(() => m_Device.Player.Presented.Count > presented, "the match to go on");
    }

    [Fact]
    public void Leaving_saves_the_match_and_reaches_the_front_end_at_normal_speed()
    {
        m_Device.Scenes.Register(new SceneRecipe(ScenePaths.FRONTEND_SCENE_PATH, _ => { }, _ => { }));
        var progress = new List<float>();
        m_Device.Get<SceneLoader>().m_OnProgressUpdate += (path, share) =>
            progress.AddRange(path == ScenePaths.FRONTEND_SCENE_PATH ? [share] : []);
        // Pauses the match first, so the normal speed checked at the end must have been restored
        // by leaving.
        m_Device.SetFocus(false);

        OnExitGameRequested!();
        // A second click must not disturb the exit already begun.
        OnExitGameRequested();

        // No frame has run since the click, so the lines short of a full block must have been
        // written at once.
        Assert.Equal(m_Device.History.Count, File.ReadAllLines(m_Device.Get<MessageLogger>().LogFilename).Length);
        m_Device.RunUntil(() => m_Device.Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH), "the front end");
        Assert.Equal((1f, false, 2), (Time.Scale, m_Device.Relay.IsConnected, m_Device.Scenes.Open.Count));
        // Equal to its own sorted copy, so progress never falls back.
        Assert.Equal(progress.Order(), progress);
        Assert.InRange(progress[^1], 0.5f, 1f);
    }
}
