/*
 * Turns events and whole histories into bytes and back, driven by one table of fields per message
 * class. Writing sends out the kind and request flag as a header, then walks the class's table
 * through WriteField. Reading creates the message from that header with CreateGameEvent and walks
 * the same table through TryReadField, while a WireReader keeps the position. No field names or
 * types go on the wire, so both walks must keep the same order and widths, and adding or renaming
 * a public field can change the format.
 */
using System.Reflection;
using System.Text;
using Stage;

namespace Corvane;

// The binary form, which every device of a room must agree on: the kind, a request flag, then the public fields
// in name order without regard to case. Numbers are little-endian.
public sealed partial class GameEventSerializer
{
    private const int HEADER_SIZE = 2;
    /// <summary>
    /// Stands in an array's length byte for a null array, which leaves 0 to 254 for real lengths.
    /// </summary>
    private const byte NO_ARRAY = 0xFF;

    /// <summary>
    /// Built from its own FindClasses call: C# fixes no order between static initialisers in
    /// different declarations of a partial class, so s_Classes could still be null here.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> s_FieldTables = FindClasses()
        .Values.ToDictionary(type => type, ListWireFields);

    public byte[] SerializeToBytes(GameEvent gameEvent)
    {
        // The reader chooses its field table by kind and flag alone, so the class written here has
        // to match the flag.
        var message = AsClassOfItsSender((CorvaneGameEvent)gameEvent);
        return Write(writer =>
        {
            writer.Write((byte)message.EventType);
            writer.Write(message.IsRequest);
            foreach (var field in s_FieldTables[message.GetType()])
            {
                WriteField(writer, field, field.GetValue(message));
            }
        });
    }

    /// <summary>A history: the seat it is sent for, the number of events, then each event after its length.</summary>
    public byte[] SerializeToBytes(List<GameEvent> gameEvents, PlayerIdType playerId) =>
        Write(writer =>
        {
            writer.Write((byte)playerId);
            writer.Write(gameEvents.Count);
            foreach (var bytes in gameEvents.Select(SerializeToBytes))
            {
                writer.Write(bytes.Length);
                writer.Write(bytes);
            }
        });

    /// <summary>The event, or null when the bytes are unreadable. Whatever they hold, it never throws.</summary>
    public GameEvent? GameEventDeserializeFromBytes(byte[]? bytes)
    {
        if (bytes is null)
        {
            Log.Error("ERROR - null bytes array passed to GameEventDeserializeFromBytes");
            return null;
        }

        return ReadEvent(bytes);
    }

    /// <summary>The events of a history, up to the first unreadable one.</summary>
    public List<GameEvent> GameEventHistoryDeserializeFromBytes(byte[] bytes, out PlayerIdType playerId)
    {
        var reader = new WireReader(bytes);
        playerId = (PlayerIdType)reader.ReadByte().GetValueOrDefault();

        var events = new List<GameEvent>();
        for (var count = reader.ReadInt(); count > 0; count--)
        {
            var size = reader.ReadInt();
            // A negative or too large size fails TryRead. If one to three bytes are left, ReadInt
            // gives 0 and ReadEvent then refuses the empty slice, so the loop ends either way.
            if (reader.Remaining == 0 || !reader.TryRead(size, out var slice))
            {
                Log.Error($"ERROR - messageSize={size} but only {reader.Remaining} bytes remain");
                break;
            }

            if (ReadEvent(slice) is not { } gameEvent)
            {
                Log.Error("ERROR - can't deserialize GameEvent");
                break;
            }

            events.Add(gameEvent);
        }

        return events;
    }

    /// <summary>
    /// Reflection promises no order, hence the sort, which mixes inherited fields with the class's
    /// own. The kind is left out because the header carries it.
    /// </summary>
    private static FieldInfo[] ListWireFields(Type type) =>
        [
            .. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(field => field.FieldType != typeof(GameEventType))
                .OrderBy(field => field.Name, StringComparer.OrdinalIgnoreCase),
        ];

    private static Type WireTypeOf(FieldInfo field) =>
        field.FieldType.IsEnum ? field.FieldType.GetEnumUnderlyingType() : field.FieldType;

    private static byte[] Write(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        write(writer);
        return stream.ToArray();
    }

