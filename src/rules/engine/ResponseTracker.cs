/*
 * Collects one response from each expected sender and tells when the set is complete. AddResponse
 * stores only what IsExpecting lets through, and IsAllResponsesReceived then merely compares
 * counts. ClearResponses empties the set for another round but keeps the expected ids.
 */
using Stage;

namespace Corvane;

/// <summary>Gathers the answers of several seats to one request, one answer from each.</summary>
public sealed class ResponseTracker(IEnumerable<PlayerIdType> expectedResponderIds)
{
    private readonly List<PlayerIdType> m_ExpectedResponderIds = [.. expectedResponderIds];
    private readonly List<CorvaneResponse> m_ResponsesReceived = [];

    public IReadOnlyList<CorvaneResponse> Responses => m_ResponsesReceived;

    /// <summary>Whether the sender's answer is still missing. If it is not, the log says why.</summary>
    public bool IsExpecting(CorvaneResponse response)
    {
        if (IsHeldFrom(response.SenderId))
        {
            Log.Warning(
                $"WARNING - Duplicate response received by response tracker: Id={response.Id} RequestId={response.RequestId}"
            );
            return false;
        }

        // Tested after the duplicate check, so a listed sender who answers twice is logged as a
        // duplicate and not as unexpected.
        if (!m_ExpectedResponderIds.Contains(response.SenderId))
        {
            Log.Warning($"WARNING - Response received from unexpected sender: {response.SenderId}");
            return false;
        }

        return true;
    }

    private bool IsHeldFrom(PlayerIdType sender)
    {
        foreach (var held in m_ResponsesReceived)
        {
            if (held.SenderId == sender)
            {
                return true;
            }
        }

        return false;
    }

    public void AddResponse(CorvaneResponse response)
    {
        if (IsExpecting(response))
        {
            m_ResponsesReceived.Add(response);
        }
    }

    /// <summary>
    /// Counts suffice because AddResponse admits only listed senders, once each. This relies on
    /// distinct ids: with four expected, the fourth accepted response makes it true.
    /// </summary>
    public bool IsAllResponsesReceived() => m_ResponsesReceived.Count == m_ExpectedResponderIds.Count;

    public void ClearResponses() => m_ResponsesReceived.Clear();
}
