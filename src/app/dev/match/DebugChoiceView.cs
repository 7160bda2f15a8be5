/*
 * Shows a panel of buttons beside a match and hands the chosen outcome to whoever asked for it.
 * ShowPanel stores the callback and reveals the panel if the subclass offers it; a button, or a
 * direct call to a subclass's select method, then goes through Select. The subclasses supply the
 * switch and the buttons, while the base class owns the panel and the callback.
 */
using Corvane.Client;
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane.Dev;

/// <summary>A column of buttons at the side of a match, each of which forces an outcome.</summary>
internal abstract class DebugChoiceView<T>(string panelName) : Component, IDebugChoice<T>
{
    private Element m_Panel = null!;
    private Action<T>? m_OnSelect;

    protected abstract bool IsOffered { get; }

    /// <summary>
    /// OnCreate must have built the panel first. When the panel is not offered, the callback is not
    /// stored and a later Select does not reach it.
    /// </summary>
    public void ShowPanel(Action<T> buttonCallback)
    {
        if (IsOffered)
        {
            m_Panel.SetActive(true);
            m_OnSelect = buttonCallback;
        }
    }

    /// <summary>
    /// Dropping the callback as well means that a later Select does nothing.
    /// </summary>
    public void HidePanel()
    {
        m_Panel.SetActive(false);
        m_OnSelect = null;
    }

    protected abstract IEnumerable<Element> Choices();

    protected Element Choice(string name, string text, T outcome, string? note = null) =>
        DevUi.Button(
            name,
            text,
            () =>
            {
                if (note != null)
                {
                    Log.Info(note);
                }

                Select(outcome);
            }
        );

    protected override void OnCreate()
    {
        m_Panel = DevUi.Card(Choices()).Spaced(Gap.TINY).Pinned(Anchor.Right, Gap.MEDIUM).Called(panelName).Hidden();
        Element.AddChild(Ui.Canvas("Canvas", DevUi.PANELS, m_Panel));
    }

    /// <summary>
    /// A callback is used once: a second click finds null and is ignored. The panel itself stays
    /// visible until HidePanel.
    /// </summary>
    protected void Select(T outcome)
    {
        var onSelect = m_OnSelect;
        // Cleared before the call, so that a callback which opens the panel again does not have
        // its new callback wiped out.
        m_OnSelect = null;
        onSelect?.Invoke(outcome);
    }
}

/// <summary>Forces the total of the next roll.</summary>
internal sealed class DebugDiceView() : DebugChoiceView<int[]?>("DebugDicePanel")
{
    /// <summary>
    /// Each total is split in two halves, the second taking the odd point: 7 becomes 3 and 4. From
    /// 4 to 10 the halves stay between 2 and 5, so both are faces of a die.
    /// </summary>
    private static readonly int[] s_Totals = [4, 5, 6, 7, 8, 9, 10];

    protected override bool IsOffered => DebugDiceRoll.IsDebugDiceEnabled();

    /// <summary>Hands the roll to the dice, as a choice does.</summary>
    public void OnDebugDiceSelect(int[]? diceRolls) => Select(diceRolls);

    /// <summary>
    /// The last Prepend comes first, so the column reads Roll, Roll (test), then the totals. Both
    /// roll buttons pass null instead of faces.
    /// </summary>
    protected override IEnumerable<Element> Choices() =>
        s_Totals
            .Select(total => Choice($"DebugDiceTotal{total}", $"{total}", [total / 2, total - total / 2]))
            .Prepend(Choice("RollButtonTEST", "Roll (test)", null, "Roll Button TEST <============================="))
            .Prepend(Choice("RollDiceButton", "Roll", null, "Roll Button <============================="));
}

/// <summary>Forces the result of the next spin.</summary>
internal sealed class DebugSpinWheelView() : DebugChoiceView<WheelResultType>("DebugSpinWheelPanel")
{
    protected override bool IsOffered => DebugSpinWheel.IsDebugSpinWheelEnabled();

    /// <summary>Hands the result to the wheel, as a choice does.</summary>
    public void OnSpinWheelSelect(WheelResultType wheelResult) => Select(wheelResult);

    /// <summary>
    /// Buttons follow the enum, so a new result gets one by itself; None is left out and cannot be
    /// chosen here.
    /// </summary>
    protected override IEnumerable<Element> Choices() =>
        Enum.GetValues<WheelResultType>()
            .Except([WheelResultType.None])
            .Select(result => Choice($"Debug{result}", $"{result}", result));
}
