/*
 * Collects log messages in a queue and turns them into rows while the log window is open. Log
 * counts and queues, Update drains the queue into the scrolling list, and Show swaps the window
 * with the button that opens it. OnEnabled creates the whole UI or destroys it, and m_LogUI is
 * null while the handler is disabled. Queue and list are each capped at ENTRIES_KEPT.
 */
using Corvane.Dev;
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Vosk.Debugging;

/// <summary>Shows the newest of the log in a window, behind a button that counts errors and warnings.</summary>
internal sealed class UILogHandler : ILogHandler
{
    private const int ENTRIES_KEPT = 300;

    // A match logs thousands of lines, so entries are only built while somebody is looking.
    private readonly Queue<(string Log, string Type, string Stack)> m_Unseen = new();
    private Element? m_LogUI;
    private Element m_LogWindow = null!;
    private Element m_OpenButton = null!;
    private Element m_ScrollParent = null!;
    private Label m_OpenButtonText = null!;
    private int m_NumErrors;
    private int m_NumWarnings;
    private bool m_Paused;

    public UILogHandler() => OnEnabled(Name, DebugSystem.IsLogHandlerEnabled(Name));

    private static string Name => typeof(UILogHandler).FullName!;

    public void Log(string log, string stack, string type)
    {
        // Messages that arrive while paused or disabled are neither counted nor kept for later.
        if (m_Paused || m_LogUI is null)
        {
            return;
        }

        m_NumWarnings += type is "Warning" ? 1 : 0;
        m_NumErrors += type is "Error" or "Exception" ? 1 : 0;
        ShowCounts();
        m_Unseen.Enqueue((log, type, stack));
        // One message comes in at a time, so dropping one is enough: the 301st pushes out the
        // first. The counts still include what was dropped.
        if (m_Unseen.Count > ENTRIES_KEPT)
        {
            m_Unseen.Dequeue();
        }
    }

    public void OnEnabled(string handler, bool enabled)
    {
        // The handler's full type name is its key, so switches meant for other handlers are
        // ignored.
        if (handler == Name)
        {
            // Old messages go with the old window, but the counters are kept, and a rebuilt button
            // shows the running totals.
            m_Unseen.Clear();
            m_LogUI?.Destroy();
            m_LogUI = enabled ? Device.Current.Scenes.Persistent.Add(Build()) : null;
        }
    }

    public void Update()
    {
        // m_LogUI is tested first because m_LogWindow is null until Build has run. A closed window
        // leaves the queue untouched, and opening it shows the backlog in one update.
        while (m_LogUI != null && m_LogWindow.IsActive && m_Unseen.TryDequeue(out var message))
        {
            m_ScrollParent.AddChild(UILogEntry.Build(message.Log, message.Type, message.Stack));
            // Trimming after each row keeps the list at 300 even while a full queue is drained
            // into it.
            m_ScrollParent.KeepLast(ENTRIES_KEPT);
        }
    }

    public void Pause(bool pause) => m_Paused = pause;

    private Element Build()
    {
        var scroll = new ScrollView { SticksToEnd = true };
        m_LogWindow = DevUi
            .Card(
                Ui.Row(
                    DevUi.Heading("Log").Growing(),
                    DevUi.Button("ScrollToBottom", "Newest", () => scroll.VerticalPosition = 0),
                    DevUi.Button("Close", "Close", () => Show(false))
                ),
                DevUi.List(out m_ScrollParent, scroll)
            )
            .On(Styles.Hub)
            .Covering(Gap.LARGE)
            .Called("LogWindow")
            .Hidden();
        m_OpenButton = DevUi
            .Button("Open", "", () => Show(true), Palette.Night)
            .Pinned(Anchor.Bottom, Gap.TINY)
            .Keep(out m_OpenButtonText);
        m_OpenButtonText.IsRichText = true;
        // Fills the button's empty text, so it must come after Keep has set m_OpenButtonText.
        ShowCounts();
        return Ui.Canvas("LogUI", DevUi.LOG, m_OpenButton, m_LogWindow);
    }

    private void ShowCounts() =>
        m_OpenButtonText.Text = $"LOGS <color=#FF0000>({m_NumErrors})</color> <color=#FFEB04>({m_NumWarnings})</color>";

    private void Show(bool show)
    {
        m_LogWindow.SetActive(show);
        m_OpenButton.SetActive(!show);
    }
}
