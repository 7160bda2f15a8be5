namespace Vosk.Storage.Serializers;

/// <summary>Turns a value into bytes and back.</summary>
public abstract class Serializer<T>
{
    public abstract byte[] Serialize(T data);

    public abstract T? Deserialize(byte[] data);
}
