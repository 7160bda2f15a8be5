/*
 * Takes a posted JSON object with a text "feedback" field, stamps it with the time and appends it
 * to a file in the data folder.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvane.Server;

/// <summary>Keeps what players write in the rating prompt, one JSON object a line.</summary>
public sealed class FeedbackInbox(ServerFolders folders, Throttle throttle, TimeProvider clock)
{
    public const string FILE_NAME = "feedback.jsonl";
    private const int MAX_BODY_BYTES = 16 * 1024;

    private readonly Lock m_Lock = new();

    public async Task<IResult> Receive(HttpRequest request)
    {
        if (
            HubJson.TryParseObject(await request.ReadTextAsync(MAX_BODY_BYTES) ?? "") is not { } post
            || post["feedback"]?.Type != JTokenType.String
        )
        {
            return Results.BadRequest();
        }

        // Comes after the check of the body, so a malformed post gets 400 without spending the
        // caller's allowance.
        if (!throttle.TrySpend(Allowance.FeedbackPerCaller, request.Caller()))
        {
            return Results.StatusCode(StatusCodes.Status429TooManyRequests);
        }

        post.Remove("project_key");
        // Overwrites a "received" value that the client sent, so the server's clock counts.
        post["received"] = clock.GetUtcNow();
        // One append at a time, and unindented JSON escapes line breaks within strings, so each
        // post stays on its own line.
        lock (m_Lock)
        {
            File.AppendAllLines(Path.Combine(folders.Data, FILE_NAME), [post.ToString(Formatting.None)]);
        }

        return Results.Text("OK");
    }
}
