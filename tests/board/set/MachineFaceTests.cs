/*
 * Turns the models of the die, the reels and the wheel to the angles that stand for a result, then
 * reads from the mesh or its labels what a player would see there. Each check compares that with
 * the face, segment or seat in the data, so model and rules cannot drift apart unnoticed.
 */
using Stage;

namespace Corvane.Tests;

/// <summary>A machine that stops on one thing while the rules count another would look like cheating.</summary>
public class MachineFaceTests
{
    private readonly DataProvider m_Data = DataProvider.Load();

    [Fact]
    public void ADieShowsAsManyPipsAsItWasTurnedTo()
    {
        var die = new DieModel("Die");

        // Counts the distinct points that lie just above the top face and whose normals point
        // straight up. Each pip adds one such point; Distinct merges vertices that share a
        // position.
        var pipsOnTop = DieModel
            .FaceRotations.Select(rotation => die.Renderer.Mesh.Turned(Rotation.Euler(rotation)))
            .Select(turned =>
                turned.Positions.Where((at, i) => at.Y > 0.501f && turned.Normals[i].Y > 0.99f).Distinct().Count()
            );

        Assert.Equal([1, 2, 3, 4, 5, 6], pipsOnTop);
    }

    [Fact]
    public void AReelShowsTheColourOfTheFaceItWasTurnedTo()
    {
        var dispenser = new DispenserModel(m_Data.m_CheeseDiceData);
        for (var reel = 0; reel < 2; reel++)
        {
            // Reels count from 0 in the model and from 1 in the data. Face k is brought to the
            // window by a turn of 60 * k degrees, so face 2 needs 120.
            foreach (var (k, face) in m_Data.m_CheeseDiceData.GetFaces(reel + 1).Index())
            {
                var inWindow = dispenser
                    .Reels[reel]
                    .Get<MeshRenderer>()
                    .Mesh.Turned(0, 60 * k, 0)
                    .Inside(at => 1.29f - at.Z);

                Assert.Equal(face.m_Green > 0, inWindow.Colours.Contains(Coats.Green.Colour));
                Assert.Equal(face.m_Cat > 0, inWindow.Colours.Contains(Coats.Pink.Colour));
            }
        }
    }

    [Fact]
    public void TheWheelRestsWithTheDrawnResultOrSeatUnderItsFlapper()
    {
        var wheel = new WheelModel(m_Data.m_WheelData);
        var loss = m_Data
            .m_WheelData.GetSegments()
            .First(segment => segment.WheelResultType == WheelResultType.LoseCheese);
        // Both ends of the segment are tried, since an offset between the drawn wheel and the data
        // shows there first. The flapper is at the top, so the label with the greatest height is
        // the result.
        foreach (var angle in new[] { loss.StartAngle, loss.EndAngle })
        {
            wheel.ResultFace.Element.Turned(0, 0, angle);
            Assert.Equal("LoseCheese", wheel.Numbers.MaxBy(number => number.Value.Element.Position.Y).Key);
        }

        for (var seat = 1; seat <= 4; seat++)
        {
            // Each seat has a quarter of the wheel, tried near both of its ends: 5 and 70 degrees
            // for seat 1, 95 and 160 for seat 2.
            foreach (var angle in new[] { 90 * seat - 85, 90 * seat - 20 })
            {
                var face = wheel.SeatFace.Element.Get<MeshRenderer>().Mesh.Turned(0, 0, angle);
                // Only vertices in a seat's colour are considered, and each keeps its index so
                // that its colour can be looked up after the highest is found.
                var underFlapper = face
                    .Positions.Index()
                    .Where(at => Coats.Seats.Any(coat => coat.Colour == face.Colours[at.Index]))
                    .MaxBy(at => at.Item.Y);
                Assert.Equal(Coats.Seats[seat - 1].Colour, face.Colours[underFlapper.Index]);
            }
        }
    }
}