    private static void WriteField(BinaryWriter writer, FieldInfo field, object? value)
    {
        var type = WireTypeOf(field);
        if (type == typeof(int))
        {
            writer.Write((int)value!);
        }
        else if (type == typeof(byte) || type == typeof(bool))
        {
            writer.Write(Convert.ToByte(value));
        }
        else if (type == typeof(string))
        {
            // A null string is written as an empty one and comes back as such; a character outside
            // ASCII becomes a question mark.
            var text = Encoding.ASCII.GetBytes((string?)value ?? "");
            writer.Write(text.Length);
            writer.Write(text);
        }
        else if (type == typeof(int[]))
        {
            var numbers = (int[]?)value;
            // A length of 255 would read back as null, so from there on it throws; 254 is the
            // longest array.
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(numbers?.Length ?? 0, NO_ARRAY, field.Name);
            // The array [5, 7] takes nine bytes: 2, then four for each number. An empty array is
            // the single byte 0, a null one the single byte 255.
            writer.Write((byte?)numbers?.Length ?? NO_ARRAY);
            Array.ForEach(numbers ?? [], writer.Write);
        }
        else
        {
            // Nothing is written, and TryReadField takes nothing for such a field either, so the
            // fields after it stay aligned.
            Log.Error($"ERROR - GameEventSerializer not implemented: {field.ReflectedType} {type} {field.Name}");
        }
    }

    /// <summary>
    /// Gives false when the whole event must be dropped. The reader is passed by ref because it is
    /// a struct whose position has to carry over to the next field.
    /// </summary>
    private static bool TryReadField(ref WireReader reader, FieldInfo field, GameEvent target)
    {
        var type = WireTypeOf(field);
        object? value;
        if (type == typeof(int))
        {
            // An int past the end becomes 0 and the event survives, whereas a missing byte or
            // bool, or a string's missing text, drops it.
            value = reader.ReadInt();
        }
        else if (type == typeof(string))
        {
            if (!reader.TryRead(reader.ReadInt(), out var text))
            {
                Log.Error("ERROR - not enough bytes left to read string");
                return false;
            }

            value = Encoding.ASCII.GetString(text);
        }
        else if (type != typeof(byte) && type != typeof(bool) && type != typeof(int[]))
        {
            Log.Error($"ERROR - unhandled type: {field.ReflectedType} {field.Name} {type}");
            return true;
        }
        else if (reader.ReadByte() is not { } first)
        {
            var what = type == typeof(bool) ? "boolean" : "byte";
            Log.Error($"ERROR - not enough bytes left to read {what}: {field.ReflectedType} {field.Name}");
            return false;
        }
        else
        {
            // Only 1 counts as true. Each branch is boxed as its own type, to suit the field that
            // SetValue fills.
            value =
                type == typeof(byte) ? first
                : type == typeof(bool) ? first == 1
                : first == NO_ARRAY ? null
                : reader.ReadInts(first);
        }

        field.SetValue(target, field.FieldType.IsEnum ? Enum.ToObject(field.FieldType, value!) : value);
        return true;
    }

    private GameEvent? ReadEvent(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HEADER_SIZE)
        {
            Log.Error($"ERROR - bytes array passed to GameEventDeserializeFromBytes is too short: {bytes.Length}");
            return null;
        }

        if (CreateGameEvent((GameEventType)bytes[0], isRequest: bytes[1] == 1) is not { } message)
        {
            Log.Error($"ERROR - unknown GameEventType: {bytes[0]}");
            return null;
        }

        var reader = new WireReader(bytes[HEADER_SIZE..]);
        foreach (var field in s_FieldTables[message.GetType()])
        {
            if (!TryReadField(ref reader, field, message))
            {
                return null;
            }
        }

        return message;
    }

    /// <summary>On the wire the sender decides between request and response, whatever class the message was made as.</summary>
    private CorvaneGameEvent AsClassOfItsSender(CorvaneGameEvent message)
    {
        if (message.IsRequest == message is CorvaneRequest)
        {
            return message;
        }

        // Only the four values copied below carry over; the twin's other fields keep their
        // defaults, and the caller's message is left unchanged.
        var twin = CreateGameEvent(message.EventType, message.IsRequest)!;
        (twin.Id, twin.Timestamp) = (message.Id, message.Timestamp);
        (twin.SenderId, twin.ReceiverId) = (message.SenderId, message.ReceiverId);
        return twin;
    }
}
