using Stage.Testing;
using Stage.UI;

namespace Stage.Tests;

public sealed class InputTests : IDisposable
{
    private readonly TestDevice m_Device = new();

    public void Dispose() => m_Device.Dispose();

    private InputState Fed => m_Device.Input;

    [Fact]
    public void TapsAndRepeatsGatheredInOneSlowFrameAreEachSeenOnAFrameOfTheirOwn()
    {
        for (var tap = 0; tap < 3; tap++)
        {
            Fed.SetKey(Key.Right, true);
            Fed.SetKey(Key.Right, false);
        }

        Fed.SetKey(Key.Backspace, true);
        Fed.Repeat(Key.Backspace);
        Fed.Repeat(Key.Backspace);
        Fed.SetKey(Key.Backspace, false);

        var (rights, backspaces, releases) = (0, 0, 0);
        for (var frame = 0; frame < 12; frame++)
        {
            m_Device.Step();
            rights += Input.WasPressed(Key.Right) ? 1 : 0;
            backspaces += Input.WasPressedOrRepeated(Key.Backspace) ? 1 : 0;
            releases += Input.WasReleased(Key.Right) ? 1 : 0;
        }

        Assert.Equal((3, 3, 3), (rights, backspaces, releases));
        Assert.False(Input.IsHeld(Key.Right) || Input.IsHeld(Key.Backspace));
    }

    [Fact]
    public void AChordTypedWithinOneFrameHoldsTogetherAndKeepsItsPlaceAmongTheOtherKeys()
    {
        // A tapped twice, then control and X: only X is pressed with control held.
        (Key Key, bool IsDown)[] fed =
        [
            (Key.A, true),
            (Key.A, false),
            (Key.A, true),
            (Key.A, false),
            (Key.Control, true),
            (Key.X, true),
            (Key.X, false),
            (Key.Control, false),
        ];
        Array.ForEach(fed, change => Fed.SetKey(change.Key, change.IsDown));

        var chords = new List<Key>();
        var (plainAs, held) = (0, false);
        for (var frame = 0; frame < 8; frame++)
        {
            m_Device.Step();
            held |= Input.IsHeld(Key.Control);
            foreach (var key in (Key[])[Key.A, Key.X])
            {
                if (Input.WasPressed(key) && Input.IsHeld(Key.Control))
                {
                    chords.Add(key);
                }
            }

            plainAs += Input.WasPressed(Key.A) && !Input.IsHeld(Key.Control) ? 1 : 0;
        }

        Assert.Equal(("X", 2, true), (string.Join(' ', chords), plainAs, held));
        Assert.False(Input.IsHeld(Key.Control));
    }

    [Fact]
    public void ABurstOfBackspacesInOneFrameRemovesACharacterForEachAndKeepsItsPlaceAmongTheTypedText()
    {
        var (text, caret) = (new Element("Text", new Label("")), new Element("Caret"));
        var field = new TextField(text.Get<Label>(), caret.Box);
        m_Device.Scenes.OpenNow(scene =>
            scene.Add(
                new Element("Canvas", new Canvas()).With(new Element("Name", field).Sized(300, 40).With(text, caret))
            )
        );
        field.BeginEditing();
        field.Text = "Camembert";
        m_Device.Step();

        for (var press = 0; press < 6; press++)
        {
            Fed.SetKey(Key.Backspace, true);
            Fed.SetKey(Key.Backspace, false);
        }

        m_Device.RunFrames(20);
        Assert.Equal("Cam", field.Text);

        // Text typed between the presses lands between them.
        foreach (var typed in (string[])["p", "t"])
        {
            Fed.SetKey(Key.Backspace, true);
            Fed.SetKey(Key.Backspace, false);
            Fed.Type(typed);
        }

        m_Device.RunFrames(10);
        Assert.Equal("Cat", field.Text);

        Fed.SetKey(Key.Control, true);
        Fed.SetKey(Key.A, true);
        Fed.SetKey(Key.A, false);
        Fed.SetKey(Key.Control, false);
        Fed.SetKey(Key.Backspace, true);
        Fed.SetKey(Key.Backspace, false);
        m_Device.RunFrames(10);

        Assert.Equal("", field.Text);
    }
}
