using System.Collections;

namespace Vosk.Hub;

/// <summary>
/// Keeps one list in step with the backend. It asks at most every five seconds, and goes on until it has the reply
/// to a request that left after the last time somebody wanted the list afresh.
/// </summary>
/// <param name="store">Gets null when a download starts, and then each reply.</param>
internal sealed class DownloadLoop<T>(Component host, Action<Action<T>, Action<HubError>> send, Action<T?> store)
    where T : class
{
    private const float SECONDS_BETWEEN_REQUESTS = 5f;

    private Routine? m_Routine;
    private int m_Wanted;
    private int m_Answered;

    public void Request()
    {
        m_Wanted++;
        if (m_Routine is null or { IsOver: true })
        {
            m_Routine = host.StartRoutine(Download());
        }
    }

    /// <summary>Stops asking, and will not take the replies that are still on their way.</summary>
    public void Abandon()
    {
        m_Routine?.Stop();
        m_Routine = null;
        m_Answered = ++m_Wanted;
    }

    private IEnumerator Download()
    {
        store(null);
        while (m_Answered < m_Wanted)
        {
            var wanted = m_Wanted;
            send(reply => Receive(reply, wanted), Complain);
            yield return Wait.Seconds(SECONDS_BETWEEN_REQUESTS);
        }
    }

    private void Receive(T reply, int wanted)
    {
        // A slow reply must not undo a newer one.
        if (wanted >= m_Answered)
        {
            m_Answered = wanted;
            store(reply);
        }
    }

    private void Complain(HubError error) =>
        Log.Info($"{host.GetType().Name}: OnError({error.HubErrorCode}:{error.ErrorMessage}");
}
