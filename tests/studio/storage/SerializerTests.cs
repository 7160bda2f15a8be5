/*
 * Checks that the binary and JSON serializers give back the text they were given, that the binary
 * form starts with fixed records, and that bad input throws.
 */
using System.Runtime.Serialization;
using CsCheck;
using Vosk.Storage.Serializers;

namespace Vosk.Tests;

public sealed class SerializerTests
{
    private readonly BinarySerializer<string?> m_Binary = new();

    [Fact]
    public void BinaryWritesTheThreePublishedRecordsThenZeros()
    {
        var records = Convert.FromHexString("0001000000FFFFFFFF0100000000000000" + "060100000003616263" + "0B");
        var bytes = m_Binary.Serialize("abc");

        Assert.Equal(records, bytes[..records.Length]);
        Assert.All(bytes[records.Length..], padding => Assert.Equal(0, padding));
    }

    [Fact]
    public void AnyTextComesBack()
    {
        var json = new JsonSerializer<string>();
        // The range stops just below the surrogates, which begin at D800, so no text holds half a
        // pair.
        Gen.String[Gen.Char['\0', '\ud7ff'], 0, 400]
            .Sample(text =>
                m_Binary.Deserialize(m_Binary.Serialize(text)) == text && json.Deserialize(json.Serialize(text)) == text
            );
        Assert.Null(m_Binary.Deserialize(m_Binary.Serialize(null)));
    }

    [Fact]
    public void BinaryRefusesWhatIsCutShortOrOfAnotherType()
    {
        var bytes = m_Binary.Serialize("abc");

        // The records take 17 + 9 + 1 = 27 bytes, so 24 bytes end inside the second one.
        Assert.ThrowsAny<Exception>(() => m_Binary.Deserialize(bytes[..24]));
        Assert.Throws<SerializationException>(() => new BinarySerializer<Uri>().Deserialize(bytes));
    }
}
