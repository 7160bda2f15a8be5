using System.Collections;
using Stage;
using UITools;

namespace Corvane.Client;

/// <summary>Waits for the current player to pull the boot back far enough, and let it kick.</summary>
public sealed class TriggerTrapHandler(
    TriggerTrapView trap,
    [Id(GestureHint.PULL_TRIGGER_ID)] BindingManager pullTriggerUI
) : MatchHandler<TriggerTrapRequest>
{
    private const float FULL_SHAKE_ANGLE = 130f;
    private const float VIBRATION_SECONDS = 0.2f;

    private int? m_Pull;

    protected override IEnumerator Present()
    {
        yield return Table.MoveCamera(CamerasView.CameraType.Trap);
        if (!IsLocal(Request.CurrentPlayer))
        {
            Table.WaitingBanner.ShowAfterXSeconds();
            yield break;
        }

        m_Pull = null;
        StartTheClock();
        Table.CallForAttention();
        GestureHint.Show(pullTriggerUI, trap.Lever.HandleLocator, Table.Cameras.GetMainCamera());
        Table.InviteGesture("In-Game/Text/TriggerTrapController");
        trap.Lever.Arm(
            new LeverListener(() => TrapSounds.Stretch(Table.Sfx), angle => Feel(angle / FULL_SHAKE_ANGLE), OnReleased)
        );
        yield return Wait.Until(() => m_Pull != null || IsOutOfTime);

        GestureHint.Hide(pullTriggerUI);
        Table.EndGesture();
        var angle = TriggerTrapView.SaveTriggerAngle(m_Pull ?? trap.Lever.Angle);
        yield return m_Pull == null ? TrapSounds.Replay(trap, angle, Table.Sfx) : trap.WaitForKick();
        Respond(new TriggerTrapResponse { LeverPullAngle = angle });
    }

    /// <summary>The further the boot is drawn back, the more the picture and the hand shake.</summary>
    private void Feel(float intensity)
    {
        Table.Cameras.SetShakeIntensity(intensity);
        if (intensity <= 0f)
        {
            Table.Vibration.Stop();
        }
        else
        {
            Table.Vibration.Vibrate(intensity, intensity, VIBRATION_SECONDS);
        }
    }

    /// <summary>After a short pull the lever stays armed for another try.</summary>
    private void OnReleased(int angle)
    {
        TrapSounds.Release(Table.Sfx);
        Feel(0f);
        if (angle > TriggerTrapView.PULL_BACK_TARGET_ANGLE)
        {
            m_Pull = angle;
            trap.Release();
        }
    }
}
