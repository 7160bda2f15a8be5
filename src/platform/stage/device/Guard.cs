namespace Stage;

/// <summary>Runs a callback so that its failure is logged and does not stop the frame.</summary>
public static class Guard
{
    public static void Run(Action? callback) => Run(callback, static action => action?.Invoke());

    public static void Run<T>(T argument, Action<T>? callback)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
