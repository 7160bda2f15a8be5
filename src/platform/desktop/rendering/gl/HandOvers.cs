using System.Runtime.InteropServices;

namespace Stage.Desktop;

/// <summary>
/// Hands what has been drawn over to the software renderer's other cores, and keeps the drawing no more than a couple
/// of batches ahead of them.
/// </summary>
/// <remarks>
/// The software renderer sorts the triangles of each batch into tiles on the main thread, while its own threads draw
/// the batches before it. A batch ends wherever the target changes and at each hand-over within a target. Once drawn,
/// a batch keeps its sorted triangles, and holds on to every texture and target that it read or drew on, freed or not,
/// until the renderer takes it up again for another; and the renderer takes up the first of its batches that is done,
/// making a new one only when all that it has are still being drawn. The main thread sorts faster than two cores draw,
/// so in a full frame, such as the podium's, batches piled up behind it, and each went on holding what it had, some of
/// it megabytes, for as long as the first one or two were done in time for each frame after. Waiting, before a batch
/// begins, for the one two before it to be drawn keeps the renderer to a few batches, while its threads still have the
/// next one to draw.
/// A graphics card's driver keeps its own pace, and the drawing never waits for it here.
/// </remarks>
internal static unsafe class HandOvers
{
    private const int MOST_AHEAD = 2;

    private static readonly Queue<nint> s_Ahead = new(MOST_AHEAD + 1);
    private static bool? s_IsPaced;
    private static uint s_Target;

    /// <summary>Hands the batch so far over, within a target.</summary>
    public static void Now()
    {
        if (IsPaced())
        {
            Pace();
        }
        else
        {
            Gl.Flush();
        }
    }

    /// <summary>Ends the batch before the frame buffer with this name is bound for drawing, if it is another.</summary>
    public static void BeforeDrawingOn(uint target)
    {
        if (target != s_Target && IsPaced())
        {
            Pace();
        }

        s_Target = target;
    }

    /// <summary>Lets go of what was waited for, before the window and its drawing context close.</summary>
    public static void Forget()
    {
        while (s_Ahead.TryDequeue(out var fence))
        {
            Gl.DeleteSync(fence);
        }

        (s_IsPaced, s_Target) = (null, 0);
    }

    private static void Pace()
    {
        // A fence ends the batch, as a flush would.
        s_Ahead.Enqueue(Gl.FenceSync(Gl.SYNC_GPU_COMMANDS_COMPLETE, 0));
        while (s_Ahead.Count > MOST_AHEAD)
        {
            var oldest = s_Ahead.Dequeue();
            _ = Gl.ClientWaitSync(oldest, Gl.SYNC_FLUSH_COMMANDS_BIT, ulong.MaxValue);
            Gl.DeleteSync(oldest);
        }
    }

    private static bool IsPaced() =>
        s_IsPaced ??=
            Marshal.PtrToStringUTF8((nint)Gl.GetString(Gl.RENDERER))?.Contains("llvmpipe", StringComparison.Ordinal)
            == true;
}
