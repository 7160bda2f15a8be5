/*
 * Registers the hub's services in the container and later maps its routes onto them. AddHubBackend
 * has to run before the application is built and MapHubBackend after, because mapping takes
 * HubApi, FeedbackInbox and AccountPages out of the finished container. The services are
 * singletons, so concurrent requests share whatever state they hold.
 */
namespace Corvane.Server;

/// <summary>Puts the hub's backend, with its catalogues and web pages, into the server.</summary>
public static class HubBackend
{
    /// <summary>
    /// Registering constructs nothing, so the order of these lines does not matter. AccountExpiry
    /// is started with the host, and its first round runs at once, not after an hour.
    /// </summary>
    public static void AddHubBackend(this IServiceCollection services) =>
        services
            .AddSingleton<HubDatabase>()
            .AddSingleton<PublicAddress>()
            .AddSingleton<Throttle>()
            .AddSingleton<Accounts>()
            .AddSingleton<Sessions>()
            .AddSingleton<MailedSecrets>()
            .AddSingleton<IdentityVerifier>()
            .AddSingleton<Mailer>()
            .AddSingleton<AccountMail>()
            .AddSingleton<SignInFunctions>()
            .AddSingleton<EmailFunctions>()
            .AddSingleton<RemoteLoginFunctions>()
            .AddSingleton<ProfileFunctions>()
            .AddSingleton<CloudSaveFunctions>()
            .AddSingleton<FriendRecords>()
            .AddSingleton<FriendFunctions>()
            .AddSingleton<GroupFunctions>()
            .AddSingleton<MessagingFunctions>()
            .AddSingleton<HubFunctionTable>()
            .AddSingleton<HubApi>()
            .AddSingleton<Pictures>()
            .AddSingleton<AccountPages>()
            .AddSingleton<FeedbackInbox>()
            .AddHostedService<AccountExpiry>();

    public static void MapHubBackend(this WebApplication app)
    {
        // Resolved now, so that a database that cannot be opened stops the start and not the first player.
        app.MapPost("/api/{name}", app.Services.GetRequiredService<HubApi>().Serve);
        app.MapPost("/feedback", app.Services.GetRequiredService<FeedbackInbox>().Receive);
        app.Services.GetRequiredService<AccountPages>().Map(app);
        app.MapCatalogues();
        app.MapDocuments();
    }
}
