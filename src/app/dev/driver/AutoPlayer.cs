using System.Collections;
using Stage;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>Plays a device's human seats through its keys, as someone would who can see the screen.</summary>
public sealed class AutoPlayer(MatchDriver device, int seed)
{
    private const string POPUP_BUTTON = "OKButton";

    private readonly Random m_Whim = new(seed);

    /// <summary>Switched off, the player leaves whatever is pending on the screen.</summary>
    public bool IsPlaying { get; set; } = true;

    /// <summary>Switched off, the player stops at tutorials and at the passing of the device.</summary>
    public bool ClosesPopups { get; set; } = true;

    public IEnumerator Play()
    {
        while (true)
        {
            yield return Wait.RealSeconds(0.4f);
            if (!IsPlaying || !device.IsInMatch || device.IsOver)
            {
                continue;
            }

            if (device.CanClick(POPUP_BUTTON))
            {
                yield return ClosesPopups ? Hold(Key.Enter, 0f) : null;
            }
            else
            {
                yield return Answer(device.Pending);
            }
        }
    }

    private IEnumerator Answer(CorvaneRequest? request)
    {
        switch (request)
        {
            case SpawnCheeseRequest or RollDiceRequest or SpinWheelRequest or TriggerTrapRequest:
                yield return Hold(Key.Space, 1f + m_Whim.NextSingle());
                break;
            case MoveRequest or ChoosePlayerRequest or ChooseCellRequest:
                yield return Hold(new[] { Key.Left, Key.Right, Key.Up, Key.Down }[m_Whim.Next(4)], 0f);
                yield return Hold(Key.Enter, 0f);
                break;
        }
    }

    private IEnumerator Hold(Key key, float seconds)
    {
        device.Input.SetKey(key, true);
        yield return Wait.RealSeconds(seconds);
        device.Input.SetKey(key, false);
        yield return null;
    }
}
