using System.Collections;
using System.Numerics;
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>One thing that can be picked: a mouse or a cell.</summary>
/// <param name="Colour">Rims its marker, to say whose it is.</param>
/// <param name="CheeseCount">Shown on its marker, if it matters to the choice.</param>
public sealed record Choice(Vector3 Place, Colour Colour, int? CheeseCount);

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

    // How much of the board a marker covers, seen from the overview.
    private const float MARKER_SPAN = 3.8f;

    private Action<int>? m_OnSelected;
    private int m_Count;
    private float m_ConfirmAllowedAt;

    public int Selected { get; private set; }
    public bool IsConfirmed { get; private set; }

    /// <summary>The confirm button is shown, and the main key confirms.</summary>
    public bool IsConfirmAllowed { get; private set; }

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
    /// <param name="confirmDelay">Game seconds in which the choice can be changed but not yet confirmed, so that a key
    /// still held from the last move cannot confirm a mouse that the player has not seen.</param>
    public void Open(string question, IReadOnlyList<Choice> choices, Action<int> onSelected, float confirmDelay = 0f)
    {
        (m_OnSelected, m_Count, IsConfirmed) = (onSelected, choices.Count, false);
        (m_ConfirmAllowedAt, IsConfirmAllowed) = (Time.Now + confirmDelay, false);
        Markers.RemoveAllChildren();
        var places = SpreadOut(choices);
        foreach (var (index, choice) in choices.Index())
        {
            var marker = Markers.AddChild($"{index}");
            marker.SetButtonCallback("MarkerButton", () => Select(index));
            marker.SetImageColourField("Rim", choice.Colour);
            marker.SetTextField("CheeseCountText", $"{choice.CheeseCount}");
            marker.SetElementChooserChoice("MarkerFace", choice.CheeseCount == null ? "Cage" : "Cheese");
            marker.Element.Get<UIPositioner>().SetWorldSpacePosition(places[index]);
        }

        bindings.SetTextLocField("SpeechBubbleText", question);
        bindings.SetButtonCallback(CONFIRM_BUTTON, Confirm);
        bindings.ShowElement(CONFIRM_BUTTON, false);
        bindings.ShowElement(Ui.PANEL, true);
        Select(0);
        AllowConfirmWhenDue();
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

    /// <summary>Also before the button is shown: the turn timer confirms whatever it has drawn.</summary>
    public void Confirm() => IsConfirmed = true;

    /// <summary>The arrows step through the choices and wrap round; the main key confirms once that is allowed.</summary>
    public IEnumerator WaitForConfirmation()
    {
        while (!IsConfirmed)
        {
            yield return null;
            AllowConfirmWhenDue();
            if (!settings.IsSettingsOpen)
            {
                ReadKeys();
            }
        }

        Close();
    }

    public void Close() => bindings.ShowElement(Ui.PANEL, false);

    /// <summary>Pushes apart the markers of mice that stand close together, so that none hides another.</summary>
    private static Vector3[] SpreadOut(IReadOnlyList<Choice> choices)
    {
        const int ROUNDS = 8;
        var places = choices.Select(choice => choice.Place).ToArray();
        var order = Enumerable.Range(0, places.Length).OrderBy(index => places[index].X).ToList();
        var pairs = order.SelectMany((low, i) => order.Skip(i + 1).Select(high => (low, high))).ToList();
        foreach (var (low, high) in Enumerable.Repeat(pairs, ROUNDS).SelectMany(round => round))
        {
            var gap = places[high] - places[low];
            if (gap.X < MARKER_SPAN && MathF.Abs(gap.Z) < MARKER_SPAN)
            {
                places[low].X -= (MARKER_SPAN - gap.X) / 2f;
                places[high].X += (MARKER_SPAN - gap.X) / 2f;
            }
        }

        return places;
    }

    private static Element Marker() =>
        Ui.Layers(
                Ui.Layers(
                        Ui.Glow(Palette.Yes),
                        Ui.Icon(Emblems.Success, 56).Pinned(Anchor.Top, Anchor.Bottom).Bobbing(6)
                    )
                    .Covering(-9)
                    .Named("SelectedIndicator"),
                Ui.Panel(new PanelStyle(Colour.White, 40)).Covering(-9).Tintable("Rim").ClickThrough(),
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

        IsConfirmed |= IsConfirmAllowed && input.GetButtonDown(ControllerAction.UISubmit);
    }

    private void AllowConfirmWhenDue()
    {
        if (!IsConfirmAllowed && Time.Now >= m_ConfirmAllowedAt)
        {
            IsConfirmAllowed = true;
            bindings.ShowElement(CONFIRM_BUTTON, true);
        }
    }
}
