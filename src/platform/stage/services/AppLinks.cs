namespace Stage;

/// <summary>The links that open the game: the one on its command line, and those that reach it while it runs.</summary>
public static class AppLinks
{
    public static event Action<string>? Activated
    {
        add => PerDevice.Get<State>().Listeners += value;
        remove => PerDevice.Get<State>().Listeners -= value;
    }

    /// <summary>The first argument that is a link and not the value of an option, or the empty text.</summary>
    public static string LaunchLink
    {
        get
        {
            var arguments = Device.Current.Options.Arguments;
            return arguments
                .Where(
                    (argument, i) =>
                        argument.Contains("://") && !IsOption(argument) && (i == 0 || !IsOption(arguments[i - 1]))
                )
                .FirstOrDefault("");
        }
    }

    public static void Activate(string link) => PerDevice.Get<State>().Listeners?.Invoke(link);

    private static bool IsOption(string argument) => argument.StartsWith('-');

    private sealed class State
    {
        public Action<string>? Listeners { get; set; }
    }
}
