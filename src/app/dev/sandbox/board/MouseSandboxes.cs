/*
 * Two board sandboxes that lean on the base class, which builds the controls and then calls SetUp.
 * The Reset buttons call SetUp as well, so it has to bring back the same starting state however
 * often it runs. One sends a single mouse from cell to cell at a press, and the other walks four
 * mice along fixed paths or back.
 */
using GameEngine;
using Stage;
using static Corvane.CamerasView;

namespace Corvane.Dev;

/// <summary>A mouse sent home from a trap.</summary>
internal sealed class TeleporterTest : Sandbox
{
    private const int FROM_CELL = 12;
    private const int TO_CELL = 1;
    private const int FACING_CELL = 26;

    protected override void SetUp()
    {
        Look(CameraType.Board);
        Get<TeleporterView>().Reset();
        PlaceMouse(FROM_CELL);
    }

    protected override IEnumerable<Element> Controls() => [Button("Teleport", Teleport), Button("Reset", SetUp)];

    private void Teleport()
    {
        // Puts the mouse back on cell 12 first, since an earlier press has already sent it to cell
        // 1.
        SetUp();
        Get<TeleporterView>().TeleportPlayer(PlayerIdType.Player1, FROM_CELL, TO_CELL, FACING_CELL);
    }
}

/// <summary>Four mice whose paths meet, to see them pass one another and share cells.</summary>
internal sealed class TokensViewTest : Sandbox
{
    private static readonly Dictionary<PlayerIdType, int[]> s_Paths = new()
    {
        [PlayerIdType.Player1] = [1, 26, 27, 5, 17],
        [PlayerIdType.Player2] = [2, 25, 26, 27, 5, 17],
        [PlayerIdType.Player3] = [3, 25, 26, 27, 5, 17],
        [PlayerIdType.Player4] = [4, 44, 45, 8, 46, 47, 48, 16, 25, 26, 27, 5, 17],
    };

    protected override void SetUp()
    {
        Look(CameraType.Board);
        Tokens.Reset();
        foreach (var (seat, path) in s_Paths)
        {
            // The second cell is passed where PlaceMouse passes KEEP_FACING, so a path needs at
            // least two cells.
            Tokens.Enter(Get<TokenModelManager>().InitialiseTokenModel(seat, new MouseCustomInfo()), path[0], path[1]);
        }
    }

    protected override IEnumerable<Element> Controls() =>
        [
            CameraButtons(),
            .. s_Paths.Select(each => Button($"{each.Key} walks", () => Walk(each.Key, each.Value))),
            .. s_Paths.Select(each => Button($"{each.Key} returns", () => Walk(each.Key, [.. each.Value.Reverse()]))),
            Button("Reset", SetUp),
        ];

    private void Walk(PlayerIdType seat, int[] path)
    {
        // The mouse is set on the first cell wherever it stood, which leaves path[1..] to walk:
        // Player1 starts on 1, then takes 26, 27, 5, 17.
        Tokens.SetTokenPosition(seat, path[0]);
        Tokens.MoveToken(seat, path[1..], _ => { });
    }
}
