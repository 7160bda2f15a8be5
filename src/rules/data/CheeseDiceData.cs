using Vosk.DataImport;
using Vosk.DataStore;

namespace Corvane;

/// <summary>One face of a cheese die, and what it drops on every cell of each colour and into the cat's bowl.</summary>
[SimpleImport]
public sealed class CheeseSpawnData : Metadata
{
    public int DiceId;
    public string DiceFaceId = "";
    public int WheelIndex;
    public int Green;
    public int Yellow;
    public int Red;
    public int Cat;
}

/// <summary>What one face drops, or several faces together.</summary>
public readonly record struct CheeseSpawnCounts(int m_Green, int m_Yellow, int m_Red, int m_Cat, string m_DiceFaceId)
{
    public static CheeseSpawnCounts operator +(CheeseSpawnCounts a, CheeseSpawnCounts b) =>
        new(a.m_Green + b.m_Green, a.m_Yellow + b.m_Yellow, a.m_Red + b.m_Red, a.m_Cat + b.m_Cat, "");
}

/// <summary>The two cheese dice, which the players see as the dispenser's reels.</summary>
public sealed class CheeseDiceData
{
    private readonly OrderedDictionary<int, List<CheeseSpawnCounts>> m_DiceTables = [];

    // For each die, its first face of each name: every pull of the lever looks its two faces up on both dice.
    private readonly List<Dictionary<string, CheeseSpawnCounts>> m_FacesByName = [];

    public void ProcessCheeseDiceData(CheeseSpawnData[] rows)
    {
        m_DiceTables.Clear();
        m_FacesByName.Clear();
        foreach (var die in rows.GroupBy(row => row.DiceId))
        {
            List<CheeseSpawnCounts> faces =
            [
                .. die.Select(row => new CheeseSpawnCounts(row.Green, row.Yellow, row.Red, row.Cat, row.DiceFaceId)),
            ];
            m_DiceTables[die.Key] = faces;
            m_FacesByName.Add(faces.DistinctBy(face => face.m_DiceFaceId).ToDictionary(face => face.m_DiceFaceId));
        }
    }

    /// <summary>A die's faces, in their order round its reel.</summary>
    public IReadOnlyList<CheeseSpawnCounts> GetFaces(int diceId) => m_DiceTables[diceId];

    /// <summary>Throws every die once.</summary>
    public List<string> GetRandomDiceFaceIds(int seed)
    {
        var random = new SeededRandom(seed);
        var faceIds = new List<string>(m_DiceTables.Count);
        foreach (var faces in m_DiceTables.Values)
        {
            faceIds.Add(random.Pick(faces).m_DiceFaceId);
        }

        return faceIds;
    }

    public CheeseSpawnCounts GetCheeseSpawnCounts(IEnumerable<string> diceFaceIds)
    {
        var sum = new CheeseSpawnCounts(0, 0, 0, 0, "");
        foreach (var faceId in diceFaceIds)
        {
            foreach (var faces in m_FacesByName)
            {
                sum += faces.GetValueOrDefault(faceId);
            }
        }

        return sum;
    }

    /// <summary>The face's place on its die's reel, or -1 when the die has no such face.</summary>
    public int GetWheelIndex(int diceId, string diceFaceId) =>
        m_DiceTables[diceId].FindIndex(face => face.m_DiceFaceId == diceFaceId);
}
