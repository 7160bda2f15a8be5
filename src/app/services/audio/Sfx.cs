/*
 * Names the sounds that callers pass to the SFXController, which looks them up by the text of the
 * id, not by the constant's name. Each text must therefore equal the Id of an SFXEntry. PlaySFX
 * logs an error for an id without one, and EnvironmentSFX throws. Whether a sound loops is decided
 * by its entry's Loop flag, so a LOOP in a name here has no effect of its own.
 */
using Corvane.Theme;

namespace Corvane;

/// <summary>The ids of the sound effects. Those that end in LOOP, the reels and the confetti play until stopped.</summary>
public static class Sfx
{
    // Menus: the controls' own sounds are named by the theme, which plays them without knowing this table.
    public const string UI_CLICK = ClickSound.CLICK;
    /// <summary>
    /// Taken from ClickSound, so a change of the text there reaches callers of both; a literal here
    /// could drift apart from the theme.
    /// </summary>
    public const string UI_BACK = ClickSound.BACK;
    public const string UI_POPUP = ClickSound.POPUP;
    public const string UI_REFUSED = "UI_Refused";
    public const string UI_TOGGLE_ON = ClickSound.TOGGLE_ON;
    public const string UI_TOGGLE_OFF = ClickSound.TOGGLE_OFF;
    public const string BUTTON_EQUIP = "Button_Equip";
    public const string BUTTON_UNEQUIP = "Button_Unequip";
    public const string PLAYER_FOUND = "Player_Found";

    // A turn
    public const string YOUR_TURN = "Your_Turn";
    public const string NEXT_TURN = "Sting_Next_Turn";
    public const string DICE_ROLL = "Dice_Roll";
    public const string DICE_LAND = "Dice_Land";
    public const string WHOOSH = "Whoosh";
    public const string WHEEL_TICK = "Spinning_Wheel_Tick";
    /// <summary>
    /// The constant and its id differ in more than case, so search for the text when looking for
    /// the matching entry.
    /// </summary>
    public const string WHEEL_GOOD_RESULT = "Sting_Spinning_Wheel_GoodResult";
    public const string WHEEL_BAD_RESULT = "Sting_Spinning_Wheel_BadResult";

    // Cheese
    public const string CHEESE_ADD = "Cheese_Add";
    public const string CHEESE_PICK_UP = "Cheese_PickUp";
    public const string CHEESE_LAND = "Cheese_Land";
    public const string CHEESE_LOSE = "Cheese_Lose";
    public const string DISPENSER_LEVER = "Cheese_Dispenser_Lever";
    public const string DISPENSER_SHAKE = "Cheese_Dispenser_Shake";
    /// <summary>
    /// PlaySFX does not look whether an effect is already playing: two calls take two sources, and
    /// a single StopSFX ends both.
    /// </summary>
    public const string REEL_SPIN = "Reel_Spin";
    public const string REEL_STOP = "Reel_Stop";

    // The cast
    public const string MOUSE_STEP = "Mouse_Step";
    public const string MOUSE_HAPPY = "Mouse_Happy";
    public const string MOUSE_SCARED = "Mouse_Scared";
    public const string MORDLE_HAPPY = "Mordle_Happy";
    public const string MORDLE_ANGRY = "Mordle_Angry";

    // Machinery
    public const string AMBIENCE_FACTORY = "Ambience_Factory";
    public const string CONVEYOR_LOOP = "Conveyor_Loop";
    public const string TELEPORT_OUT = "Teleport_Out";
    public const string TELEPORT_IN = "Teleport_In";
    public const string BALL_ROLL = "Ball_Roll";
    public const string WOOD_KNOCK = "Wood_Knock";
    public const string BRASS_PING = "Brass_Ping";
    public const string BELL = "Bell";
    public const string BOING = "Boing";
    public const string RATCHET = "Ratchet";
    public const string STEAM = "Steam";
    public const string SPLASH = "Splash";
    public const string CAGE_DROP = "Cage_Drop";
    public const string CAGE_LIFT = "Cage_Lift";

    // The trap
    public const string TRIGGER_TRAP = "Mouse_Trigger_Trap";
    public const string BOOT_STRETCH = "TrapSequence_Boot_Stretch";
    public const string BOOT_RELEASED = "TrapSequence_Boot_Released";
    public const string BOOT_KICK = "TrapSequence_Boot_Kick";
    public const string CYMBAL = "TrapSequence_Cymbal";
    public const string DRUMROLL_START = "TrapSequence_DrumrollStart";
    /// <summary>
    /// An id of its own, apart from DRUMROLL_START. StopSFX finds sources by the clips they hold,
    /// so stopping one leaves the other playing as long as their entries share no clip.
    /// </summary>
    public const string DRUMROLL_LOOP = "TrapSequence_DrumrollLoop";
    public const string TRAP_END_HAPPY = "TrapEnd_Happy";
    public const string TRAP_END_SAD = "TrapEnd_Sad";

    // The end of a match
    public const string COUNT_TICK = "Count_Tick";
    /// <summary>
    /// The text says nothing of looping, so take care to pair a play of a looping entry with
    /// StopSFX; otherwise it keeps its source busy until something stops it or takes the source
    /// over.
    /// </summary>
    public const string VICTORY_CONFETTI = "EndSequence_Mouse_Victory_Confetti";
    public const string VICTORY_HORN = "EndSequence_Mouse_Victory_Horn";
}
