/*
 * Drives an AITestManager from a developer screen: Build lays out the controls and the table,
 * RunTests starts a run, and ShowResults redraws everything from the manager's Results.
 * ShowResults runs on creation, after a start and when the manager raises Stopped; in between,
 * GameStarted changes just the spinner's text. Widgets are found by name through m_AITestUI, so a
 * name given while building must match the one used in a lookup. Construct has to come before
 * OnCreate, which already uses the manager.
 */
using Corvane.Theme;
using GameEngine;
using Stage;
using Stage.UI;
using UITools;
using static System.FormattableString;

namespace Corvane.Dev;

/// <summary>Runs matches between four computer players, and tabulates them when the run stops.</summary>
internal sealed class SelfPlayPanel : Component
{
    /// <summary>
    /// The order matters: a dropdown's value is a place in this list, which DifficultyOf turns back
    /// into a difficulty.
    /// </summary>
    private static readonly AIDifficultyType[] s_Difficulties =
    [
        AIDifficultyType.Easy,
        AIDifficultyType.Normal,
        AIDifficultyType.Hard,
    ];

    private AITestManager m_Manager = null!;
    private BindingManager m_AITestUI = null!;
    /// <summary>
    /// The log setting from before the panel opened, put back by OnDestroy.
    /// </summary>
    private bool m_WasLogEnabled;

    public static void Install(Scene scene)
    {
        AITestInstaller.InstallBindings(scene);
        scene.Add(new SelfPlayPanel());
    }

    public void Construct(AITestManager manager) => m_Manager = manager;

    protected override void OnCreate()
    {
        // Keep fills m_AITestUI while the canvas is being built, so nothing that looks up a widget
        // may come before this statement.
        Element.AddChild(Ui.Canvas("AITestUI", DrawOrder.HUD, Ui.Backdrop(), Build().Keep(out m_AITestUI)));
        m_AITestUI.ShowElement(Ui.PANEL, true);
        m_Manager.GameStarted += number => m_AITestUI.SetTextField("SpinnerText", $"Game Number: {number}");
        m_Manager.Stopped += ShowResults;
        // Read before OnLogsToggle is called, so that the value saved is the one from outside the
        // panel. The false passed next agrees with the switch, which Controls builds as off.
        m_WasLogEnabled = Log.IsEnabled;
        m_Manager.OnLogsToggle(false);
        ShowResults();
    }

    /// <summary>
    /// Both flags are static and would outlive the panel. The delay flag is set to false whatever
    /// it was before, while the log flag gets its saved value back.
    /// </summary>
    protected override void OnDestroy()
    {
        AIGameEventSystemsFactory.m_IsDebugNoAIDelay = false;
        Log.IsEnabled = m_WasLogEnabled;
    }

    /// <summary>
    /// Lays out one cell before the seats, one for each seat and one after them. The totals, the
    /// headings and the result rows all use it, which gives them the same columns.
    /// </summary>
    private static Element SeatRow(Func<int, Element> cell, Element first, Element last) =>
        Ui.Columns([first, .. AITestMatch.Seats.Select(seat => cell((int)seat)), last]).Spaced(Gap.TINY);

    private static Element Cell(string name) => Ui.Text(name, TextSize.SMALL);

    private static Element Caption(string text) => Ui.Caption().Saying(text);

    /// <summary>
    /// Each row has a BindingManager of its own, because the rows repeat the same names: AddRow can
    /// then set P1Score in one row without touching the others.
    /// </summary>
    private static Element ResultRow() =>
        SeatRow(Score, Cell("GameNumber"), Cell("TurnsCounter")).With(new BindingManager());

    private static Element Score(int seat) =>
        Ui.Layers(
            Ui.Panel(new PanelStyle(Palette.Cheese, PanelStyle.ROUND)).Named($"P{seat}ScoreHighlight").Hidden(),
            Cell($"P{seat}Score")
        );

    /// <summary>
    /// The widget is named by the seat's enum name and labelled by its number. DifficultyOf
    /// rebuilds the same name, so the two must change together. Normal is at place 1 of the list
    /// and is chosen at first.
    /// </summary>
    private static Element DifficultyChoice(PlayerIdType seat)
    {
        var choice = Ui.Dropdown($"{seat}Difficulty").Wide(280).Keep(out Dropdown dropdown);
        dropdown.SetOptions(s_Difficulties.Select(difficulty => $"{difficulty}"));
        dropdown.Value = s_Difficulties.IndexOf(AIDifficultyType.Normal);
        return DevUi.Labelled($"Seat {(int)seat}", choice);
    }

