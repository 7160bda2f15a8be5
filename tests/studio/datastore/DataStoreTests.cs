/*
 * Checks how JSON tables are read into rows, how a store finds those rows, and how nested arrays
 * survive being flattened. MetadataCollectionReader turns text into a collection, and the private
 * Store hands the collections it is given to DataStore. The private metadata classes each bring a
 * shape to check: plain rows, jagged arrays, a matrix and a mix of column types.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Stage.Testing;
using Vosk.DataImport;
using Vosk.DataStore;

namespace Vosk.Tests;

public class DataStoreTests
{
    private const string HATS =
        """[{ "UniqueId": "a", "AssetName": "Cap" }, { "UniqueId": "b" }, { "UniqueId": "c" }]""";

    private enum Table
    {
        Hat,
        Maze,
    }

    [Fact]
    public void RowsAreFoundByTheirClassAndComeInTableOrder()
    {
        var store = new Store(MetadataCollectionReader.Read(typeof(Hat), HATS)!);

        Assert.Same(store.GetMetadata<Hat>("a"), store.GetAssetByAssetName<Hat>("Cap"));
        Assert.Equal(Table.Hat, store.GetMetadataType(store.GetMetadataRandom<Hat>(Table.Hat)!));
        // Asked for c before a, the rows still come back in the order of the table.
        Assert.Equal(["a", "c"], store.GetMetadataByIds<Hat>(["c", "a"])!.Select(hat => hat.UniqueId));
        // One unknown id fails the whole request, and the message lists the ids asked for,
        // including a, which exists.
        Assert.Contains(
            "ids: a, z",
            Assert.Throws<ArgumentException>(() => store.GetMetadataByIds<Hat>(["a", "z"])).Message
        );
        Assert.Null(store.GetMetadataSingleton<Hat>());
        // The id exists, but for a Hat; the class asked for has to match as well.
        Assert.Null(store.GetMetadata<Maze>("a"));
        Assert.Empty(store.GetMetadataIds(Table.Maze));
    }

    [Fact]
    public void FaultyTablesAreRefused()
    {
        using var device = new TestDevice();
        // The empty first row is accepted and the misspelt member is in the second, so the row
        // number in the message counts from 1.
        Assert.Null(MetadataCollectionReader.Read(typeof(Hat), """[{}, { "Nmae": 1 }]"""));
        Assert.StartsWith("ERROR - The table Hat, row 2: ", Assert.Single(device.Logged).Message);
        Assert.Throws<InvalidDataException>(() => new Store().GetMetadataCollectionArray<Hat>(Table.Hat));

        // Two rows under a singleton are noticed only when it is read, but two collections of the
        // same type already fail in the constructor.
        var twins = new MetadataSingleton { CollectionType = "Hat", Collection = [new Hat(), new Hat()] };
        Assert.Throws<InvalidDataException>(new Store(twins).GetMetadataSingleton<Hat>);
        Assert.Throws<ArgumentException>(() => new Store(twins, twins));
    }

    [Fact]
    public void JaggedFieldsAndMatricesSurviveTheirFlatForms()
    {
        var maze = new Maze
        {
            Walls =
            [
                [1, 2],
                [3],
            ],
        };
        maze.OnBeforeSerialize();
        // Emptied so that the walls can come back only from the flat fields. Doors is no jagged
        // array and so is not listed in m_ArrayFieldNames.
        maze.Walls = [];
        maze.OnAfterDeserialize();
        Assert.Equal(["Walls"], maze.m_ArrayFieldNames);
        Assert.Equal(
            [
                [1, 2],
                [3],
            ],
            maze.Walls
        );

        var matrix = new Matrix
        {
            ValuesDict = new()
            {
                ["x"] = new() { [1] = [5], [2] = [6] },
                ["y"] = [],
                ["z"] = new() { [2] = [8], [1] = [7] },
            },
        };
        matrix.Serialize();
        matrix.m_MatrixData = [];
        matrix.Deserialize();
        // As y holds nothing, it does not survive the round trip; z gets its values back by key
        // although 2 was put in before 1.
        Assert.Equal(["x", "z"], matrix.ValuesDict.Keys);
        Assert.Equal([7], matrix.ValuesDict["z"][1]);
    }

    [Fact]
    public void EveryKindOfColumnReadsAsTheSerializersOwnMakersReadIt()
    {
        const string ROWS = """
            [
                { "UniqueId": "a", "Count": 3, "Spare": 4, "Kind": "Maze", "MaybeKind": 1, "Spot": { "X": 1, "Y": 2 },
                  "MaybeSpot": { "X": 5, "Y": 6 }, "Tags": ["x", "y"], "Weights": { "w": 0.5 }, "Hidden": "h",
                  "Fixed": 7 },
                { "UniqueId": "b", "Spare": null, "MaybeKind": null, "MaybeSpot": null }
            ]
            """;
        // Json.NET reading each row by itself serves as the yardstick; both results are compared
        // as JSON text.
        var plain = JArray
            .Parse(ROWS)
            .Select(row =>
                row.ToObject<Survey>(
                    JsonSerializer.Create(new() { MissingMemberHandling = MissingMemberHandling.Error })
                )
            );

        var read = MetadataCollectionReader.Read(typeof(Survey), ROWS)!.Collection;

        Assert.Equal(JsonConvert.SerializeObject(plain), JsonConvert.SerializeObject(read));
        Assert.Equal(new Spot { X = 5, Y = 6 }, ((Survey)read[0]).MaybeSpot);
        Assert.Equal("h", ((Survey)read[0]).Hidden);
        using var device = new TestDevice();
        Assert.Null(MetadataCollectionReader.Read(typeof(Survey), """[{ "Kind": "Nowhere" }]"""));
        Assert.StartsWith("ERROR - The table Survey, row 1: ", Assert.Single(device.Logged).Message);
    }

    private sealed class Hat : Asset;

    [SimpleImport]
    private sealed class Maze : MetadataMultidimensionalArrays
    {
        public int[][] Walls = [];
        public int[] Doors = [1];
    }

    private sealed class Row : Matrixvalues<int[]>;

    private struct Spot
    {
        public int X;
        public int Y;
    }

    private sealed class Survey : Metadata
    {
        public int Count { get; set; }
        /// <summary>
        /// The default differs from null and from 0, so row b's explicit null can be told from a
        /// value that was left alone.
        /// </summary>
        public int? Spare = 9;
        public Table Kind { get; set; }
        public Table? MaybeKind { get; set; }
        public Spot Spot { get; set; }
        public Spot? MaybeSpot { get; set; }
        public List<string> Tags = [];
        public Dictionary<string, double> Weights = [];

        [JsonProperty]
        public string Hidden { get; private set; } = "";

        public int Fixed { get; init; }
    }

    private sealed class Matrix : MatrixMetadata<string, int, int[], Row>;

    private sealed class Store : DataStore<Table>
    {
        private readonly MetadataCollection[] m_Tables;

        public Store(params MetadataCollection[] tables)
        {
            // Must come before Load, which obtains the tables through the override below.
            m_Tables = tables;
            Load();
        }

        protected override MetadataCollection[] _LoadMetadataCollections() => m_Tables;
    }
}
