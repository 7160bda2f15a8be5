/*
 * Follows one teleport frame by frame and checks that the flyer's greatest height above the
 * straight line between the two cells is about one unit.
 */
using Stage;

namespace Corvane.Dev.Tests;

public sealed class TeleportTests
{
    [Fact]
    public void TheFlyerArcsOneUnitAboveTheStraightWay()
    {
        using var match = new MatchDriver { FrameSeconds = 1f / 30f }.Start();
        match.StopAt<SpawnCheeseRequest>(() => true);
        var (teleporter, board) = (match.Get<TeleporterView>(), match.Get<BoardView>());
        var (start, end) = (board.GetCellPosition(12), board.GetCellPosition(1));

        Routine flight;
        using (match.Enter())
        {
            flight = teleporter.TeleportPlayer(match.Seat, 12, 1, 26);
        }

        var highest = float.MinValue;
        while (!flight.IsOver)
        {
            match.Step();
            foreach (var flyer in teleporter.Element.Children.Where(child => child.IsActive))
            {
                // The share of the way flown gives the line's height at that point: halfway
                // between heights 0 and 2 the line is at 1, so a flyer at 2 counts as 1 above.
                var along = Math.Clamp((flyer.Position - start).Length() / (end - start).Length(), 0f, 1f);
                highest = MathF.Max(highest, flyer.Position.Y - float.Lerp(start.Y, end.Y, along));
            }
        }

        Assert.InRange(highest, 0.95f, 1.01f);
    }
}
