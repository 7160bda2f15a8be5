using System.Diagnostics.CodeAnalysis;

namespace Vosk.Hub;

/// <summary>Reads what other players' devices wrote into a chat. A record that cannot be read is logged, and costs nothing but its own row.</summary>
internal static class ChatRecords
{
    public const string OWN_INVITE_TERM = "Hub/Social/Conversation/GameInvitationYou/Generic";
    public const string INVITE_TERM = "Hub/Social/Conversation/GameInvitation/Generic";

    /// <summary>A system message in the reader's language.</summary>
    public static bool TryReadSystemText(this ChatMessage message, [NotNullWhen(true)] out string? text)
    {
        try
        {
            text = message.MetadataJson is { } json
                ? Translate(ChatSystemMessageMetadata.FromJson(json))
                : message.MessageText;
        }
        catch (Exception exception) when (HubJson.IsConversionFailure(exception))
        {
            text = null;
        }

        return text is not null || Skip(message);
    }

    /// <summary>An invite of one of the titles that send them; any other is skipped with a line that names it.</summary>
    public static bool TryReadInvite(this ChatMessage message, [NotNullWhen(true)] out BaseGameInvite? invite)
    {
        if (!BaseGameInvite.TryCastFromString(message.MetadataJson, out invite))
        {
            if (BaseGameInvite.TitleOf(message.MetadataJson) is { } title && !BaseGameInvite.IsConvertible(title))
            {
                Log.Info($"Cannot convert MetadataJson to an invite for [{title}]. Skipping invite");
                return false;
            }

            return Skip(message);
        }

        invite = invite.Timestamp == default ? invite with { Timestamp = message.Timestamp } : invite;
        return true;
    }

    /// <summary>The invite's own words, if this title has them.</summary>
    public static string Describe(this BaseGameInvite invite, string fallbackTerm) =>
        invite.Translate(invite.MessageLocTag is { } term && Localisation.Has(term) ? term : fallbackTerm);

    public static string Translate(this BaseGameInvite invite, string term) =>
        Localisation.Translate(
            term,
            new Dictionary<string, string>
            {
                ["Game"] = invite.GameInviteIsFor.GetDisplayName(),
                ["Player"] = invite.InviterName ?? "",
            }
        );

    private static string? Translate(ChatSystemMessageMetadata? metadata) =>
        metadata?.LocalisationTag is { } term ? Localisation.Translate(term, metadata.TranslationStringParams) : null;

    private static bool Skip(ChatMessage message)
    {
        Log.Warning($"Cannot read the {message.MessageType} numbered [{message.MsgId}]. Skipping it");
        return false;
    }
}
