using System.Collections;
using System.Numerics;
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>One thing that can be picked: a mouse or a cell.</summary>
/// <param name="CheeseCount">Shown on its marker, if it matters to the choice.</param>
public sealed record Choice(Vector3 Place, int? CheeseCount = null);

/// <summary>Picking one of a few things on the dimmed board: a marker over each, Mordle's question, and a button to confirm.</summary>
public sealed class ChoiceUI(
    [Id(ChoiceUI.ID)] BindingManager bindings,
    [Id(ChoiceUI.DIMMER_ID)] BindingManager dimmer,
    ICorvaneInput input,
    SettingsView settings
)
{
    public const string ID = "ChoiceUI";
    public const string DIMMER_ID = "BackgroundDimmerUI";
    public const string CONFIRM_BUTTON = "ConfirmButton";

    private Action<int>? m_OnSelected;
    private int m_Count;

    public int Selected { get; private set; }
    public bool IsConfirmed { get; private set; }

    private BindCollection Markers => bindings.GetCollectionBinding("Markers");

    public static Element Build() =>
        Ui.View(
            Ui.Layers().Covering().Listing("Markers", Marker),
            Ui.Row(
                    Ui.Chip(Ui.Icon(Emblems.Cat, 72), Ui.Heading().Localised("SpeechBubbleText").OneLine())
                        .ClickThrough(),
                    Ui.Primary(CONFIRM_BUTTON, "In-Game/Button/Confirm", Icons.Check).OutOfFocus()
                )
                .Pinned(Anchor.Bottom, Gap.MEDIUM)
                .PoppingIn()
        );

    public static Element BuildDimmer() =>
        Ui.View(new Element("Shade", Image.Solid(Palette.Dimmer)).Covering().ClickThrough());

    public void ShowDimmer(bool isShow) => dimmer.ShowElement(Ui.PANEL, isShow);

    /// <summary>Opens with the first choice selected.</summary>
    public void Open(string question, IReadOnlyList<Choice> choices, Action<int> onSelected)
    {
        (m_OnSelected, m_Count, IsConfirmed) = (onSelected, choices.Count, false);
        Markers.RemoveAllChildren();
        foreach (var (index, choice) in choices.Index())
        {
            var marker = Markers.AddChild($"{index}");
            marker.SetButtonCallback("MarkerButton", () => Select(index));
            marker.SetTextField("CheeseCountText", $"{choice.CheeseCount}");
            marker.SetElementChooserChoice("MarkerFace", choice.CheeseCount == null ? "Cage" : "Cheese");
            marker.Element.Get<UIPositioner>().SetWorldSpacePosition(choice.Place);
        }

        bindings.SetTextLocField("SpeechBubbleText", question);
        bindings.SetButtonCallback(CONFIRM_BUTTON, Confirm);
        bindings.ShowElement(Ui.PANEL, true);
        Select(0);
    }

    public void Select(int index)
    {
        Selected = index;
        for (var i = 0; i < m_Count; i++)
        {
            Markers.GetChild($"{i}").ShowElement("SelectedIndicator", i == index);
        }

        m_OnSelected?.Invoke(index);
    }

    public void Confirm() => IsConfirmed = true;

    /// <summary>The arrows step through the choices and wrap round; the main key confirms.</summary>
    public IEnumerator WaitForConfirmation()
    {
        while (!IsConfirmed)
        {
            yield return null;
            if (!settings.IsSettingsOpen)
            {
                ReadKeys();
            }
        }

        Close();
    }

    public void Close() => bindings.ShowElement(Ui.PANEL, false);

    private static Element Marker() =>
        Ui.Layers(
                Ui.Layers(
                        Ui.Glow(Palette.Yes),
                        Ui.Icon(Emblems.Success, 56).Pinned(Anchor.Top, Anchor.Bottom).Bobbing(6)
                    )
                    .Covering()
                    .Named("SelectedIndicator"),
                Ui.Button(
                        "MarkerButton",
                        Styles.Enamel(Palette.Cream),
                        Ui.Chooser(
                            "MarkerFace",
                            Ui.Row(Ui.Icon(Emblems.Cheese, 44), Ui.Text("CheeseCountText"))
                                .Spaced(Gap.TINY)
                                .Named("Cheese"),
                            Ui.Row(Ui.Picture(MatchArt.Cage, 56, 56)).Named("Cage")
                        )
                    )
                    .OutOfFocus()
            )
            .Sized(144, 88)
            .OverTheBoard(Anchor.Bottom)
            .PoppingIn();

    private void ReadKeys()
    {
        var step =
            input.GetDownPress() || input.GetRightPress() ? 1
            : input.GetUpPress() || input.GetLeftPress() ? -1
            : 0;
        if (step != 0)
        {
            Select((Selected + step + m_Count) % m_Count);
        }

        IsConfirmed |= input.GetButtonDown(ControllerAction.UISubmit);
    }
}
