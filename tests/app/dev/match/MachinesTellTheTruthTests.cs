/*
 * Plays whole matches and, after each machine has been shown, compares its resting pose with the
 * result carried by the request. The loop stops at each presented request, picks a check for it,
 * plays on until another request is presented, and only then runs the check. Poses are read from
 * the rotations of the models, not from what the views report, except for the wheel, whose angle
 * comes from its view.
 */
using System.Numerics;
using Stage;

namespace Corvane.Dev.Tests;

/// <summary>Where the reels, the dice and the wheel come to rest in a real match, read off the models themselves.</summary>
public sealed class MachinesTellTheTruthTests
{
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void EveryMachineRestsOnWhatTheRulesDrew(int seed, bool usesPointer)
    {
        using var match = new MatchDriver(seed) { FrameSeconds = 1f / 15f }.Start(humans: 2);
        match.Player.UsesPointer = usesPointer;
        var seen = new HashSet<Type>();

        while (match.PlayUntilPresented<CorvaneRequest>() && !match.IsOver)
        {
            var request = match.Presented!;
            // The check is only prepared here, because the machine has not moved yet. The local
            // seat's dice are checked on the roll itself in DiceView, and other seats' dice when
            // their roll is shown in DiceOpponentView. What matches no arm, such as a spawn
            // without amounts, is passed over.
            Action? check = request switch
            {
                ShowSpawnCheeseRequest { m_SpawnAmounts.Length: > 0 } spawn => () => AssertReels(match, spawn),
                ShowSpinWheelRequest spin => () => AssertWheel(match, spin.SpinResult),
                RollDiceRequest roll when roll.CurrentPlayer == match.Seat => () =>
                    AssertDice<DiceView>(match, roll.DiceRolls),
                ShowRollDiceRequest roll when roll.CurrentPlayer != match.Seat => () =>
                    AssertDice<DiceOpponentView>(match, roll.DiceRolls),
                _ => null,
            };
            if (check != null)
            {
                match.PlayUntil(() => match.Presented != request, "the machine to rest");
                check();
                seen.Add(request.GetType());
            }
        }

        // Each of the four arms must have run at least once, or a match that never reached a
        // machine would pass unchecked.
        Assert.Equal(4, seen.Count);
    }

    /// <summary>
    /// The element may be in any open scene, so they are searched in turn. First throws if none has
    /// it.
    /// </summary>
    private static Element Part(MatchDriver match, string name) =>
        match.Scenes.Open.Select(scene => scene.Root.FindNamed(name)).First(part => part != null)!;

    private static void AssertReels(MatchDriver match, ShowSpawnCheeseRequest spawn)
    {
        foreach (var (die, faceId) in new[] { (1, spawn.DiceFaceId1), (2, spawn.DiceFaceId2) })
        {
            // A reel has six faces, 60 degrees apart. An angle of 118 rounds to face 2, and 359
            // rounds to 6, which the remainder brings back to 0. Repeat first turns a negative
            // angle such as -60 into 300, which is face 5.
            var shown = (int)MathF.Round(Maths.Repeat(Part(match, $"Reel{die}").LocalEuler.Y, 360f) / 60f) % 6;
            Assert.Equal(faceId, match.Get<DataProvider>().m_CheeseDiceData.GetFaces(die)[shown].m_DiceFaceId);
        }
    }

    private static void AssertWheel(MatchDriver match, WheelResultType drawn)
    {
        var segment = match.Get<DataProvider>().m_WheelData.GetSegments().First(each => each.WheelResultType == drawn);
        Assert.InRange(match.Get<SpinnerView>().Angle, segment.StartAngle, segment.EndAngle);
    }

    private static void AssertDice<TView>(MatchDriver match, int[] drawn)
        where TView : Component
    {
        var view = match.Get<TView>().Element;
        Assert.Equal(drawn, new[] { TopFaceOf(view.GetNamed("Die1")), TopFaceOf(view.GetNamed("Die2")) });
    }

    /// <summary>
    /// A face's entry in FaceRotations turns that face upwards, so its inverse applied to the up
    /// axis gives the face's direction in the model. That is carried through the pivot and then the
    /// die, and the face pointing highest wins. Only local rotations are used, so up is meant
    /// relative to the die's parent.
    /// </summary>
    private static int TopFaceOf(Element die) =>
        Enumerable
            .Range(1, 6)
            .MaxBy(face =>
            {
                var outward = Quaternion.Inverse(Rotation.Euler(DieModel.FaceRotations[face - 1])).Turn(Vector3.UnitY);
                return die.LocalRotation.Turn(die.GetNamed("FacePivot").LocalRotation.Turn(outward)).Y;
            });
}
