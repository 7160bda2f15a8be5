using System.Runtime.CompilerServices;

namespace Corvane;

/// <summary>
/// Models the board's scenery and cast on spare cores ahead of the board's load. Meshes never change, so each is made
/// once in a process, and a load that comes before they are done waits only for what it needs.
/// </summary>
public static class SetModels
{
    // Types whose meshes are made when the type is first used.
    private static readonly Type[] s_Models =
    [
        typeof(CatModel),
        typeof(DispenserShapes),
        typeof(Track),
        typeof(GameOverCheeseStacksView),
        typeof(MouseTemplates),
        typeof(CatBowl),
        typeof(TeleportModel),
        typeof(WheelModel),
        typeof(TrapShapes),
        typeof(TrapFrame),
        typeof(CellGlow),
    ];

    public static void Prepare(DataProvider data)
    {
        // The scenes' first steps need these soonest, so they go before the room's many pieces.
        foreach (var type in s_Models)
        {
            _ = Task.Run(() => RuntimeHelpers.RunClassConstructor(type.TypeHandle));
        }

        // Then what the tables shape, in the order in which the board's load comes to it.
        var board = data.m_BoardData;
        _ = Task.Run(() => Track.Prepare(board));
        _ = Task.Run(() => DispenserModel.Prepare(data.m_CheeseDiceData));
        _ = Task.Run(() => WheelModel.Prepare(data.m_WheelData));
        _ = Task.Run(() => TrapModel.Prepare(board));
        _ = Task.Run(() => CheeseFactory.Prepare(data));
    }
}
