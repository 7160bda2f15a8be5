using Stage;

namespace Corvane;

/// <summary>Runs the two conveyors that carry mice under the cages.</summary>
public sealed class DangerZoneView(params TimelinePlayer[] zones) : Component
{
    /// <summary>The signal with which each zone's timeline says that it is done.</summary>
    public const string COMPLETE = "OnZoneComplete";

    private Action? m_OnComplete;

    /// <param name="onComplete">Called once for each zone.</param>
    public void ActivateDangerZones(Action? onComplete)
    {
        m_OnComplete = onComplete;
        Array.ForEach(zones, zone => zone.Play());
    }

    public void StopDangerZones()
    {
        m_OnComplete = null;
        Array.ForEach(zones, zone => zone.Stop());
    }

    public void OnZoneComplete() => m_OnComplete?.Invoke();

    protected override void OnCreate()
    {
        foreach (var zone in zones)
        {
            zone.MarkerReached += marker =>
            {
                if (marker is SignalMarker { Key: COMPLETE })
                {
                    OnZoneComplete();
                }
            };
        }
    }
}
