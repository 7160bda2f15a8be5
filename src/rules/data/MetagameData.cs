using Vosk.DataImport;
using Vosk.DataStore;

namespace Corvane;

/// <summary>One level of the reward track.</summary>
[SimpleImport]
public sealed class MetagameRawData : Metadata
{
    public int Level;
    public int CheeseRequiredForLevelUp;
    public int CumulativeCheese;
    public string AccessoryId = "";
}

/// <summary>The reward track. Levels count from 1, by their place in the table.</summary>
public sealed class MetagameData
{
    private MetagameRawData[] m_MetagameData = [];

    public void ProcessMetagameData(MetagameRawData[] metagameRawData) => m_MetagameData = metagameRawData;

    public MetagameRawData GetMetagameData(int level) => m_MetagameData[level - 1];

    public int GetNumberOfMetagameLevels() => m_MetagameData.Length;
}
