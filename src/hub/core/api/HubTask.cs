namespace Vosk.Hub;

/// <summary>Gives an operation with two callbacks its task form.</summary>
public static class HubTask
{
    /// <returns>A task of the result, which fails with a <see cref="HubErrorException"/> holding the error.</returns>
    public static Task<T> From<T>(Action<Action<T>, Action<HubError>> start)
    {
        var outcome = new TaskCompletionSource<T>();
        start(outcome.SetResult, error => outcome.SetException(new HubErrorException(error)));
        return outcome.Task;
    }

    public static Task<T> AsCompletedTask<T>(this T value) => Task.FromResult(value);
}
