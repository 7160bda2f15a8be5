namespace Corvane.Server;

/// <summary>
/// Stops a server that a game started for itself, once nobody has called on it for a while. A running game asks
/// after the server's health every few seconds, which keeps it up.
/// </summary>
internal static class IdleShutdown
{
    public static void UseIdleShutdown(this WebApplication app)
    {
        var limit = TimeSpan.FromSeconds(app.Configuration.GetValue<double>("StopWhenIdleSeconds"));
        if (limit <= TimeSpan.Zero)
        {
            return;
        }

        var timer = new Timer(_ => app.Lifetime.StopApplication());
        void Postpone() => timer.Change(limit, Timeout.InfiniteTimeSpan);

        app.Lifetime.ApplicationStarted.Register(Postpone);
        app.Lifetime.ApplicationStopped.Register(timer.Dispose);
        app.Use(
            (context, next) =>
            {
                Postpone();
                return next(context);
            }
        );
    }
}
