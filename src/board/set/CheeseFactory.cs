using Stage;

namespace Corvane;

/// <summary>The room that the track lies in: everything of the set that the rules know nothing about.</summary>
public static class CheeseFactory
{
    private const string BENCH = "Bench";

    // Meshes never change, so the room is modelled once, on spare cores, and every later match finds it ready.
    private static readonly Lazy<Task<Piece>[]> s_Pieces = new(() => [.. Recipes().Select(make => Task.Run(make))]);

    // What lies on the bench follows the track, which comes from the tables: the mat is cut to the track's shape, and
    // the bench is cut away under it as soon as the bench is made. A load that comes before they are done only waits:
    // the work stays on the spare cores.
    private static readonly MadeOnce<BoardData, Task<Piece[]>> s_Boarded = new(board =>
        Task.WhenAll([
            .. s_Pieces.Value.Select(piece =>
                piece.ContinueWith(
                    made =>
                        made.Result.Name == BENCH
                            ? made.Result with
                            {
                                Mesh = made.Result.Mesh.Without(Mat.Cover(board)),
                            }
                            : made.Result,
                    TaskScheduler.Default
                )
            ),
            Task.Run(() => new Piece("Mat", Mat.Build(board))),
        ])
    );
    private static readonly MadeOnce<BoardPlotData, Mesh> s_Islands = new(plots =>
        BenchProps.Saucer().At(plots.GetPlot(BoardPlotType.LeftIsland).Centre)
        + BenchProps.CogPit(1.3f).At(plots.GetPlot(BoardPlotType.RightIsland).Centre)
    );

    /// <summary>Starts modelling the room in the background, so that the board's load finds it made or under way.</summary>
    public static void Prepare(DataProvider data)
    {
        _ = Task.Run(() => s_Islands.For(data.m_BoardPlotData));
        _ = s_Boarded.For(data.m_BoardData);
    }

    public static Element Build(DataProvider data)
    {
        var plots = data.m_BoardPlotData;
        Piece[] pieces =
        [
            .. s_Boarded.For(data.m_BoardData).GetAwaiter().GetResult(),
            new("Islands", s_Islands.For(plots), CastsShadows: true),
        ];
        return new Element("Environment", new EnvironmentView())
            .With(
                pieces.Select(piece => new Element(
                    piece.Name,
                    new MeshRenderer(piece.Mesh) { IsStatic = true, CastsShadows = piece.CastsShadows }
                ))
            )
            .With(MovingProps.Build(plots));
    }

    private static Func<Piece>[] Recipes()
    {
        var left = new Lazy<Mesh>(BenchProps.LeftEnd);
        var right = new Lazy<Mesh>(BenchProps.RightEnd);
        var top = Shapes.Plane(2 * Bench.HALF_WIDTH, 2 * Room.BACK);
        return
        [
            () => new("BackWall", Room.Wall(0, WallFurniture.Back()).Without(Bench.Hides)),
            () => new("RightWall", Room.Wall(90, WallFurniture.Side(forwards: -1, seed: 2))),
            () => new("FrontWall", Room.Wall(180, WallFurniture.Front())),
            () => new("LeftWall", Room.Wall(270, WallFurniture.Side(forwards: 1, seed: 10))),
            () => new("Floor", Room.Floor().Without(Bench.Hides)),
            () => new("Ceiling", Room.Ceiling()),
            () => new(BENCH, Bench.Build(left.Value + right.Value)),
            () => new("LeftProps", left.Value.Shaded(0.8f, surroundings: top), CastsShadows: true),
            () => new("RightProps", right.Value.Shaded(0.8f, surroundings: top), CastsShadows: true),
        ];
    }

    private sealed record Piece(string Name, Mesh Mesh, bool CastsShadows = false);
}
