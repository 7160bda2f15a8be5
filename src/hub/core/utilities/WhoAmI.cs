namespace Vosk.Hub.Utils;

/// <summary>Which developer's machine a build runs on. A released build belongs to nobody, so the name is empty.</summary>
public static class WhoAmI
{
    public static string m_Id = "";

    public static void Initialise() { }
}
