/*
 * Assembles the debug menu when the component is created. OnCreate makes the channel tree, the
 * function popup and the report form, then sets the handler switches and the function list beside
 * the channels. The popup and the form receive this component, so the routines they start run on
 * it. Their buttons open them over the same canvas, and destroying the element ends the menu.
 */
using Corvane.Dev;
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Vosk.Debugging;

/// <summary>The debug menu: the log's handlers and channels, the debug functions and bug reports. Closing destroys it.</summary>
internal sealed class DebugSettings(IEnumerable<ILogHandler> handlers) : Component
{
    /// <summary>
    /// Also the channel that DebugFunctionPopup and BugReportForm log to.
    /// </summary>
    public const string CHANNEL = nameof(DebugSettings);

    protected override void OnCreate()
    {
        // These three come before the layout, whose buttons and cards take their methods and
        // roots.
        var channels = new DebugChannelTree(DebugSystem.GetDebugChannels());
        var popup = new DebugFunctionPopup(this);
        var report = new BugReportForm(this);
        var menu = Ui.Column(
            Ui.Header(
                Ui.Title().Saying("Debug settings"),
                right: DevUi.Button("CloseMenu", "Close", Element.Destroy, Palette.Danger)
            ),
            Ui.Columns(
                    Ui.Column(HandlerSwitches(report), FunctionList(popup).Growing()),
                    DevUi.Card(
                        Ui.Row(
                            DevUi.Heading("Channels").Growing(),
                            DevUi.Button("ToggleAll", "Toggle all", channels.ToggleAll)
                        ),
                        channels.Root
                    )
                )
                .Growing()
        );
        // The popup and the form are siblings of the backdrop, outside the menu's columns, so
        // showing them does not shift the layout.
        Element.AddChild(
            Ui.Canvas("Menu", DevUi.MENU, Ui.HubBackdrop(menu.Padded(Gap.LARGE)), popup.Root, report.Root)
        );
    }

    private static Element HandlerSwitch(ILogHandler handler)
    {
        // The short type name is for display and the full one is the key to the setting, so two
        // handlers of one type would share a single state.
        var (name, identifier) = (handler.GetType().Name, handler.GetType().FullName!);
        return DevUi.Switch(
            name,
            name,
            DebugSystem.IsLogHandlerEnabled(identifier),
            isOn =>
            {
                DebugSystem.EnableLogHandler(identifier, isOn);
                DebugSystem.Instance.OnEnabled(identifier, isOn);
            }
        );
    }

    private static Element FunctionList(DebugFunctionPopup popup)
    {
        var functions = DebugSystem.Instance.GetDebugFunctions();
        var list = DevUi.List(out var entries);
        // Each button captures its own function and passes it to the shared popup when clicked.
        entries.With(
            functions.Select(function =>
                DevUi.Button(
                    function.Name,
                    DebugFunctionPopup.LabelOf(function),
                    () => popup.Show(function),
                    Palette.Milk
                )
            )
        );
        // With no functions the whole card is inactive, heading included.
        return DevUi.Card(DevUi.Heading("Functions"), list).SetActive(functions.Length > 0);
    }

    /// <summary>
    /// The handlers are enumerated once, while the menu is built, so one added later gets a switch
    /// only when a new menu is created.
    /// </summary>
    private Element HandlerSwitches(BugReportForm report) =>
        DevUi.Card([
            Ui.Row(
                DevUi.Heading("Log handlers").Growing(),
                DevUi.Button("OpenReport", "Report a bug", report.Open, Palette.Cheese)
            ),
            .. handlers.Select(HandlerSwitch),
        ]);
}
