/*
 * Puts a DeveloperConsole on the screen as a list of output above a prompt. Construct must come
 * before OnCreate, which builds the hidden overlay and subscribes to Printed. A submitted line
 * goes through Submit to the console's Run, and the output comes back through Print. OnUpdate
 * polls the keys that toggle the overlay and walk the history.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane.Dev;

/// <summary>The console's overlay. The grave key opens and closes it; up and down go through what was typed before.</summary>
internal sealed class ConsoleView : Component
{
    private const int LINES_KEPT = 200;

    private readonly List<string> m_History = [];
    private DeveloperConsole m_Console = null!;
    private Element m_Overlay = null!;
    private Element m_Lines = null!;
    private TextField m_Prompt = null!;
    /// <summary>
    /// Runs from 0 to m_History.Count; at the count it stands past the newest line, where nothing
    /// is recalled.
    /// </summary>
    private int m_HistoryIndex;

    public void Construct(DeveloperConsole console) => m_Console = console;

    public void Show(bool isShown)
    {
        // Without this, showing an open console would log the opening and begin editing again.
        if (isShown == m_Overlay.IsActive)
        {
            return;
        }

        Log.Warning(isShown ? "Debug console opening" : "Debug console closing");
        m_Overlay.SetActive(isShown);
        if (isShown)
        {
            m_Prompt.BeginEditing();
        }
    }

    protected override void OnCreate()
    {
        // The grave key also toggles the overlay, so the validator swaps a typed grave for '\0'.
        var prompt = DevUi.Field("ConsolePrompt", validator: (_, _, typed) => typed == '`' ? '\0' : typed);
        var card = DevUi.Card(
            DevUi.List(out m_Lines, new ScrollView { SticksToEnd = true }),
            Ui.Row(
                prompt.WithoutNavigation().Keep(out m_Prompt).Growing(),
                DevUi.Button("CloseConsole", "Close", () => Show(false))
            )
        );
        m_Overlay = Ui.Layers(card.On(Styles.Hub).Spanning(0, 0.25f, 1, 1).Margined(Gap.MEDIUM))
            .With(new Modal { OnCancel = () => Show(false) })
            .Called("Console")
            .Hidden();
        Element.AddChild(Ui.Canvas("ConsoleCanvas", DevUi.CONSOLE, m_Overlay));
        m_Prompt.OnSubmit.AddListener(Submit);
        m_Console.Printed += Print;
        Print("Type Help for the commands.");
    }

    protected override void OnUpdate()
    {
        // Read, not taken: like any key that does not move through the controls, it takes down the focus frame.
        if (Input.WasPressed(Key.Grave))
        {
            Show(!m_Overlay.IsActive);
        }
        else if (m_Overlay.IsActive && Input.TakePress(Key.Up))
        {
            Recall(-1);
        }
        else if (m_Overlay.IsActive && Input.TakePress(Key.Down))
        {
            Recall(1);
        }
    }

    private void Submit(string line)
    {
        if (!string.IsNullOrWhiteSpace(line))
        {
            // Blank lines stay out of the history; Run ignores them as well.
            m_History.Add(line);
        }

        m_HistoryIndex = m_History.Count;
        m_Prompt.Text = "";
        m_Prompt.BeginEditing();
        m_Console.Run(line);
    }

    private void Recall(int step)
    {
        // The upper bound is the count, not the last index. With three lines, Down from 2 gives 3,
        // where ElementAtOrDefault yields null instead of throwing, and a further Down stays at 3.
        m_HistoryIndex = Math.Clamp(m_HistoryIndex + step, 0, m_History.Count);
        m_Prompt.Text = m_History.ElementAtOrDefault(m_HistoryIndex);
    }

    private void Print(string text)
    {
        m_Lines.AddChild(DevUi.Line(text));
        m_Lines.KeepLast(LINES_KEPT);
    }
}