    /// <summary>
    /// The two rows above the divider hold totals, which ShowResults fills in. The list below it
    /// starts empty and takes one ResultRow for each match.
    /// </summary>
    private static Element Table() =>
        DevUi.Card(
            SeatRow(seat => Cell($"P{seat}Wins"), Caption("Wins"), Caption("Matches")),
            SeatRow(seat => Cell($"P{seat}AvgCheese"), Caption("Cheese"), Cell("TotalGamesCounter")),
            Ui.Divider(),
            SeatRow(seat => Caption($"P{seat}"), Caption("Match"), Caption("Turns")),
            Ui.Scroll(Ui.List("Results", ResultRow).Spaced(Gap.TINY)),
            Ui.Row(Ui.Spinner(64), Cell("SpinnerText")).Named("Spinner")
        );

    private Element Controls() =>
        DevUi.Card([
            DevUi.Heading("Self-play"),
            .. AITestMatch.Seats.Select(DifficultyChoice),
            DevUi.Labelled("Matches", DevUi.Field("GamesToRun", "20", TextField.Digits).Wide(280)),
            DevUi.Switch("LogsToggle", "Log every message", false, m_Manager.OnLogsToggle),
            DevUi.Button("RunButton", "Run", RunTests, Palette.Cheese),
            Ui.Columns(
                    DevUi.Button("StopButton", "Stop", m_Manager.StopTests),
                    DevUi.Button("ExportButton", "Export", m_Manager.ExportResults)
                )
                .Spaced(Gap.SMALL),
            Ui.Error().Saying("How many matches?").Named("BadCount").Hidden(),
        ]);

    private Element Build() =>
        Ui.View(Ui.Columns(Controls(), Table()).Padded(new Insets(Gap.LARGE, Gap.LARGE, Gap.LARGE, 88)));

    /// <summary>
    /// An empty field, "0" or a number too big for an int shows the BadCount message and starts
    /// nothing. A good count hides the message, starts the run and redraws at once, so that the
    /// controls reflect the running state without waiting for an event.
    /// </summary>
    private void RunTests()
    {
        var isCount = int.TryParse(m_AITestUI.GetInputField("GamesToRun"), out var games) && games > 0;
        m_AITestUI.ShowElement("BadCount", !isCount);
        if (isCount)
        {
            m_Manager.RunTests(games, [.. AITestMatch.Seats.Select(DifficultyOf)]);
            ShowResults();
        }
    }

    private AIDifficultyType DifficultyOf(PlayerIdType seat) =>
        s_Difficulties[m_AITestUI.GetBinding<BindDropdown>($"{seat}Difficulty")!.Dropdown.Value];

    /// <summary>
    /// Rebuilds the view from the manager's state, so it can be called at any time and any number
    /// of times. While a run is going on, the Run button and the match count are locked.
    /// </summary>
    private void ShowResults()
    {
        var (isRunning, tally) = (m_Manager.IsTestRunning, m_Manager.Results.m_Tally);
        m_AITestUI.ShowElement("Spinner", isRunning);
        m_AITestUI.SetButtonInteractable("RunButton", !isRunning);
        m_AITestUI.GetBinding<BindInputField>("GamesToRun")!.InputField.IsInteractable = !isRunning;
        m_AITestUI.SetTextField("TotalGamesCounter", $"{tally.Games}");
        foreach (var seat in AITestMatch.Seats)
        {
            var player = $"P{(int)seat}";
            m_AITestUI.SetTextField($"{player}Wins", $"{player} - {tally.GetWins(seat)}");
            // Invariant keeps the decimal point whatever the machine's culture: an average of
            // 3.456 for P1 reads "P1 - 3.46".
            m_AITestUI.SetTextField($"{player}AvgCheese", Invariant($"{player} - {tally.GetAverageCheese(seat):0.00}"));
        }

        // The rows are cleared first, since m_Results holds all the results and each would
        // otherwise appear again on every redraw.
        m_AITestUI.GetCollectionBinding("Results").RemoveAllChildren();
        m_Manager.Results.m_Results.ForEach(AddRow);
    }

    private void AddRow(AITestResult result)
    {
        var row = m_AITestUI.GetCollectionBinding("Results").AddChild($"{result.m_GameNumber}");
        row.SetTextField("GameNumber", $"{result.m_GameNumber}");
        row.SetTextField("TurnsCounter", $"{result.m_TurnsCounter}");
        foreach (var (seat, score) in result.m_PlayerScores)
        {
            row.SetTextField($"P{(int)seat}Score", $"{score}");
            // Decided seat by seat, so a match in which IsWinner holds for several seats
            // highlights each of them.
            row.ShowElement($"P{(int)seat}ScoreHighlight", result.IsWinner(seat));
        }
    }
}
