/*
 * Builds the layout for the route buttons and adds one button for each route end that a caller
 * names. Build makes RouteButton the template of the ButtonContainer collection; AddMoveButton
 * adds a child to that collection and sets its parts by name, so a name changed in the template
 * must change where it is looked up too. ShowUI empties the collection whether it shows or hides,
 * so buttons have to be added after it.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The buttons that stand on the ends of the routes that a mouse can take.</summary>
public sealed class MoveButtonsUI(
    [Id(MoveButtonsUI.ID)] BindingManager bindings,
    BoardView boardView,
    ICorvaneInput input
)
{
    public const string ID = "MoveControlsUI";
    public const string BUTTON = "RouteButton";
    private const string ROTATION = "ButtonRotationObject";

    private const float SIZE = 112;
    private const float HOVER_SWELL = 0.14f;

    /// <summary>
    /// The member names are also the keys of the pictures: AddMoveButton passes ToString() to the
    /// chooser and Face names its picture in the same way, so a new member needs its own Face in
    /// RouteButton. Uninitialised, the zero value, has none.
    /// </summary>
    public enum MoveButtonType
    {
        Uninitialised,
        Regular,
        Cheese,
        Spinner,
        TrapEnabled,
        TrapDisabled,
    }

    private BindCollection Buttons => bindings.GetCollectionBinding("ButtonContainer");

    public static Element Build() => Ui.View(Ui.Layers().Covering().Listing("ButtonContainer", RouteButton));

    /// <summary>Hiding the buttons also forgets them.</summary>
    public void ShowUI(bool isShow)
    {
        Buttons.RemoveAllChildren();
        bindings.ShowElement(Ui.PANEL, isShow);
    }

    /// <param name="rotation">Where the route heads at its end, in degrees anticlockwise from up the screen.</param>
    public void AddMoveButton(
        int cellId,
        Action onMoveButtonClicked,
        MoveButtonType moveButtonType,
        float rotation,
        int cheeseCount
    )
    {
        // Governs only the glow and the selection: the picture, the callback and the count are set
        // for a disabled trap too.
        var isOpen = moveButtonType != MoveButtonType.TrapDisabled;
        var button = Buttons.AddChild($"{cellId}");
        button.SetElementChooserChoice("ButtonChooser", moveButtonType.ToString());
        button.SetButtonCallback(BUTTON, onMoveButtonClicked);
        button.SetTextField("CheeseCount", $"{cheeseCount}");
        // Turns the layer that covers the button, which carries the notch at its top round the
        // rim: 90 puts it on the left.
        button.GetElement(ROTATION)!.Box.Angle = rotation;
        button.ShowElement("CheeseBadge", cheeseCount > 0);
        button.ShowElement("Invitation", isOpen);
        // One call is enough, because the positioner keeps the point and projects it again on each
        // late update.
        button.Element.Get<UIPositioner>().SetWorldSpacePosition(boardView.GetCellPosition(cellId));
        if (isOpen)
        {
            // Runs for each open button as it is added, so of several the last open one is
            // selected last.
            input.SelectElement(button.GetElement(BUTTON));
        }
    }

    private static Element RouteButton()
    {
        var button = Ui.Button(
                BUTTON,
                Styles.Enamel(Palette.Cream, PanelStyle.ROUND),
                Ui.Chooser(
                    "ButtonChooser",
                    Face(MoveButtonType.Regular, Ui.Icon(Icons.Paw, 60).Coloured(Palette.Teal)),
                    Face(MoveButtonType.Cheese, Ui.Icon(Emblems.Cheese, 76)),
                    Face(MoveButtonType.Spinner, Ui.Picture(MatchArt.Wheel, 80, 80)),
                    Face(MoveButtonType.TrapEnabled, Ui.Picture(MatchArt.Cage, 76, 76)),
                    Face(MoveButtonType.TrapDisabled, Ui.Icon(Icons.Block, 64).Coloured(Palette.FadedInk))
                )
            )
            .Sized(SIZE);

        // A notch inside the rim points the way that the route goes on from its end.
        button.AddChild(
            Ui.Layers(
                    Ui.Icon(Icons.Play, 24)
                        .Coloured(Palette.Teal)
                        .Boxed(box => box.Angle = 90)
                        .Pinned(Anchor.Top, Anchor.Top)
                        .Offset(0, -5)
                )
                .Covering()
                .ClickThrough()
                .Named(ROTATION)
        );
        var control = button.Get<Button>();
        // The ring lies over the button, so it lets clicks through, and it stays transparent until
        // the watcher below raises its alpha.
        var ring = Ui.Panel(Styles.Glow(Palette.Milk, PanelStyle.ROUND) with { OutlineWidth = 10, ShadowBlur = 12 })
            .Covering(-8)
            .ClickThrough()
            .Boxed(box => box.Alpha = 0);
        button.AddChild(ring);

        // The way that the pointer is over swells and takes a white ring, so that it is plain which one a click takes.
        return Ui.Layers(
                Ui.Glow(radius: PanelStyle.ROUND).Pulsing(0.18f).Named("Invitation"),
                button.Watching(
                    () => control.IsUsable && control.IsHovered,
                    lit =>
                    {
                        // At lit = 1 the scale is 1.14, which takes the 112 of SIZE to about 128.
                        button.Scaled(1 + HOVER_SWELL * lit);
                        ring.Box.Alpha = lit;
                    }
                ),
                Ui.Chip(Ui.Icon(Emblems.Cheese, 40), Ui.Text("CheeseCount"))
                    .Padded(new Insets(14, 4, 18, 10))
                    .Pinned(Anchor.Top, Anchor.Bottom)
                    .Offset(0, -Gap.TINY)
                    .ClickThrough()
                    .Named("CheeseBadge")
            )
            .Sized(SIZE)
            .OverTheBoard(Anchor.Bottom)
            .PoppingIn();
    }

    private static Element Face(MoveButtonType type, Element picture) =>
        Ui.Layers(picture.Aligned(Anchor.Centre).Offset(0, 4)).Named(type.ToString());
}
