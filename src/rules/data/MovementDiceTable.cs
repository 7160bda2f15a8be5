using Stage;
using Vosk.DataImport;
using Vosk.DataStore;

namespace Corvane;

/// <summary>One face of a movement die.</summary>
[SimpleImport]
public sealed class MovementDiceData : Metadata
{
    public int DiceId;
    public int Number;

    /// <summary>The face's chance, in percent.</summary>
    public float Probability;

    /// <summary>The face's part of <see cref="MovementDiceTable.RANDOM_SCALE"/>.</summary>
    public int GetShare() => (int)(Probability * MovementDiceTable.RANDOM_SCALE) / 100;
}

/// <summary>The movement dice, numbered from 1.</summary>
public sealed class MovementDiceTable
{
    public const int RANDOM_SCALE = 100000;

    private MovementDiceData[] m_DiceTable = [];

    // Each die's faces in table order, so that a roll walks only its own die's.
    private Dictionary<int, MovementDiceData[]> m_FacesByDie = [];

    public void Initialise(MovementDiceData[] diceTable)
    {
        m_DiceTable = diceTable;
        m_FacesByDie = diceTable.GroupBy(face => face.DiceId).ToDictionary(die => die.Key, die => die.ToArray());
    }

    public IReadOnlyList<MovementDiceData> GetFaces(int diceId) => m_FacesByDie.GetValueOrDefault(diceId) ?? [];

    /// <summary>The number on the face that a draw below <see cref="RANDOM_SCALE"/> selects.</summary>
    public int GetDiceRoll(int randomValue, int diceId)
    {
        var running = 0;
        foreach (var face in m_FacesByDie.GetValueOrDefault(diceId) ?? [])
        {
            running += face.GetShare();
            if (running >= randomValue)
            {
                return face.Number;
            }
        }

        Log.Warning(
            $"Warning - Can't find dice roll for diceId: {diceId} randomValue: {randomValue}."
                + " This may be a result of the all dice probabilities not adding up to exactly 100%."
                + " Will return last value in dice table to compensate."
        );
        return m_DiceTable[^1].Number;
    }
}
