using Stage;

namespace Corvane;

/// <summary>Ends the match at the next end of a turn.</summary>
public static class DebugEndGame
{
    public static bool m_IsDebugEndGameEnabled => DebugSwitches.Current.EndGame;

    public static void Enable(bool isEnabled) => DebugSwitches.Current.EndGame = isEnabled;
}

/// <summary>Skips the opening cutscene and the choice of who goes first.</summary>
public static class DebugSkipIntroScene
{
    public static bool m_IsDebugSkipIntroScene => DebugSwitches.Current.SkipIntro;

    public static void SetSkipIntroScene(bool isEnabled) => DebugSwitches.Current.SkipIntro = isEnabled;
}

/// <summary>Lets the developer pick the roll.</summary>
public static class DebugDiceRoll
{
    public static bool IsDebugDiceEnabled() => DebugSwitches.Current.DicePanel;

    public static void Enable(bool isEnabled) => DebugSwitches.Current.DicePanel = isEnabled;
}

/// <summary>Lets the developer pick the wheel's result.</summary>
public static class DebugSpinWheel
{
    public static bool IsDebugSpinWheelEnabled() => DebugSwitches.Current.WheelPanel;

    public static void Enable(bool isEnabled) => DebugSwitches.Current.WheelPanel = isEnabled;
}

/// <summary>A camera that films one mouse for its portrait.</summary>
public interface IPortraitCamera
{
    void EnableCam();

    void DisableCam();
}

/// <summary>Turns the live portraits off, to see what they cost.</summary>
public static class DebugPlayerPortraitCams
{
    public static bool m_IsDebugPlayerPortraitCams => DebugSwitches.Current.PortraitCams;

    public static void Enable(bool isEnabled)
    {
        DebugSwitches.Current.PortraitCams = isEnabled;
        foreach (var camera in Device.Current.Scenes.FindAll<IPortraitCamera>().ToList())
        {
            Action apply = isEnabled ? camera.EnableCam : camera.DisableCam;
            apply();
        }
    }
}

/// <summary>A room code kept for a developer's use.</summary>
public static class DebugRoomCodeSetter
{
    public static string m_RoomCode
    {
        get => DebugSwitches.Current.RoomCode;
        set => DebugSwitches.Current.RoomCode = value;
    }

    public static bool m_IsRoomCodeSet => m_RoomCode.Length > 0;
}

/// <summary>Where the switches are kept, so that devices in one process do not steer each other's matches.</summary>
internal sealed class DebugSwitches
{
    public bool EndGame;
    public bool SkipIntro;
    public bool DicePanel;
    public bool WheelPanel;
    public bool NoAIDelay;
    public bool PortraitCams = true;
    public string RoomCode = "";

    public static DebugSwitches Current => PerDevice.Get<DebugSwitches>();
}
