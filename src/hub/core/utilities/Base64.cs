using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Vosk.Hub;

/// <summary>Texts to and from the standard Base64 of their UTF-8 bytes.</summary>
public static class Base64
{
    public static string Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string Decode(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    public static bool TryDecode(string? text, [NotNullWhen(true)] out string? result)
    {
        result = text is not null && System.Buffers.Text.Base64.IsValid(text) ? Decode(text) : null;
        return result is not null;
    }
}
