/*
 * Drags the dice with a simulated pointer from where they are drawn to the top of the window, and
 * reads the resulting throw from the log. The same drag is made in a wide and in a 4:3 window.
 */
using System.Numerics;
using Stage;

namespace Corvane.Dev.Tests;

/// <summary>What a hand on the dice can do inside the window.</summary>
public sealed class DiceReachTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void AQuickDragToTheWindowsEdgeThrowsStrongly(int width, int height)
    {
        using var match = new MatchDriver { FrameSeconds = 1f / 30f };
        using (match.Enter())
        {
            Display.Current.Resolution = new Resolution(width, height);
        }

        match.Start();
        match.StopAt<RollDiceRequest>(() => match.Get<DiceView>().IsReady);
        var throws = new List<string>();
        void Note(LogEntry entry)
        {
            if (entry.Message.StartsWith("Rolled dice", StringComparison.Ordinal))
            {
                throws.Add(entry.Message);
            }
        }

        // The event is static and outlives the test, so the handler is taken off again in the
        // finally block even when a step throws.
        Log.Written += Note;
        try
        {
            Vector2 dice;
            using (match.Enter())
            {
                // Projecting the dice through their own camera puts the pointer on them whatever
                // the window's size.
                dice = match
                    .Get<CamerasView>()
                    .DiceOverlayCamera.WorldToScreen(match.Get<DiceView>().Dice.Position)
                    .AsVector2();
            }

            // Straight up to the top edge in a third of a second, well short of a hold that is strong by itself.
            match.Input.PointerPosition = dice;
            match.Input.SetKey(Key.Pointer, true);
            // One frame passes with the key down and the pointer still, so the press lands on the
            // dice before the drag begins.
            match.Step();
            for (var frame = 1; frame <= 10; frame++)
            {
                // Screen height is counted upwards, so height - 1 is the top row inside the
                // window. Frame 5 of 10 is halfway there.
                match.Input.PointerPosition = Vector2.Lerp(dice, new Vector2(dice.X, height - 1), frame / 10f);
                match.Step();
            }

            match.Input.SetKey(Key.Pointer, false);
            match.Step();
        }
        finally
        {
            Log.Written -= Note;
        }

        // The whole list is compared, so a second throw fails as well.
        Assert.Equal(["Rolled dice with dir: Straight and strength: Strong"], throws);
    }
}
