using Stage;
using Stage.UI;

namespace Corvane.Theme;

/// <summary>Names the sound of the controls on and below its element. With none they are silent, and the screen plays its own.</summary>
public sealed class ClickSound(string? soundId) : Component
{
    public const string CLICK = "Button_Click";
    public const string CONFIRM = "Button_Confirm";
    public const string BACK = "Button_Back";

    /// <summary>Raised with a sound's id whenever the player works a control; the game's sound player listens.</summary>
    public static event Action<string>? Played
    {
        add => PerDevice.Get<Listeners>().Played += value;
        remove => PerDevice.Get<Listeners>().Played -= value;
    }

    private string? SoundId => soundId;

    internal static T AddTo<T>(T control, string usualSound = CLICK)
        where T : Selectable
    {
        control.OnUsed.AddFixedListener(() =>
        {
            if ((control.Element.FindAbove<ClickSound>() is { } chosen ? chosen.SoundId : usualSound) is { } id)
            {
                PerDevice.Get<Listeners>().Played?.Invoke(id);
            }
        });
        return control;
    }

    private sealed class Listeners
    {
        public Action<string>? Played { get; set; }
    }
}
