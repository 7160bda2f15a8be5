namespace Corvane;

/// <summary>Which answer in a history belongs to which request.</summary>
public static class HistoryAnswers
{
    /// <summary>
    /// A seat's answer to a request, if it gave one. Only an answer of the request's kind that comes after it counts:
    /// one from before was meant for a request of the same number from a host who has gone, and reached the rules
    /// while they waited for something else, so they never took it.
    /// </summary>
    public static CorvaneResponse? FindAnswer(this List<GameEvent> history, CorvaneRequest request, PlayerIdType seat)
    {
        var asked = history.FindIndex(ge =>
            ge is CorvaneRequest asking && asking.Id == request.Id && asking.EventType == request.EventType
        );
        for (var index = asked + 1; index < history.Count; index++)
        {
            if (
                history[index] is CorvaneResponse answer
                && answer.RequestId == request.Id
                && answer.SenderId == seat
                && answer.EventType == request.EventType
            )
            {
                return answer;
            }
        }

        return null;
    }
}
