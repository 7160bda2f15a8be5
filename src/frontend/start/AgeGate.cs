using System.Globalization;
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>Asks for the player's date of birth. It offers no date that does not exist.</summary>
public sealed class AgeGate([Id(AgeGate.VIEW)] BindingManager ui, GDPRManager gdpr, MainMenuMouseView menuMouse)
    : PanelState(ui)
{
    public const string VIEW = "AgeGateUI";

    private const string DAY = "Day";
    private const string MONTH = "Month";
    private const int EARLIEST_YEAR = 1000;
    private const int A_LEAP_YEAR = 2000;
    private const float LIST_DELAY_SECONDS = 0.1f;

    private readonly HashSet<string> m_OpenedPickers = [];
    private int m_Year;

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.AgeGate;

    private bool IsYearValid => m_Year >= EARLIEST_YEAR;
    private bool IsDateWhole => m_OpenedPickers.Count == 2 && IsYearValid;
    private TextField YearField => UI.GetBinding<BindInputField>("YearInputField")!.InputField;

    public static Element Build() =>
        Ui.Greeting(
                Ui.Title("AgeGate/Title"),
                Ui.Body("AgeGate/Body"),
                Ui.Row(
                    Picker(DAY, Ui.Dropdown("DayDropdown"), 240),
                    Picker(MONTH, Ui.Dropdown("MonthDropdown"), 360),
                    Picker("Year", Ui.Field("YearInputField", "AgeGate/Year", 4, TextField.Digits), 240)
                ),
                Ui.Buttons(Ui.Primary("OKButton", "General/Continue")),
                Ui.Callback("DelayCallback")
            )
            .Called(VIEW);

    public override void OnEnter()
    {
        base.OnEnter();
        menuMouse.ShowMouse(false);
        m_OpenedPickers.Clear();
        m_Year = 0;

        var months = CultureInfo.InvariantCulture.DateTimeFormat.MonthNames.Take(12);
        ListOf(MONTH).SetOptions(months.Select(month => Localisation.Translate($"AgeGate/Month/{month}")));
        Bind("OKButton", Confirm);
        Bind("DayButton", () => OpenPicker(DAY));
        Bind("MonthButton", () => OpenPicker(MONTH));
        Bind("YearButton", OpenYearField);
        UI.SetDropdownCallback("MonthDropdown", _ => Refresh());
        UI.SetInputFieldOnValueChangedCallback("YearInputField", OnYearTyped);
        YearField.OnSubmit.SetListener(_ => OnYearSubmitted());
        Refresh();
    }

    public override void OnBackButtonPressed() { }

    /// <summary>A button that makes way for its control, so that no date is filled in beforehand.</summary>
    private static Element Picker(string name, Element control, float width) =>
        Ui.Layers(Ui.Plain($"{name}Button", $"AgeGate/{name}").AtLeast(width), control.Hidden()).Sized(width, 104);

    private Dropdown ListOf(string picker) => UI.GetBinding<BindDropdown>($"{picker}Dropdown")!.Dropdown;

    private void OpenPicker(string picker)
    {
        m_OpenedPickers.Add(picker);
        UI.ShowElement($"{picker}Button", false);
        UI.ShowElement($"{picker}Dropdown", true);
        Select($"{picker}Dropdown");
        Refresh();
        UI.SetCallback("DelayCallback", "Delay", ListOf(picker).Show, LIST_DELAY_SECONDS);
    }

    private void OpenYearField()
    {
        UI.ShowElement("YearButton", false);
        UI.ShowElement("YearInputField", true);
        YearField.BeginEditing();
    }

    private void OnYearTyped(string text)
    {
        if (int.TryParse(text, out var year))
        {
            m_Year = Math.Min(year, DateTime.Now.Year);
            YearField.SetTextWithoutNotify(m_Year > 0 ? $"{m_Year}" : "");
            Refresh();
        }
    }

    /// <summary>
    /// The enter key that ends a whole date leads on to the button that confirms it, framed: the field used that key up,
    /// and a correction typed before it may have hidden the frame.
    /// </summary>
    private void OnYearSubmitted()
    {
        if (IsDateWhole)
        {
            Frame("OKButton");
        }
    }

    private void Refresh()
    {
        var dayCount = DateTime.DaysInMonth(IsYearValid ? m_Year : A_LEAP_YEAR, ListOf(MONTH).Value + 1);
        var chosenDay = Math.Min(ListOf(DAY).Value, dayCount - 1);
        ListOf(DAY).SetOptions(Enumerable.Range(1, dayCount).Select(day => $"{day}"));
        ListOf(DAY).SetValueWithoutNotify(chosenDay);
        UI.SetButtonInteractable("OKButton", IsDateWhole);
    }

    private void Confirm()
    {
        gdpr.SetAge(ListOf(DAY).Value + 1, ListOf(MONTH).Value + 1, m_Year);
        m_FrontEndController.ReplaceState(FrontEndViewStateType.AcceptTerms);
    }
}
