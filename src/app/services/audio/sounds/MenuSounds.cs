/*
 * Builds the short sounds of the menus from wooden taps, pops, puffs of air and brief phrases on
 * marimba, glockenspiel or bassoon. Paired actions mirror each other: the toggles share a first
 * note, and the air of equipping sweeps up where that of unequipping sweeps down.
 */
using static Corvane.Instruments;
using static Corvane.SoundLibrary;

namespace Corvane;

/// <summary>Wooden buttons and small chimes.</summary>
internal static class MenuSounds
{
    /// <summary>
    /// Rising steps go with yes and falling ones with no: G5 to C6 turns on, G5 to C5 turns off,
    /// and UI_BACK drops from 660 to 495 Hz. In Play the number after the notes is the step in
    /// seconds and the next is the start, so BUTTON_EQUIP's chimes sound at 0.1, 0.15 and 0.2 s,
    /// just after the pop. PLAYER_FOUND gives both phrases the same step of 0.1 s to keep them
    /// together.
    /// </summary>
    public static SFXEntry[] All() =>
        [
            Varied(
                Sfx.UI_CLICK,
                0.3f,
                0.42f,
                [760f, 800f, 845f],
                (tape, pitch) => tape.Add(0f, Wood(pitch)).Add(0.005f, Pop(pitch / 2f), 0.6f)
            ),
            Once(Sfx.UI_BACK, 0.35f, 0.4f, tape => tape.Add(0f, Wood(660f)).Add(0.06f, Wood(495f), 0.8f)),
            Once(
                Sfx.UI_POPUP,
                0.6f,
                0.36f,
                tape =>
                    tape.Add(0f, Air(0.14f, 500f, 1800f), 0.4f)
                        .Add(0.06f, Pop(392f))
                        .Play(Marimba, "G5", 0.1f, 0.09f, 0.4f)
            ),
            Once(Sfx.UI_REFUSED, 0.6f, 0.42f, tape => tape.Play(Bassoon, "Eb3 C3:2", 0.1f).Add(0f, Wood(260f), 0.6f)),
            Once(
                Sfx.UI_TOGGLE_ON,
                0.5f,
                0.4f,
                tape => tape.Add(0f, Wood(900f)).Play(Marimba, "G5 C6", 0.05f, gain: 0.6f)
            ),
            Once(
                Sfx.UI_TOGGLE_OFF,
                0.5f,
                0.36f,
                tape => tape.Add(0f, Wood(700f)).Play(Marimba, "G5 C5", 0.05f, gain: 0.6f)
            ),
            Once(
                Sfx.BUTTON_EQUIP,
                1.1f,
                0.5f,
                tape =>
                    tape.Add(0f, Air(0.16f, 700f, 3000f), 0.5f)
                        .Add(0.08f, Pop(440f))
                        .Play(Glockenspiel, "E6 G6 C7", 0.05f, 0.1f, 0.3f)
            ),
            Once(
                Sfx.BUTTON_UNEQUIP,
                0.5f,
                0.42f,
                tape => tape.Add(0f, Air(0.2f, 2600f, 500f), 0.6f).Add(0.1f, Pop(260f))
            ),
            Once(
                Sfx.PLAYER_FOUND,
                1.4f,
                0.55f,
                tape =>
                    tape.Add(0f, Pop(500f), 0.7f)
                        .Play(Marimba, "C5 G5", 0.1f)
                        .Play(Glockenspiel, "C6 E6+G6", 0.1f, gain: 0.4f)
            ),
            Varied(
                Sfx.COUNT_TICK,
                0.25f,
                0.26f,
                [1568f, 1760f],
                (tape, pitch) => tape.Add(0f, Marimba(pitch)).Add(0f, Wood(pitch), 0.4f)
            ),
        ];
}
