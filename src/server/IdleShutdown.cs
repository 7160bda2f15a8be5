namespace Corvane.Server;

/// <summary>
/// Stops a server that a game started for itself, once nobody has called on it for a while. A running game asks
/// after the server's health every few seconds, which keeps it up.
/// </summary>
internal static class IdleShutdown
{
    private const string SETTING = "StopWhenIdleSeconds";

    public static void UseIdleShutdown(this WebApplication app)
    {
        if (app.Configuration.GetValue<double?>(SETTING) is not > 0)
        {
            return;
        }

        var limit = TimeSpan.FromSeconds(app.Configuration.GetValue<double>(SETTING));
        var timer = app
            .Services.GetRequiredService<TimeProvider>()
            .CreateTimer(_ => app.Lifetime.StopApplication(), null, limit, Timeout.InfiniteTimeSpan);
        app.Lifetime.ApplicationStopped.Register(timer.Dispose);
        app.Use(
            (context, next) =>
            {
                timer.Change(limit, Timeout.InfiniteTimeSpan);
                return next(context);
            }
        );
    }
}
