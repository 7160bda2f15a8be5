namespace Vosk.Hub;

/// <summary>Opens the studio's plug-in classes on Android. No desktop has one.</summary>
public interface IAndroidRuntime
{
    IAndroidPlugin Open(string className);
}

/// <summary>One plug-in class. Each call attaches its thread to the runtime first.</summary>
public interface IAndroidPlugin : IDisposable
{
    object? Call(string method, params object[] arguments);
}
