/*
 * Pins the binary form of messages and histories and feeds the decoder damaged input. One example
 * is written out as hex, and Samples builds the rest from the WireLayouts table, giving a message
 * and its expected bytes without using the encoder. A decoder fault is reported through the log,
 * which TestDevice collects, and shows as a null event or a shortened history, not as an
 * exception. The fuzz test cuts and alters the same samples, so a new layout row is covered by it
 * too.
 */
using CsCheck;
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

public sealed class WireFormatTests : IDisposable
{
    /// <summary>
    /// Kind 5, then 0 for a response, Id 0, receiver 0C (Server), request 5, sender 2, timestamp
    /// 1000 and turn 3. Integers have four bytes with the lowest first, so 1000, or 03E8 in hex, is
    /// written E8030000. The total is 20 bytes.
    /// </summary>
    private const string START_TURN_RESPONSE = "05 00 00000000 0C 05000000 02 E8030000 03000000";

    private readonly TestDevice m_Device = new();
    private readonly GameEventSerializer m_Codec = new();

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void An_event_and_a_history_are_the_bytes_worked_out_by_hand()
    {
        var response = new StartTurnResponse
        {
            ReceiverId = PlayerIdType.Server,
            RequestId = 5,
            SenderId = PlayerIdType.Player2,
            Timestamp = 1000,
            TurnNumber = 3,
        };
        // A history opens with the seat, here 1, and the number of events. Its event is preceded
        // by its length, 14 in hex for the 20 bytes.
        var history = Hex($"01 01000000 14000000 {START_TURN_RESPONSE}");

        Assert.Equal(Hex(START_TURN_RESPONSE), m_Codec.SerializeToBytes(response));
        Assert.Equal(history, m_Codec.SerializeToBytes([response], PlayerIdType.Player1));
        Assert.Equivalent(response, Assert.Single(m_Codec.GameEventHistoryDeserializeFromBytes(history, out var seat)));
        Assert.Equal(PlayerIdType.Player1, seat);
    }

    [Fact]
    public void Every_kind_keeps_its_layout_and_survives_the_wire_and_the_log()
    {
        var samples = Samples().ToList();
        // A kind has one request class and one response class. Adding a kind without both rows in
        // the table fails here.
        Assert.Equal(2 * Enum.GetValues<GameEventType>().Length, samples.Count);
        foreach (var (message, bytes) in samples)
        {
            Assert.Equal(bytes, m_Codec.SerializeToBytes(message));
            Assert.Equivalent(message, m_Codec.GameEventDeserializeFromBytes(bytes), strict: true);
            // The message goes through its log line and is encoded again, so a field that JSON
            // loses or alters changes the bytes.
            Assert.Equal(
                bytes,
                m_Codec.SerializeToBytes(m_Codec.DeserializeFromJson(m_Codec.SerializeToJson(message))!)
            );
        }
    }

    [Fact]
    public void A_missing_array_stays_missing_and_a_name_outside_ascii_survives_in_the_setup()
    {
        var seats = new Dictionary<PlayerIdType, PlayerSetupInformation>
        {
            [PlayerIdType.Player1] = new() { DisplayName = "Zoë 鼠" },
        };
        var sent = new SetupGameResponse
        {
            AIPlayers = [],
            GameSetupInformation = new GameSetupInformation { PlayerSetupInformation = seats }.ToJson(),
        };

        var heard = (SetupGameResponse)m_Codec.GameEventDeserializeFromBytes(m_Codec.SerializeToBytes(sent))!;

        // Null and empty arrays must stay distinct on the wire, but the text left unset here is
        // heard as an empty string.
        Assert.Null(heard.AIDifficulties);
        Assert.Empty(heard.AIPlayers!);
        Assert.Equal("", heard.Boards);
        var setup = GameSetupInformation.FromJson(heard.GameSetupInformation)!;
        Assert.Equal("Zoë 鼠", setup.PlayerSetupInformation![PlayerIdType.Player1].DisplayName);
    }

    /// <summary>
    /// The rows are a lone byte, the unlisted kind 63, a response that ends before its Id, and an
    /// ErrorRequest whose Message claims a length of -1 or 2147483647. The last has only one byte
    /// of text left, so the length must be checked against what remains.
    /// </summary>
    [Theory]
    [InlineData("05", "too short: 1")]
    [InlineData("63 01 00", "unknown GameEventType")]
    [InlineData("0B 00", "to read int")]
    [InlineData("00 01 00 00000000 FFFFFFFF", "to read string")]
    [InlineData("00 01 00 00000000 FFFFFF7F 41", "to read string")]
    public void An_unreadable_event_is_reported_and_dropped(string hex, string report)
    {
        Assert.Null(m_Codec.GameEventDeserializeFromBytes(Hex(hex)));
        Assert.Contains(m_Device.Logged, entry => entry.Message.Contains(report));
    }

