namespace Vosk.Hub;

/// <summary>The sounds that the hub asks of the game's audio player.</summary>
public static class HubSfx
{
    public const string POSITIVE = "Hub_Button_Positive";
    public const string NEGATIVE = "Hub_Button_Negative";
    public const string INVALID = "Hub_Button_Invalid";
    public const string TOGGLE_ON = "Hub_Toggle_On";
    public const string TOGGLE_OFF = "Hub_Toggle_Off";
    public const string NEW_MESSAGE = "Hub_NewMessage_Chime";
}
