/*
 * Keeps one marker per player id in a bound collection, keyed by the id's text. The per-player
 * methods all go through GetPlayerPanel, so whichever is called first creates the marker. Show
 * switches the whole view, while ShowPlayer switches a single marker within it. SpreadOut only
 * calculates places, which move nothing until they are given to SetPlayerPosition.
 */
using System.Numerics;
using Corvane.Theme;
using GameEngine;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>A marker over each mouse that can be picked, in its seat's colour, with the cheese it holds.</summary>
public sealed class MouseIndicatorUI([Id(MouseIndicatorUI.ID)] BindingManager bindings)
{
    public const string ID = "MouseIndicatorUI";
    public const string PLAYER_BUTTON = "PlayerButton";

    // How much of the board a marker covers, seen from the overview.
    private const float MARKER_SPAN = 3.8f;

    private BindCollection Panels => bindings.GetCollectionBinding("PlayerPanels");

    public static Element Build() => Ui.View(Ui.Layers().Covering().Listing("PlayerPanels", Indicator));

    public void Show(bool isShow) => bindings.ShowElement(Ui.PANEL, isShow);

    /// <summary>Made the first time that it is asked for.</summary>
    public BindingManager GetPlayerPanel(PlayerIdType playerId)
    {
        var key = playerId.ToString();
        return Panels.IsChildExists(key) ? Panels.GetChild(key) : Panels.AddChild(key);
    }

    public void ShowPlayer(PlayerIdType playerId, bool isShow) =>
        GetPlayerPanel(playerId).ShowElement(Ui.PANEL, isShow);

    /// <summary>
    /// The next call for a player builds a new marker, so its seat, place, count and callback must
    /// be set again.
    /// </summary>
    public void ClearPlayers() => Panels.RemoveAllChildren();

    public void SetPlayerId(PlayerIdType playerId) =>
        GetPlayerPanel(playerId).Element.FindBelow<PlayerIdSystem>()?.SetPlayerId(playerId);

    public void SetPlayerPosition(PlayerIdType playerId, Vector3 position) =>
        GetPlayerPanel(playerId).Element.Get<UIPositioner>().SetWorldSpacePosition(position);

    /// <summary>Of two markers that overlap, the one on top takes the click.</summary>
    public void SetPlayerDepth(PlayerIdType playerId, bool isTop)
    {
        var panel = GetPlayerPanel(playerId).Element;
        // This ranks the marker among all its siblings, so the order of calls matters when several
        // are raised.
        panel.SiblingIndex = isTop ? int.MaxValue : 0;
    }

    /// <summary>
    /// A null callback is handed on as null, since wrapping it would make a click invoke nothing
    /// and throw.
    /// </summary>
    public void SetPlayerButtonCallback(PlayerIdType playerId, Action<PlayerIdType>? onPlayerButtonPressed) =>
        GetPlayerPanel(playerId)
            .SetButtonCallback(
                PLAYER_BUTTON,
                onPlayerButtonPressed == null ? null : () => onPlayerButtonPressed(playerId)
            );

    public void SetPlayerCheeseCount(PlayerIdType playerId, int cheeseCount) =>
        GetPlayerPanel(playerId).SetTextField("CheeseCountText", $"{cheeseCount}");

    public void SetPlayerSelectionIndicator(PlayerIdType playerId, bool isSelected) =>
        GetPlayerPanel(playerId).ShowElement("SelectedPlayerIndicator", isSelected);

    /// <summary>Pushes apart the markers of mice that stand close together, so that none hides another.</summary>
    public static Vector3[] SpreadOut(IReadOnlyList<Vector3> points)
    {
        const int ROUNDS = 8;
        // A copy, so the caller's points stay as they were; results keep the order of the input.
        var places = points.ToArray();
        // Sorted by X so that the first of each pair starts on the left, with ties kept in input
        // order.
        var order = Enumerable.Range(0, places.Length).OrderBy(index => places[index].X).ToList();
        var pairs = order.SelectMany((low, i) => order.Skip(i + 1).Select(high => (low, high))).ToList();
        // Parting one pair can crowd another, so all pairs are gone through again. X of 0, 1 and 2
        // become -1.6, 0.4 and 4.2 after one round, leaving the first two only 2 apart.
        foreach (var (low, high) in Enumerable.Repeat(pairs, ROUNDS).SelectMany(round => round))
        {
            var gap = places[high] - places[low];
            // X is compared with its sign: a left marker pushed past its right neighbour gives a
            // negative gap, and so a larger push that restores their order.
            if (gap.X < MARKER_SPAN && MathF.Abs(gap.Z) < MARKER_SPAN)
            {
                // Each takes half the shortfall, along X only: 0 and 1 become -1.4 and 2.4,
                // exactly 3.8 apart.
                places[low].X -= (MARKER_SPAN - gap.X) / 2f;
                places[high].X += (MARKER_SPAN - gap.X) / 2f;
            }
        }

        return places;
    }

    /// <summary>
    /// The outer element holds the positioner and the inner one the panel name, so hiding a marker
    /// leaves its positioner in place.
    /// </summary>
    private static Element Indicator() =>
        Ui.Layers(
                Ui.Layers(
                        Ui.Layers(
                                Ui.Glow(Palette.Yes),
                                Ui.Icon(Emblems.Success, 56).Pinned(Anchor.Top, Anchor.Bottom).Bobbing(6)
                            )
                            .Covering(-9)
                            .Named("SelectedPlayerIndicator")
                            .Hidden(),
                        Ui.Layers(
                                PlayerIdSystem.Variants(seat =>
                                    Ui.Panel(new PanelStyle(Palette.Seat(seat), 40)).Covering()
                                )
                            )
                            .Covering(-9)
                            .With(new PlayerIdSystem())
                            .ClickThrough(),
                        Ui.Button(
                                PLAYER_BUTTON,
                                Styles.Enamel(Palette.Cream),
                                Ui.Row(Ui.Icon(Emblems.Cheese, 44), Ui.Text("CheeseCountText")).Spaced(Gap.TINY)
                            )
                            .OutOfFocus()
                    )
                    .Covering()
                    .Named(Ui.PANEL)
                    .PoppingIn()
            )
            .Sized(144, 88)
            .OverTheBoard(Anchor.Bottom);
}
