using Stage.UI;

namespace UITools;

/// <summary>Replays the animations on its element.</summary>
public sealed class BindTween(string dataName) : IBinder(dataName)
{
    public void Play()
    {
        foreach (var animation in Element.Components.OfType<TweenAnimation>().ToList())
        {
            animation.Restart();
        }
    }
}

/// <summary>Binds an effect that a screen plays and then waits for.</summary>
public sealed class BindFeedbackPlayer(string dataName, TweenAnimation? feedbackPlayer = null) : IBinder(dataName)
{
    public TweenAnimation FeedbackPlayer => feedbackPlayer ?? Element.Get<TweenAnimation>();
}