    /// <summary>
    /// The history claims 2147483647 events but holds one good one. It is followed by nothing, by a
    /// length of -1, by a length far beyond the data, or by an event of an unknown kind, and the
    /// good one is kept in all four cases.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("FFFFFFFF 05")]
    [InlineData("FFFFFF7F 05")]
    [InlineData("02000000 6300")]
    public void A_history_gives_the_events_before_its_fault_whatever_count_it_claims(string fault) =>
        Assert.Single(
            m_Codec.GameEventHistoryDeserializeFromBytes(
                Hex($"01 FFFFFF7F 14000000 {START_TURN_RESPONSE} {fault}"),
                out _
            )
        );

    [Fact]
    public void Random_cut_and_scrambled_bytes_never_throw_and_never_allocate_much()
    {
        // Thousands of unreadable inputs follow, and logging them would add to the allocations
        // that Decode measures.
        Log.IsEnabled = false;
        var whole = m_Codec.SerializeToBytes([.. Samples().Select(sample => sample.Message)], PlayerIdType.Player1);
        // Exactly one byte of a valid history is overwritten and its length stays the same, so
        // lengths and counts deep inside get damaged while the rest still parses.
        var scrambled = Gen.Select(
            Gen.Int[0, whole.Length - 1],
            Gen.Byte,
            (at, value) => (byte[])[.. whole[..at], value, .. whole[(at + 1)..]]
        );
        // Random bytes seldom start with a known kind. Limiting them to 0 to 27 makes known kinds
        // common, with 27 just past the last, so the field readers are reached as well.
        Gen.OneOf(Gen.Byte.Array[0, 64], Gen.Byte[0, 27].Array[0, 64], scrambled)
            .Sample(Decode, iter: 3000, threads: 1);
        foreach (var (_, bytes) in Samples())
        {
            // Covers all the proper prefixes, from no bytes up to one short of the full message.
            Assert.All(Enumerable.Range(0, bytes.Length), length => Decode(bytes[..length]));
        }

        void Decode(byte[] bytes)
        {
            using var scope = m_Device.Enter();
            var before = GC.GetAllocatedBytesForCurrentThread();
            m_Codec.GameEventDeserializeFromBytes(bytes);
            m_Codec.GameEventHistoryDeserializeFromBytes(bytes, out _);
            // The limit is 1048576 bytes for both calls together. Reserving room for a claimed
            // count or length before checking it against the input would go over.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        }
    }

    /// <summary>
    /// FromHexString rejects spaces, which are used above only to set the fields apart.
    /// </summary>
    private static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    /// <summary>One message of each class with a different value in every field, and its bytes according to the layouts.</summary>
    private IEnumerable<(GameEvent Message, byte[] Bytes)> Samples()
    {
        // Trim also removes a carriage return, should the table be saved with Windows line ends.
        foreach (var words in WireLayouts.ALL.Split('\n').Select(line => line.Trim().Split(' ')))
        {
            var (kind, isRequest) = (byte.Parse(words[0]), words[1].EndsWith("Request"));
            var message = m_Codec.CreateGameEvent((GameEventType)kind, isRequest)!;
            // Ties the class name in the table to the class that the codec makes for that kind and
            // direction.
            Assert.Equal(words[1], message.GetType().Name);

            List<byte> bytes = [kind, (byte)(isRequest ? 1 : 0)];
            foreach (var (index, parts) in words[2..].Select(word => word.Split(':')).Index())
            {
                // The value follows from the field's position, so two swapped fields of the same
                // type give different bytes. At index 3, n is 23, and an int becomes 0317 in hex,
                // written 17 03 00 00. Text gets a letter from A on, since 20 + 45 is 65. Booleans
                // can only alternate. An int array has a count of one byte, unlike text with its
                // length of four. A request's sender stays at 12, the number of the server.
                var n = (byte)(parts[0] == "SenderId" && isRequest ? 12 : 20 + index);
                (object Value, byte[] Bytes) sample = parts[1] switch
                {
                    "int" => (0x0300 + n, [n, 3, 0, 0]),
                    "byte" => (n, [n]),
                    "bool" => (index % 2 == 0, [(byte)(1 - (index % 2))]),
                    "string" => ($"a{(char)(n + 45)}", [2, 0, 0, 0, 0x61, (byte)(n + 45)]),
                    _ => (new[] { n, -1 }, [2, n, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF]),
                };
                var field = message.GetType().GetField(parts[0])!;
                // Reflection does not turn a boxed number into an enumeration, so it is converted
                // first. ToObject also accepts numbers that have no name, which these mostly
                // arbitrary values need.
                field.SetValue(
                    message,
                    field.FieldType.IsEnum ? Enum.ToObject(field.FieldType, sample.Value) : sample.Value
                );
                bytes.AddRange(sample.Bytes);
            }

            yield return (message, [.. bytes]);
        }
    }
}
