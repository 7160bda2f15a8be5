using System.Net;
using System.Text.RegularExpressions;

namespace Corvane.Server;

/// <summary>A text of the server's content folder with <c>{{name}}</c> gaps to fill.</summary>
public static partial class Template
{
    public static string Read(params string[] path) => File.ReadAllText(Path.Combine([ServerFolders.Content, .. path]));

    /// <summary>Fills every gap in one pass, so that a value which looks like a gap stays as it is.</summary>
    public static string Fill(string template, params (string Name, string Value)[] values) =>
        Gap().Replace(template, gap => values.FirstOrDefault(value => value.Name == gap.Groups[1].Value).Value ?? "");

    /// <summary>A page in the site's frame. The values are escaped.</summary>
    public static IResult Page(HttpResponse response, string name, params (string Name, string Value)[] values)
    {
        response.Headers.ContentSecurityPolicy =
            "default-src 'none'; img-src 'self'; style-src 'self'; form-action 'self'; frame-ancestors 'none'";
        response.Headers["Referrer-Policy"] = "no-referrer";
        response.Headers.CacheControl = "no-store";

        var content = Fill(
            Read("pages", $"{name}.html"),
            [.. values.Select(value => (value.Name, WebUtility.HtmlEncode(value.Value)))]
        );
        var page = Fill(
            Read("pages", "frame.html"),
            ("title", Heading().Match(content).Groups[1].Value),
            ("content", content)
        );
        return Results.Text(page, "text/html; charset=utf-8");
    }

    [GeneratedRegex(@"\{\{(\w+)\}\}")]
    private static partial Regex Gap();

    [GeneratedRegex("<h1>(.*?)</h1>")]
    private static partial Regex Heading();
}
