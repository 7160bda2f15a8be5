namespace Corvane.Server;

/// <summary>The documents that the game links to or fetches: versions, terms, privacy and support.</summary>
public static class Documents
{
    private const string VERSIONS_FILE = "config.json";

    public static void MapDocuments(this WebApplication app)
    {
        app.MapGet("/" + VERSIONS_FILE, Versions);
        app.MapGet("/dev/" + VERSIONS_FILE, () => Results.Text(Template.Read(VERSIONS_FILE), "application/json"));
        app.MapGet("/legal/terms", (HttpResponse response) => Template.Page(response, "terms"));
        app.MapGet("/legal/privacy", (HttpResponse response) => Template.Page(response, "privacy"));
        app.MapGet("/support", (HttpResponse response) => Template.Page(response, "support"));
        app.MapGet("/site.css", () => Results.Text(Template.Read("pages", "site.css"), "text/css"));
    }

    /// <summary>Whoever runs the server bars old versions by putting their own document into its data folder.</summary>
    private static IResult Versions(ServerFolders folders)
    {
        var own = Path.Combine(folders.Data, VERSIONS_FILE);
        return Results.Text(
            File.Exists(own) ? File.ReadAllText(own) : Template.Read(VERSIONS_FILE),
            "application/json"
        );
    }
}
