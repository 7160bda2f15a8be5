using Vosk.DataImport;
using Vosk.DataStore;

namespace Corvane;

/// <summary>One segment of the wheel. Its angles, in degrees, bound where the wheel may rest: clear of the pegs.</summary>
[SimpleImport]
public sealed class WheelRawData : Metadata
{
    public int SegmentId;
    public WheelResultType WheelResultType;
    public int StartAngle;
    public int EndAngle;

    /// <summary>The chance, in percent, that the computer players reckon with. The rules draw all results alike.</summary>
    public int Probability;
}

/// <summary>The spinner wheel.</summary>
public sealed class WheelData
{
    private WheelRawData[] m_WheelData = [];
    private Dictionary<WheelResultType, int> m_SpinProbabilities = [];

    public void ProcessWheelData(WheelRawData[] wheelRawData)
    {
        m_WheelData = wheelRawData;
        m_SpinProbabilities = wheelRawData
            .GroupBy(segment => segment.WheelResultType)
            .ToDictionary(result => result.Key, result => result.Sum(segment => segment.Probability));
    }

    public IReadOnlyList<WheelRawData> GetSegments() => m_WheelData;

    public int GetTotalSpinProbability(WheelResultType wheelResult) => m_SpinProbabilities[wheelResult];

    /// <summary>An angle on the result's first segment. The seed -1 gives a different one each time.</summary>
    public int GetRandomAngleForWheelResult(WheelResultType riggedResult, int seed)
    {
        var segment = m_WheelData.First(segment => segment.WheelResultType == riggedResult);
        return SeededRandom.FromOptionalSeed(seed).Next(segment.StartAngle, segment.EndAngle);
    }
}
