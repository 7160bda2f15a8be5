/*
 * Builds a hidden dialog that gathers a session, recipients and a text, and sends them as a bug
 * report. Open shows it and reloads the recipients and the sessions. Ticks live in m_Ticked by
 * address, apart from the switches, so ListRecipients can rebuild its rows without losing them.
 * Send starts DebugSystem's routine on the menu component and passes it the menu's destruction as
 * a callback.
 */
using Corvane.Dev;
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Vosk.Debugging;

/// <summary>Mails a session's files, and a few words about them, to whoever is ticked. The menu closes once it is sent.</summary>
internal sealed class BugReportForm
{
    private const float WIDTH = 1280;

    private readonly Component m_Menu;
    private readonly HashSet<string> m_Ticked = [];
    private readonly Element m_Recipients;
    private readonly Dropdown m_SessionsDropdown;
    private readonly TextField m_ReportText;
    private readonly TextField m_AddRecipientField;
    /// <summary>
    /// In the same order as the dropdown's options, so that the dropdown's Value is an index into
    /// it.
    /// </summary>
    private string[] m_Sessions = [];

    public BugReportForm(Component menu)
    {
        m_Menu = menu;
        var recipientRow = Ui.Row(
            Ui.Field("RecipientField", "Another e-mail address").Keep(out m_AddRecipientField).Growing(),
            DevUi.Button("AddRecipient", "Add", AddRecipient).Disabled().Keep(out Button add)
        );
        Root = Ui.Dialog(
                WIDTH,
                Ui.Title().Saying("Report a bug"),
                DevUi.Labelled("Session", Ui.Dropdown("Session").Wide(WIDTH / 2).Keep(out m_SessionsDropdown)),
                Ui.Column(Ui.Well(DevUi.List(out m_Recipients)).Padded(Gap.TINY).Tall(168), recipientRow),
                Ui.TextArea("ReportText", "What went wrong?").Tall(160).Keep(out m_ReportText),
                Ui.Buttons(
                    DevUi.Button("CancelReport", "Cancel", Cancel),
                    DevUi.Button("SendReport", "Send", Send, Palette.Cheese)
                )
            )
            .Hidden();
        // Add starts disabled and follows the field's text; AddRecipient relies on this and does
        // not check the address itself.
        m_AddRecipientField.OnValueChanged.AddListener(text => add.IsInteractable = Utils.IsValidEmailAddress(text));
    }

    public Element Root { get; }

    public void Open()
    {
        Root.SetActive(true);
        // Cleared before the rows are built, as they read their state from here; each opening
        // therefore starts with nobody ticked.
        m_Ticked.Clear();
        ListRecipients();
        m_Sessions = Utils.GetSessionDirNames();
        m_SessionsDropdown.SetOptions(m_Sessions.Select(Describe));
        // Selects the last session. With no sessions this is -1, for which ElementAtOrDefault in
        // Send gives null.
        m_SessionsDropdown.Value = m_Sessions.Length - 1;
    }

    /// <summary>
    /// Drops everything from the first underscore and needs exactly six parts split by dashes:
    /// "Y-M-D-h-m-s_x" becomes "D/M/Y (h:m:s)". A name of another shape is shown whole.
    /// </summary>
    private static string Describe(string session) =>
        session.Split('_')[0].Split('-') is [var year, var month, var day, var hour, var minute, var second]
            ? $"{day}/{month}/{year} ({hour}:{minute}:{second})"
            : session;

    private void ListRecipients()
    {
        // Keeping the last none empties the list before it is filled again.
        m_Recipients.KeepLast(0);
        if (DebugSystem.GetBugReportRecipients().Length == 0)
        {
            m_Recipients.AddChild(DevUi.Line("Nobody to send it to yet: add an address below."));
        }

        foreach (var address in DebugSystem.GetBugReportRecipients())
        {
            m_Recipients.AddChild(
                DevUi.Switch(
                    address,
                    address,
                    m_Ticked.Contains(address),
                    isOn => _ = isOn ? m_Ticked.Add(address) : m_Ticked.Remove(address)
                )
            );
        }
    }

    private void AddRecipient()
    {
        DebugSystem.AddBugReportRecipient(m_AddRecipientField.Text);
        m_AddRecipientField.Text = "";
        // Rebuilds the rows to show the new address. Adding does not tick it, so it gets no report
        // until its switch is turned on.
        ListRecipients();
    }

    private void Send()
    {
        M.LogF(DebugSettings.CHANNEL, "Time since startup: {0}s", Time.RealNow);
        var recipients = Array.FindAll(DebugSystem.GetBugReportRecipients(), m_Ticked.Contains);
        // With nobody ticked or no session chosen, nothing is sent and the form stays open.
        if (recipients.Length > 0 && m_Sessions.ElementAtOrDefault(m_SessionsDropdown.Value) is { } session)
        {
            m_Menu.StartRoutine(
                DebugSystem.SendBugReport(recipients, m_ReportText.Text, session, m_Menu.Element.Destroy)
            );
        }
    }

    /// <summary>
    /// Only hides the form: the text written so far is still there when it is opened again.
    /// </summary>
    private void Cancel() => Root.SetActive(false);
}
