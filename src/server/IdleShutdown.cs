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

        var calls = 0;
        var timer = new Timer(_ =>
        {
            if (Volatile.Read(ref calls) == 0)
            {
                app.Lifetime.StopApplication();
            }
        });
        void Postpone() => timer.Change(limit, Timeout.InfiniteTimeSpan);

        app.Lifetime.ApplicationStarted.Register(Postpone);
        app.Lifetime.ApplicationStopped.Register(timer.Dispose);

        // A call that lasts, such as a room's socket or the rooms' own warm-up on theirs as the server starts, keeps
        // the server up until its end: counted from its start only, a warm-up slowed past the limit by a busy machine
        // let the server stop before the game that started it had called.
        app.Use(
            async (context, next) =>
            {
                Interlocked.Increment(ref calls);
                Postpone();
                try
                {
                    await next(context);
                }
                finally
                {
                    Postpone();
                    Interlocked.Decrement(ref calls);
                }
            }
        );
    }
}
