using Stage.UI;

namespace UITools;

/// <summary>Replays the animations on its element, or only the one that it is given.</summary>
public sealed class BindTween(string dataName, TweenAnimation? animation = null) : IBinder(dataName)
{
    public IReadOnlyList<TweenAnimation> Animations =>
        animation is null ? [.. Element.Components.OfType<TweenAnimation>()] : [animation];

    public void Play()
    {
        foreach (var each in Animations)
        {
            each.Restart();
        }
    }

    /// <summary>Holds each animation where it is.</summary>
    public void Pause()
    {
        foreach (var each in Animations)
        {
            each.Pause();
        }
    }
}

/// <summary>Binds an effect that a screen plays and then waits for.</summary>
public sealed class BindFeedbackPlayer(string dataName, TweenAnimation? feedbackPlayer = null) : IBinder(dataName)
{
    public TweenAnimation FeedbackPlayer => feedbackPlayer ?? Element.Get<TweenAnimation>();
}
