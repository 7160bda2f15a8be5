namespace Corvane;

/// <summary>The kind of machine this build is for, which picks between variants of screens and controls.</summary>
public static class PlatformChecker
{
    public static bool IsIos() => OperatingSystem.IsIOS();

    public static bool IsAndroid() => OperatingSystem.IsAndroid();

    public static bool IsSwitch() => false;

    /// <summary>A desktop computer.</summary>
    public static bool IsStandalone() => true;

    public static bool IsPs4() => false;

    public static bool IsPs5() => false;

    public static bool IsPs() => IsPs4() || IsPs5();

    public static bool IsConsole() => IsSwitch() || IsPs();
}
