using System.Collections;
using System.Numerics;
using Stage;
using Stage.Testing;
using Stage.UI;
using UITools;

namespace Corvane.Dev;

/// <summary>Plays a device's human seats through its keys or its pointer, as someone would who can see the screen.</summary>
public sealed class AutoPlayer(MatchDriver device, int seed)
{
    private const string POPUP_BUTTON = "OKButton";

    private readonly Random m_Whim = new(seed);

    /// <summary>Switched off, the player leaves whatever is pending on the screen.</summary>
    public bool IsPlaying { get; set; } = true;

    /// <summary>Switched off, the player stops at tutorials and at the passing of the device.</summary>
    public bool ClosesPopups { get; set; } = true;

    /// <summary>Switched off, the player closes popups but lets every decision wait.</summary>
    public bool Decides { get; set; } = true;

    /// <summary>Switched on, the player drags and clicks instead of pressing keys.</summary>
    public bool UsesPointer { get; set; }

    /// <summary>Switched on, the player holds a gamepad instead of the keyboard: buttons, and the stick to choose.</summary>
    public bool UsesPad { get; set; }

    /// <summary>A kind of request that the player does not even begin to answer.</summary>
    public Type? StopsAt { get; set; }

    public IEnumerator Play()
    {
        while (true)
        {
            yield return Wait.RealSeconds(0.4f);
            if (!IsPlaying || !device.IsInMatch || device.IsOver || StopsAt?.IsInstanceOfType(device.Pending) is true)
            {
                continue;
            }

            if (device.CanClick(POPUP_BUTTON))
            {
                yield return !ClosesPopups ? null
                : UsesPointer ? Click(device.Find(POPUP_BUTTON)!)
                : Hold(Confirm, 0f);
            }
            else if (Decides)
            {
                yield return UsesPointer ? Gesture(device.Pending) : Answer(device.Pending);
            }
        }
    }

    private IEnumerator Answer(CorvaneRequest? request)
    {
        switch (request)
        {
            case SpawnCheeseRequest or RollDiceRequest or SpinWheelRequest or TriggerTrapRequest:
                yield return Hold(UsesPad ? Key.PadSouth : Key.Space, 1f + m_Whim.NextSingle());
                break;
            case MoveRequest or ChoosePlayerRequest or ChooseCellRequest:
                var way = m_Whim.Next(4);
                yield return UsesPad
                    ? Lean(new[] { -Vector2.UnitX, Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY }[way])
                    : Hold(new[] { Key.Left, Key.Right, Key.Up, Key.Down }[way], 0f);
                yield return Hold(Confirm, 0f);
                break;
        }
    }

    private Key Confirm => UsesPad ? Key.PadSouth : Key.Enter;

    /// <summary>Leans the stick one way for a moment, and lets it spring back.</summary>
    private IEnumerator Lean(Vector2 way)
    {
        device.Input.LeftStick = way;
        yield return null;
        yield return null;
        device.Input.LeftStick = Vector2.Zero;
        yield return null;
    }

    private IEnumerator? Gesture(CorvaneRequest? request)
    {
        var cameras = device.Get<CamerasView>();
        Vector2 Over(Element element) => cameras.GetMainCamera().WorldToScreen(element.Position).AsVector2();
        return request switch
        {
            SpawnCheeseRequest => Drag(Over(device.Get<CheeseDispenserView>().Lever.HandleLocator), new(0f, -0.25f)),
            TriggerTrapRequest => Drag(Over(device.Get<TriggerTrapView>().Lever.HandleLocator), new(-0.15f, -0.06f)),
            SpinWheelRequest => Drag(Over(device.Get<SpinnerView>().Face), new(0.3f, 0.1f)),
            RollDiceRequest => Drag(
                cameras.DiceOverlayCamera.WorldToScreen(device.Get<DiceView>().Dice.Position).AsVector2(),
                new(m_Whim.NextSingle() - 0.5f, 0.3f)
            ),
            MoveRequest => ClickAny(MoveButtonsUI.BUTTON),
            ChoosePlayerRequest => ClickAny(
                m_Whim.Next(2) == 0 ? MouseIndicatorUI.PLAYER_BUTTON : ChoicePrompt.CONFIRM_BUTTON
            ),
            ChooseCellRequest => ClickAny(
                m_Whim.Next(2) == 0 ? CellIndicators.CELL_BUTTON : ChoicePrompt.CONFIRM_BUTTON
            ),
            _ => null,
        };
    }

    private IEnumerator? ClickAny(string name)
    {
        var buttons = device
            .Scenes.FindAll<BindButton>()
            .Where(button => button.IsRunning && button.DataName == name)
            .ToList();
        return buttons.Count == 0 ? null : Click(buttons[m_Whim.Next(buttons.Count)].Element);
    }

    private IEnumerator Click(Element button) => Drag(button.Box.ScreenRect.Centre, Vector2.Zero);

    /// <param name="by">In heights of the screen.</param>
    private IEnumerator Drag(Vector2 from, Vector2 by)
    {
        device.Input.PointerPosition = from;
        device.Input.SetKey(Key.Pointer, true);
        yield return null;
        yield return Tween.OverRealTime(
            0.3f,
            Ease.OutQuad,
            t => device.Input.PointerPosition = from + by * (t * Display.Current.Height)
        );
        yield return Wait.RealSeconds(0.15f);
        device.Input.SetKey(Key.Pointer, false);
        yield return null;
    }

    private IEnumerator Hold(Key key, float seconds)
    {
        device.Input.SetKey(key, true);
        yield return Wait.RealSeconds(seconds);
        device.Input.SetKey(key, false);
        yield return null;
    }
}
