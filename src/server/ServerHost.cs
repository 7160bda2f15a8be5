using Microsoft.AspNetCore.Connections;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Corvane.Server;

/// <summary>The one server behind the game: rooms for online matches, and the hub's backend.</summary>
public sealed class ServerHost : IAsyncDisposable, IDisposable
{
    public const string DEFAULT_URL = "http://127.0.0.1:47800";
    public const string HEALTH_PATH = "/health";

    private readonly WebApplication m_App;
    private bool m_IsDataTemporary;
    private bool m_IsStopped;

    private ServerHost(WebApplication app)
    {
        m_App = app;
        Address = app.Urls.First();
        DataFolder = app.Services.GetRequiredService<ServerFolders>().Data;
    }

    /// <summary>The first address that the server listens on, without a closing slash.</summary>
    public string Address { get; }

    public string DataFolder { get; }

    public IServiceProvider Services => m_App.Services;

    /// <summary>Starts from a command line: <c>--urls</c>, <c>--data</c> and any other setting as <c>--Name value</c>.</summary>
    /// <param name="replaceServices">Runs last, so that a test can put in its own clock or log.</param>
    public static async Task<ServerHost> StartAsync(
        string[] arguments,
        Action<IServiceCollection>? replaceServices = null
    )
    {
        var builder = CreateBuilder(arguments);
        AddServices(builder);
        replaceServices?.Invoke(builder.Services);

        var app = builder.Build();
        app.Services.WarmUpRooms();
        app.UseIdleShutdown();
        MapEndpoints(app);
        await app.StartAsync();
        var host = new ServerHost(app);
        await RoomWarmUp.WarmUpConnections(
            new Uri(host.Address),
            app.Services.GetRequiredService<ILogger<ServerHost>>()
        );
        return host;
    }

    /// <summary>
    /// Starts on a free loopback port with a data folder that goes when the server does, unless the arguments name
    /// a data folder of their own, which stays for the next server.
    /// </summary>
    public static ServerHost StartTemporary(
        Action<IServiceCollection>? replaceServices = null,
        params string[] arguments
    )
    {
        var isDataTemporary = !arguments.Contains("--data");
        string[] all =
        [
            "--urls",
            "http://127.0.0.1:0",
            "--data",
            isDataTemporary ? Directory.CreateTempSubdirectory("corvane-server-").FullName : "",
            "--Logging:LogLevel:Default",
            "Error",
            .. arguments,
        ];

        // On the pool, since the caller may be a device's main thread, which only resumes tasks when it is stepped.
        // It stops with its owner, who may have a use of its own for the signal to end.
        void Services(IServiceCollection services)
        {
            services.AddSingleton<IHostLifetime, OwnerLifetime>();
            replaceServices?.Invoke(services);
        }

        var host = Task.Run(() => StartAsync(all, Services)).GetAwaiter().GetResult();
        host.m_IsDataTemporary = isDataTemporary;
        return host;
    }

    public Task WaitForShutdownAsync() => m_App.WaitForShutdownAsync();

    public void Dispose() => Task.Run(async () => await DisposeAsync()).GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        if (m_IsStopped)
        {
            return;
        }

        m_IsStopped = true;
        await m_App.StopAsync();
        await m_App.DisposeAsync();
        if (m_IsDataTemporary)
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private static WebApplicationBuilder CreateBuilder(string[] arguments)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder
            .Configuration.AddInMemoryCollection(
                new Dictionary<string, string?>
                {
                    ["urls"] = DEFAULT_URL,
                    ["data"] = ServerFolders.DefaultData,
                    // Below a warning the framework logs each request's address, and a mailed link is a secret.
                    ["Logging:LogLevel:Microsoft"] = "Warning",
                    // This category logs only below a warning, and while it may log, every request, each connection
                    // to the rooms among them, carries an activity of its own that each of its awaits takes along.
                    ["Logging:LogLevel:Microsoft.AspNetCore.Hosting.Diagnostics"] = "None",
                }
            )
            .AddEnvironmentVariables("CORVANE_")
            .AddCommandLine(arguments);
        builder.Logging.AddConfiguration(builder.Configuration.GetSection("Logging"));
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().UseUrls(builder.Configuration["urls"]!);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Configure(builder.Configuration.GetSection("Kestrel")));
        // What a socket has read goes on in the thread that took the socket's event, rather than waiting for the next
        // free thread of the pool: a room connection reads a message and relays it in that thread. When the rooms were
        // served by a hub framework, whose reads and writes took a hop each between connection and hub, under 1,000
        // talking rooms of four the p99 came to 21 ms from 36 ms, the p50 to 0.63 ms from 0.74, and the processors'
        // time to 20 s from 23. On Linux that thread is one of the pool's all the same, so a request that waits, as
        // the hub's calls on its database may, holds up no other connection.
        builder.WebHost.UseSockets(sockets => sockets.UnsafePreferInlineScheduling = true);
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));
        return builder;
    }

    private static void AddServices(WebApplicationBuilder builder)
    {
        builder.Services.AddRouting();
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(ServerFolders.Create(builder.Configuration["data"]!));
        builder.Services.AddSingleton<CallerAddress>();
        // The connections' blocks, which the transport takes from this pool rather than its own.
        builder.Services.AddSingleton<BlockPools>();
        builder.Services.Replace(
            ServiceDescriptor.Singleton<IMemoryPoolFactory<byte>>(provider => provider.GetRequiredService<BlockPools>())
        );
        builder.Services.AddHubBackend();
        builder.Services.AddRooms();
        builder.Services.AddHostedService<MemoryTrim>();
    }

    private static void MapEndpoints(WebApplication app)
    {
        // Resolved now, so that a mistaken list of proxies stops the start.
        app.Services.GetRequiredService<CallerAddress>();
        app.MapGet(HEALTH_PATH, () => "Corvane");
        app.MapHubBackend();
        app.MapRooms();
    }

    /// <summary>Leaves the signals to end the process to whoever started this server within it.</summary>
    private sealed class OwnerLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
