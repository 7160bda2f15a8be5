using System.Collections.Concurrent;
using System.Numerics;
using GameEngine;
using Stage;

namespace Corvane;

/// <summary>The thick round tiles of the track. Each kind has a colour and a picture, so colour is never the only cue.</summary>
public static class Tiles
{
    /// <summary>The height at which mice stand.</summary>
    public const float TOP = 0.22f;

    private const int SIDES = 28;

    // A board has many tiles of each kind, each like the others, and every match lays the same ones: a tile is
    // modelled once for each thing that tells it apart.
    private static readonly ConcurrentDictionary<TileKey, Lazy<Mesh>> s_Made = new();

    public static float RadiusOf(BoardCellData cell) =>
        cell switch
        {
            { m_IsTrap: true } => 1.22f,
            { m_CellType: BoardCellType.Start } => 0.92f,
            { m_CellType: BoardCellType.Empty } => 0.7f,
            _ => 0.84f,
        };

    public static Coat CoatOf(CheeseCellType cheese) =>
        cheese switch
        {
            CheeseCellType.Green => Coats.Green,
            CheeseCellType.Yellow => Coats.Yellow,
            _ => Coats.Red,
        };

    /// <summary>The mark of a cheese colour, on its tiles and on the dispenser's reels.</summary>
    public static Mesh EmblemOf(CheeseCellType cheese) =>
        cheese switch
        {
            CheeseCellType.Green => Pictures.Clover(CoatOf(cheese)),
            CheeseCellType.Yellow => Pictures.Star(Coats.Rind),
            _ => Pictures.Heart(CoatOf(cheese)),
        };

    /// <param name="onwards">The way in which a mouse leaves the cell, or one of the ways.</param>
    public static Mesh For(BoardCellData cell, Vector3 onwards) =>
        s_Made.GetOrAdd(TileKey.Of(cell, onwards), key => new Lazy<Mesh>(() => Model(cell, onwards))).Value;

    private static Mesh Model(BoardCellData cell, Vector3 onwards)
    {
        var radius = RadiusOf(cell);
        return cell switch
        {
            { m_IsTrap: true } => Trap(radius, cell.m_CheeseType),
            { m_DangerConnectionId: not 0, m_CellType: BoardCellType.Cheese } => Danger(radius)
                + Tab(radius, cell.m_CheeseType),
            { m_DangerConnectionId: not 0 } => Danger(radius),
            { m_CellType: BoardCellType.Cheese } => Cheese(radius, cell.m_CheeseType),
            { m_CellType: BoardCellType.Start } => Start(radius, Coats.Seats[(int)cell.m_StartTilePlayerId - 1]),
            { m_CellType: BoardCellType.SpinWheel } => Blank(radius, Coats.Brass, Coats.DeepTeal)
                + Inlay(Pictures.Spinner(), 1.2f),
            { m_CellType: BoardCellType.TriggerTrap } => Blank(radius, Coats.Rubber, Coats.Red)
                + Inlay(Pictures.Cage(Coats.Cream), 1.05f),
            _ => Blank(radius, Coats.PaleWood, Coats.Cream)
                + Inlay(Pictures.Footprints(Coats.PaleWood.Lighter(0.35f)), 0.8f).Turned(Rotation.Facing(-onwards)),
        };
    }

    /// <summary>A pile hides the middle of the tile, so the emblem is repeated on a tab at its front.</summary>
    private static Mesh Cheese(float radius, CheeseCellType cheese) =>
        Blank(radius, CoatOf(cheese), Coats.Cream, rim: 0.22f) + Inlay(EmblemOf(cheese), 0.85f) + Tab(radius, cheese);

    private static Mesh Tab(float radius, CheeseCellType cheese) =>
        (Blank(0.36f, CoatOf(cheese), Coats.Cream, rim: 0.07f, sides: 16) + Inlay(EmblemOf(cheese), 0.4f)).At(
            -0.62f * radius,
            0.05f,
            0.72f * radius
        );

    private static Mesh Danger(float radius) =>
        Blank(radius - 0.1f, Coats.Red, Coats.Cream) + Inlay(Pictures.Warning(Coats.Red), 0.66f);

    private static Mesh Start(float radius, Coat seat) =>
        Blank(radius, Coats.Cream, seat) + Inlay(Pictures.Mouse(Coats.Cream), 1.1f);

    private static Mesh Trap(float radius, CheeseCellType cheese) =>
        Mesh.Repeat(
            16,
            i =>
                Rim(radius, 0.3f, sides: 2, degrees: 22.5f)
                    .Turned(0, 22.5f * i, 0)
                    .Paint(i % 2 == 0 ? Coats.Yellow : Coats.Rubber)
        ) + Cheese(radius - 0.27f, cheese);

    private static Mesh Blank(float radius, Coat rimCoat, Coat face, float rim = 0.13f, int sides = SIDES) =>
        Rim(radius, rim, sides).Paint(rimCoat).Spray(rimCoat.Darker(0.45f).Colour, at => 1 - at.Y / 0.14f)
        + Shapes
            .Lathe([new(radius - rim, TOP - 0.02f), new(radius - rim - 0.07f, TOP - 0.02f), new(0, TOP - 0.02f)], sides)
            .Paint(face.Colour, Finish.Satin)
            .Spray(face.Darker(0.2f).Colour, at => (float.Hypot(at.X, at.Z) - radius + rim + 0.07f) / 0.07f);

    private static Mesh Rim(float radius, float width, int sides, float degrees = 360) =>
        Shapes.Lathe(
            [
                new(radius, 0),
                new(radius, TOP - 0.07f),
                new(radius - 0.02f, TOP - 0.01f),
                new(radius - 0.06f, TOP + 0.012f),
                new(radius - width, TOP + 0.005f),
                new(radius - width - 0.02f, TOP - 0.025f),
            ],
            sides,
            degrees
        );

    private static Mesh Inlay(Mesh picture, float size) =>
        picture.Scaled(size, size, 0.45f).LaidFlat().At(Vector3.UnitY * (TOP - 0.02f));

    /// <summary>All that a tile's model is made from. Only a plain tile's footprints point the way onwards.</summary>
    private readonly record struct TileKey(
        bool IsTrap,
        bool IsDanger,
        BoardCellType Type,
        CheeseCellType Cheese,
        PlayerIdType Seat,
        Vector3 Onwards
    )
    {
        public static TileKey Of(BoardCellData cell, Vector3 onwards)
        {
            var key = new TileKey(
                cell.m_IsTrap,
                cell.m_DangerConnectionId != 0,
                cell.m_CellType,
                cell.m_CheeseType,
                cell.m_StartTilePlayerId,
                Vector3.Zero
            );
            return
                key
                    is {
                        IsTrap: false,
                        IsDanger: false,
                        Type: not (
                            BoardCellType.Cheese
                            or BoardCellType.Start
                            or BoardCellType.SpinWheel
                            or BoardCellType.TriggerTrap
                        )
                    }
                ? key with
                {
                    Onwards = onwards,
                }
                : key;
        }
    }
}
