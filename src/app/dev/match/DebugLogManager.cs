using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane.Dev;

/// <summary>
/// A browser of the saved match logs, which offers one to be loaded. It removes itself as soon as it is placed in a
/// scene, so that no match ever shows it; its parts work all the same.
/// </summary>
/// <param name="logPath">The folder of the logs.</param>
public sealed class DebugLogManager(string logPath) : Component
{
    private const string PATTERN = "*.txt";

    private Element? m_Root;
    private Element m_Files = null!;
    private string? m_SelectedFileName;

    /// <summary>Raised with the chosen log's full path.</summary>
    public event Action<string>? OnLoadFromLogfile;

    /// <summary>The browser's own parts, built on first use.</summary>
    public Element Root => m_Root ??= Build();

    public void OnShowUI(bool isShow)
    {
        Show("Panel", isShow);
        Show("HideLogsButton", isShow);
        Show("ShowLogsButton", !isShow);
        if (isShow)
        {
            PopulateUI();
        }
    }

    protected override void OnCreate() => Element.Destroy();

    private Element Build() =>
        Ui.Layers(
            DevUi
                .Card(
                    DevUi.Heading("Match logs"),
                    DevUi.Line().Called("LogPath"),
                    DevUi.List(out m_Files).Tall(480),
                    DevUi.Line().Called("SelectedFile"),
                    Ui.Buttons(
                        DevUi.Button("DeleteAll", "Delete all", DeleteAll, Palette.Danger),
                        DevUi.Button("Load", "Load", Load, Palette.Cheese)
                    )
                )
                .Called("Panel")
                .Hidden(),
            DevUi.Button("ShowLogsButton", "Logs", () => OnShowUI(true)).Pinned(Anchor.BottomLeft, Gap.TINY),
            DevUi
                .Button("HideLogsButton", "Hide logs", () => OnShowUI(false))
                .Pinned(Anchor.BottomLeft, Gap.TINY)
                .Hidden()
        );

    private Element Part(string name) => Root.FindNamed(name)!;

    private void Show(string name, bool isShown) => Part(name).SetActive(isShown);

    private void Say(string name, string text) => Part(name).Saying(text);

    /// <summary>Keeps the list it had when the folder is missing.</summary>
    private void PopulateUI()
    {
        Say("LogPath", logPath);
        Choose(null);
        if (!Directory.Exists(logPath))
        {
            return;
        }

        m_Files.KeepLast(0);
        foreach (var path in Directory.GetFiles(logPath, PATTERN).Order(StringComparer.Ordinal))
        {
            var entry = DevUi.Button("LogFileButton", Path.GetFileName(path), () => Choose(path), Palette.Milk);
            m_Files.AddChild(Ui.Row(entry.Growing()).Called(path));
        }
    }

    private void Choose(string? path)
    {
        m_SelectedFileName = path;
        Say("SelectedFile", path is null ? "None" : Path.GetFileName(path));
        Part("Load").Get<Button>().IsInteractable = path != null;
    }

    private void DeleteAll()
    {
        foreach (var path in Directory.GetFiles(logPath, PATTERN))
        {
            File.Delete(path);
        }

        PopulateUI();
    }

    private void Load()
    {
        if (m_SelectedFileName is { } path)
        {
            OnLoadFromLogfile?.Invoke(path);
            OnShowUI(false);
        }
    }
}
