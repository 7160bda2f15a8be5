/*
 * Checks the loaded tables one after another and throws an InvalidDataException at the first
 * fault, worded by TableFault. DataProvider.LoadTables calls it once the tables are processed,
 * because several checks read the processed form: the dice by number, the wheel's segments, the
 * board's cheese cells. It runs between the two board checks and changes no table.
 */
using static Corvane.TableFault;

namespace Corvane;

/// <summary>Refuses dice, wheel and starting cheese that would spoil a match, before one is played with them.</summary>
internal static class TableValidator
{
    private const int FACES_PER_REEL = 6;
    private const int WHEEL_RESULT_WEIGHT = 20;

    public static void Validate(DataProvider data)
    {
        CheckCheeseDice(data.m_DataStore.GetRows<CheeseSpawnData>());
        // NumDice decides which dice are examined: with 1, the faces of die 2 are not looked at.
        CheckMovementDice(data.m_MovementDiceData, data.m_GenericGameData.NumDice);
        CheckWheel(data.m_WheelData.GetSegments());
        CheckTimers(data.m_DataStore.GetRows<TurnTimerRawData>());
        CheckStartingCheese(data.m_StartingBoardCheeseData, data.m_BoardData);
    }

    private static void CheckCheeseDice(CheeseSpawnData[] faces)
    {
        var faceIds = new HashSet<string>();
        foreach (var (index, face) in faces.Index())
        {
            var row = $"face {face.DiceFaceId}";
            // GetCheeseSpawnCounts looks every id up on both dice, so an id shared by two faces
            // would have both their drops counted.
            Unless<CheeseSpawnData>(faceIds.Add(face.DiceFaceId), row, "its id is taken");
            // Whole-number division gives rows 0 to 5 to die 1 and rows 6 to 11 to die 2. A
            // thirteenth row would have to name die 3, and the count below refuses it.
            Unless<CheeseSpawnData>(
                face.DiceId == 1 + index / FACES_PER_REEL,
                row,
                "the six faces of die 1 come first, then the six of die 2"
            );
            Unless<CheeseSpawnData>(
                face is { Green: >= 0, Yellow: >= 0, Red: >= 0, Cat: >= 0 },
                row,
                "it drops less than nothing"
            );
        }

        Unless<CheeseSpawnData>(faces.Length == 2 * FACES_PER_REEL, "all rows", "there must be twelve faces");

        // The cat's bowl is never blocked, so the dispenser runs dry wherever the mice stand.
        Unless<CheeseSpawnData>(faces.Any(face => face.Cat > 0), "all rows", "no face feeds the cat");
    }

    private static void CheckMovementDice(MovementDiceTable dice, int diceCount)
    {
        Unless<GenericGameRawData>(diceCount is 1 or 2, "row 1", "NumDice must be 1 or 2");
        for (var diceId = 1; diceId <= diceCount; diceId++)
        {
            var faces = dice.GetFaces(diceId).ToList();
            var row = $"die {diceId}";
            Unless<MovementDiceData>(faces.TrueForAll(face => face.Number > 0), row, "a face shows less than 1");
            // A face of 12.5 percent has a share of 12500, so eight of them just reach 100000. Any
            // less, and a high draw could pass the last face and end in GetDiceRoll's fallback. A
            // die without faces sums to 0 and stops here, which keeps Max below from meeting an
            // empty sequence.
            Unless<MovementDiceData>(
                faces.Sum(face => face.GetShare()) >= MovementDiceTable.RANDOM_SCALE,
                row,
                "its shares do not reach 100 percent"
            );
        }

        // The final round throws again until the roll is high enough.
        var bestRoll = Enumerable.Range(1, diceCount).Sum(diceId => dice.GetFaces(diceId).Max(face => face.Number));
        Unless<MovementDiceData>(bestRoll >= RulesEngineState.FINAL_ROUND_MIN_ROLL, "all rows", "no roll reaches 7");
    }

    private static void CheckWheel(IReadOnlyList<WheelRawData> segments)
    {
        foreach (var segment in segments)
        {
            Unless<WheelRawData>(
                segment.StartAngle < segment.EndAngle,
                $"segment {segment.SegmentId}",
                "it ends before it starts"
            );
        }

        // The rules draw the five results alike, and the computer players reckon with these weights.
        foreach (var result in Enum.GetValues<WheelResultType>().Where(result => result != WheelResultType.None))
        {
            var ofResult = segments.Where(segment => segment.WheelResultType == result).ToList();
            Unless<WheelRawData>(ofResult.Count > 0, $"result {result}", "it has no segment");
            // The weight may be split among segments: 12 and 8 pass, 12 and 7 do not. Five results
            // of 20 make 100.
            Unless<WheelRawData>(
                ofResult.Sum(segment => segment.Probability) == WHEEL_RESULT_WEIGHT,
                $"result {result}",
                $"its segments must weigh {WHEEL_RESULT_WEIGHT} in all, a fifth of the wheel"
            );
        }
    }

    private static void CheckTimers(TurnTimerRawData[] limits)
    {
        foreach (var phase in Enum.GetValues<TurnPhase>())
        {
            // One row with a limit above zero is enough here; a second row for the same phase has
            // already been refused by ProcessTurnTimerData.
            Unless<TurnTimerRawData>(
                limits.Any(limit => limit.TurnPhase == phase && limit.MaxTimeMs > 0),
                $"phase {phase}",
                "it has no limit"
            );
        }
    }

    private static void CheckStartingCheese(StartingBoardCheeseData startingCheese, BoardData board)
    {
        var emptyCheeseCells = board.GetAllCheeseCells().ToHashSet();
        foreach (var (cellId, cheese) in startingCheese.GetCellsWithCheese())
        {
            // Remove fails both for a cell that holds no cheese and for one that an earlier row
            // has used up, so one test covers both. A heap of 0 is accepted and still takes its
            // cell.
            Unless<StartingBoardCheeseRawData>(
                cheese >= 0 && emptyCheeseCells.Remove(cellId),
                $"cell {cellId}",
                "starting cheese lies on cheese cells only, one heap on each"
            );
        }
    }
}
