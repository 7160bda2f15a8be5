namespace Vosk.Hub;

/// <summary>One row of the table of the studio's apps. Rows are values: each read builds them afresh.</summary>
public sealed class VelmoraAppInfo(
    VelmoraHubGame game,
    string appName,
    string? webStorePath,
    string? rawAppScheme,
    string identifier,
    string iOSStoreId,
    string? googleWebClientId = null,
    string? facebookAppId = null
)
{
    public const string SCHEME_PREFIX = "vosk-";

    public static VelmoraAppInfo Pavlin => WithSignIn(VelmoraHubGame.Pavlin, "Pavlin", "Pavlin", 1);
    public static VelmoraAppInfo Tarrowby => WithSignIn(VelmoraHubGame.Tarrowby, "Tarrowby", "Tarrowby", 2);
    public static VelmoraAppInfo Wendrel => WithSignIn(VelmoraHubGame.Wendrel, "Wendrel", "Wendrel", 3);
    public static VelmoraAppInfo TarrowbySudoku => OutsideHub("Tarrowby Sudoku", "tarrowbysudoku", "TarrowbySudoku", 4);
    public static VelmoraAppInfo Hessary2 => WithSignIn(VelmoraHubGame.Hessary2, "Hessary 2", "Hessary2", 5);
    public static VelmoraAppInfo Fennick => OutsideHub("Fennick", "fennickgame", "Fennick", 6);

    /// <summary>Fennick, under the name that it has in some regions.</summary>
    public static VelmoraAppInfo Fennet => OutsideHub("Fennet", "fennickgame", "Fennick", 7);
    public static VelmoraAppInfo Orrindale => OutsideHub("Orrindale", "orrindale", "Orrindale", 8);
    public static VelmoraAppInfo Hessary => OutsideHub("Hessary", "hessarymobile", "Hessary", 9);
    public static VelmoraAppInfo HessaryVacations =>
        OutsideHub("Hessary Vacations", "hessaryv", "HessaryVacations", 10);
    public static VelmoraAppInfo Quillet => OutsideHub("Quillet", "quillet", "Quillet", 11);
    public static VelmoraAppInfo FliskApp => WithSignIn(VelmoraHubGame.FliskApp, "Flisk", "FliskApp", 12);
    public static VelmoraAppInfo Corvane => WithSignIn(VelmoraHubGame.Corvane, "Corvane", "Corvane", 13);
    public static VelmoraAppInfo Fennick2 { get; } =
        new(VelmoraHubGame.Fennick2, "Fennick 2", null, "vosk-fennick2", IdentifierOf("Fennick2"), "");
    public static VelmoraAppInfo Marrowgate { get; } =
        new(VelmoraHubGame.Marrowgate, "Marrowgate", null, "vosk-marrowgate", IdentifierOf("Marrowgate"), "");

    public static VelmoraAppInfo[] AllApps =>
        [
            Pavlin,
            Tarrowby,
            Wendrel,
            TarrowbySudoku,
            Hessary2,
            Fennick,
            Fennet,
            Orrindale,
            Hessary,
            HessaryVacations,
            Quillet,
            FliskApp,
            Corvane,
            Fennick2,
            Marrowgate,
        ];

    public static VelmoraAppInfo? CurrentApp =>
        PerDevice.Get<StandIn>().App ?? Array.Find(AllApps, app => app.IsCurrentApp()) ?? ReportNoCurrentApp();

    public VelmoraHubGame Game { get; } = game;
    public string AppName { get; } = appName;
    public string WebStoreUrl { get; } = (webStorePath ?? appName).Replace(" ", "");
    public string? RawAppScheme { get; } = rawAppScheme?.Replace("://", "");
    public string? AppScheme => RawAppScheme is null ? null : RawAppScheme + "://";
    public string Identifier { get; } = identifier;
    public string IOSStoreId { get; } = iOSStoreId;
    public string? GoogleWebClientId { get; } = googleWebClientId;
    public string? FacebookAppId { get; } = facebookAppId;

    // A desktop has no store app to open, so every store link is a web page.
    public string AndroidStoreId => Identifier;
    public string AndroidWebStoreURL => AppStoreUrlBuilder.GetAppStoreUrl(Identifier, IOSStoreId);
    public string AndroidAppStoreURL => AndroidWebStoreURL;
    public string IOSWebStoreUrl => HubAddresses.IosStore + IOSStoreId;
    public string IOSAppStoreURL => IOSWebStoreUrl;
    public string GenericWebStoreURL => HubAddresses.StudioStore + WebStoreUrl;

    /// <summary>Lets the hub be tried as another title would show it; null ends that.</summary>
    public static void RunAs(VelmoraAppInfo? app) => PerDevice.Get<StandIn>().App = app;

    public static VelmoraAppInfo? GetForGame(VelmoraHubGame game)
    {
        if (game != VelmoraHubGame.Unknown)
        {
            return Array.Find(AllApps, app => app.Game == game);
        }

        Log.Info("VelmoraAppInfo: GetForGame: Requesting unknown game, returning null");
        return null;
    }

    /// <summary>Windows and Linux know an app only by its product name.</summary>
    public bool IsCurrentApp() =>
        DeviceInfo.GetDevicePlatform() is DevicePlatform.Windows_Standalone or DevicePlatform.Linux_Standalone
            ? AppName.Equals(BuildMetadata.PRODUCT_NAME, StringComparison.OrdinalIgnoreCase)
            : Identifier.Equals(BuildMetadata.APPLICATION_IDENTIFIER, StringComparison.OrdinalIgnoreCase);

    public string GetAppStoreUrl() => AndroidWebStoreURL;

    /// <summary>The link that opens this app and hands it <paramref name="arg"/>.</summary>
    public string GenerateAppSchemePayload(object? arg) => AppScheme + (arg is null ? "" : HubRoutes.Encode(arg));

    public override string ToString() => AppName;

    private static string IdentifierOf(string key) => $"com.Velmora.{key}";

    private static string StoreIdOf(int listing) => $"id{listing:D10}";

    private static VelmoraAppInfo OutsideHub(string appName, string scheme, string key, int listing) =>
        new(VelmoraHubGame.Unknown, appName, null, SCHEME_PREFIX + scheme, IdentifierOf(key), StoreIdOf(listing));

    /// <summary>The sign-in ids belong to a deployment, so they are settings: "CorvaneGoogleWebClientId" and the like.</summary>
    private static VelmoraAppInfo WithSignIn(VelmoraHubGame game, string appName, string key, int listing) =>
        new(
            game,
            appName,
            key,
            SCHEME_PREFIX + key.ToLowerInvariant(),
            IdentifierOf(key),
            StoreIdOf(listing),
            ServiceAddresses.Setting($"{key.ToLowerInvariant()}.velmora.example", key + nameof(GoogleWebClientId)),
            ServiceAddresses.Setting($"{listing:D15}", key + nameof(FacebookAppId))
        );

    private static VelmoraAppInfo? ReportNoCurrentApp()
    {
        Log.Error("VelmoraAppInfo: CurrentApp is null");
        Log.Error($"VelmoraAppInfo: Identifier: [{BuildMetadata.APPLICATION_IDENTIFIER}]");
        Log.Error($"VelmoraAppInfo: Product name: [{BuildMetadata.PRODUCT_NAME}]");
        Log.Error($"VelmoraAppInfo: AllApps: [{AllApps.Length}]");
        return null;
    }

    private sealed class StandIn
    {
        public VelmoraAppInfo? App { get; set; }
    }
}
