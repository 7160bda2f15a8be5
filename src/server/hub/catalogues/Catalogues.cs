/*
 * Maps the routes of three catalogue documents and of the pictures they list. The documents are
 * templates filled in for each request, and the pictures come from Pictures, which looks in the
 * same content folder that the document was read from.
 */
namespace Corvane.Server;

/// <summary>Serves the avatar, game-icon and all-games catalogues, and the pictures that they point to.</summary>
public static class Catalogues
{
    public static void MapCatalogues(this WebApplication app)
    {
        // The public name and the folder differ, as with GameIcons and icons, so each pair must
        // agree with the picture routes below.
        MapDocument(app, "Avatars", "avatars");
        MapDocument(app, "GameIcons", "icons");
        MapDocument(app, "AllGames", "games");
        app.MapGet("/catalogues/Avatars/{id}.png", (string id, Pictures pictures) => pictures.Png("avatars", id));
        app.MapGet("/catalogues/GameIcons/{id}.png", (string id, Pictures pictures) => pictures.Png("icons", id));
        app.MapGet("/vi/{id}/maxresdefault.jpg", (string id, Pictures pictures) => pictures.Jpeg("games", id));
    }

    /// <summary>
    /// The address is worked out for each request, so that the links in a document lead back to the
    /// host that the client used.
    /// </summary>
    private static void MapDocument(WebApplication app, string name, string folder) =>
        app.MapGet(
            $"/catalogues/{name}/{name}.json",
            (HttpRequest request, PublicAddress address) =>
                Results.Text(
                    Template.Fill(
                        Template.Read(folder, $"{name}.json"),
                        ("here", $"{address.For(request)}/catalogues/{name}")
                    ),
                    "application/json"
                )
        );
}
