using Vosk.DataImport;
using Vosk.DataStore;

namespace Corvane;

[SimpleImport]
public sealed class GenericGameRawData : Metadata
{
    public int CheeseFactoryStartingAmount;
    public int CatStashStartingAmount;
    public int CheeseWheelGainAmount;
    public int CheeseWheelLoseAmount;
    public int NumDice;
    public int StealCheeseLow;
    public int StealCheeseHigh;
}

/// <summary>The single numbers of the rules.</summary>
public sealed class GenericGameData
{
    /// <summary>The dispenser's stock, which decides how long a match lasts.</summary>
    public int CheeseFactoryStartingAmount { get; set; }
    public int CatStashStartingAmount { get; set; }
    public int CheeseWheelGainAmount { get; set; }

    /// <summary>What the cat takes from a mouse whose spin goes wrong.</summary>
    public int CheeseWheelLoseAmount { get; set; }
    public int NumDice { get; set; }
    public int StealCheeseLow { get; set; }
    public int StealCheeseHigh { get; set; }

    /// <summary>Takes the first row; any others are ignored.</summary>
    public void ProcessGenericGameData(GenericGameRawData[] genericGameRawData)
    {
        var row =
            genericGameRawData.FirstOrDefault() ?? throw TableFault.In<GenericGameRawData>("row 1", "it is missing");
        CheeseFactoryStartingAmount = row.CheeseFactoryStartingAmount;
        CatStashStartingAmount = row.CatStashStartingAmount;
        CheeseWheelGainAmount = row.CheeseWheelGainAmount;
        CheeseWheelLoseAmount = row.CheeseWheelLoseAmount;
        NumDice = row.NumDice;
        StealCheeseLow = row.StealCheeseLow;
        StealCheeseHigh = row.StealCheeseHigh;
    }
}
