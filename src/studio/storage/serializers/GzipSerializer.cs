namespace Vosk.Storage.Serializers;

/// <summary>The compressing wrapper, which this configuration does not include: using it is an error.</summary>
public sealed class GzipSerializer<T>(Serializer<T> baseSerializer) : Serializer<T>
{
    public override byte[] Serialize(T data)
    {
        baseSerializer.Serialize(data);
        throw Unavailable();
    }

    public override T? Deserialize(byte[] data) => throw Unavailable();

    private static NotSupportedException Unavailable() =>
        new("Add the compression library to use Vosk.Storage.Serializers.GzipSerializer.");
}
