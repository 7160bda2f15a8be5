using System.Collections;
using Stage;

namespace Corvane.Client;

/// <summary>The sounds of the trap's lever, whoever pulls it.</summary>
internal static class TrapSounds
{
    public static void Stretch(SFXController sfx)
    {
        StopDrumroll(sfx);
        sfx.PlaySFX(Sfx.BOOT_STRETCH);
        sfx.PlaySFX(Sfx.DRUMROLL_START);
        sfx.PlaySFX(Sfx.DRUMROLL_LOOP);
    }

    public static void Release(SFXController sfx)
    {
        StopDrumroll(sfx);
        sfx.StopSFX(Sfx.BOOT_STRETCH);
        sfx.PlaySFX(Sfx.BOOT_RELEASED);
    }

    /// <summary>Pulls the lever for someone who is not holding it, up to the kick.</summary>
    public static IEnumerator Replay(TriggerTrapView trap, int angle, SFXController sfx)
    {
        Stretch(sfx);
        yield return trap.ShowTrapTriggering(angle);
        Release(sfx);
        yield return trap.WaitForKick();
    }

    private static void StopDrumroll(SFXController sfx)
    {
        sfx.StopSFX(Sfx.DRUMROLL_START);
        sfx.StopSFX(Sfx.DRUMROLL_LOOP);
    }
}
