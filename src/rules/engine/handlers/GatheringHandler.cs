/*
 * Holds a match at one step until all its seats have answered, then hands the collected responses
 * to OnGathered for the next requests.
 */
namespace Corvane.Rules;

/// <summary>A step at which the match waits until every seat has answered.</summary>
internal abstract class GatheringHandler<TResponse> : GameEventHandler<TResponse>
    where TResponse : CorvaneResponse
{
    /// <summary>
    /// Created on first use because the handler is constructed before it has a state, and the
    /// tracker copies the seat list as it then stands.
    /// </summary>
    private ResponseTracker Tracker => field ??= new ResponseTracker(m_State.GetAllPlayerIds());

    public sealed override bool Accepts(CorvaneResponse gameEvent) =>
        Tracker.IsExpecting(gameEvent) && base.Accepts(gameEvent);

    protected sealed override List<CorvaneRequest> Handle(TResponse response)
    {
        Tracker.AddResponse(response);
        OnCounted(response);
        if (!Tracker.IsAllResponsesReceived())
        {
            return [];
        }

        var requests = OnGathered(Tracker.Responses.Cast<TResponse>());
        // Cleared only after OnGathered, since Cast reads the tracker's live list lazily; clearing
        // earlier would leave it nothing to read.
        Tracker.ClearResponses();
        return requests;
    }

    protected virtual void OnCounted(TResponse response) { }

    protected abstract List<CorvaneRequest> OnGathered(IEnumerable<TResponse> responses);
}
