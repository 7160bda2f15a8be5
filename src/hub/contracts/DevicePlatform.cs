namespace Vosk.Hub;

/// <summary>The kind of device that a request or a friend's presence comes from.</summary>
public enum DevicePlatform
{
    Unknown = 0,
    Editor = 1,
    Android = 2,
    iOS = 3,
    Windows_Standalone = 4,
    MacOS_Standalone = 5,
    Linux_Standalone = 6,
    SkyTV = 7,
}
