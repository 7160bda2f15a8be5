using Stage;
using Stage.UI;

namespace Corvane.Theme;

/// <summary>Names the sound of the controls on and below its element. With none they are silent, and the screen plays its own.</summary>
public sealed class ClickSound(string? soundId) : Component
{
    public const string CLICK = "UI_Click";
    public const string BACK = "UI_Back";
    public const string POPUP = "UI_Popup";
    public const string TOGGLE_ON = "UI_Toggle_On";
    public const string TOGGLE_OFF = "UI_Toggle_Off";

    /// <summary>Raised with a sound's id whenever a part makes one; the game's sound player listens.</summary>
    public static event Action<string>? Played
    {
        add => PerDevice.Get<Listeners>().Played += value;
        remove => PerDevice.Get<Listeners>().Played -= value;
    }

    private string? SoundId => soundId;

    internal static T AddTo<T>(T control, string usualSound = CLICK)
        where T : Selectable
    {
        // A toggle is used before it changes.
        string Usual() => control is Toggle toggle ? (toggle.IsOn ? TOGGLE_OFF : TOGGLE_ON) : usualSound;
        control.OnUsed.AddFixedListener(() =>
            Play(control.Element.FindAbove<ClickSound>() is { } chosen ? chosen.SoundId : Usual())
        );
        return control;
    }

    private static void Play(string? id)
    {
        if (id is not null)
        {
            PerDevice.Get<Listeners>().Played?.Invoke(id);
        }
    }

    /// <summary>Sounds whenever its popup opens.</summary>
    internal sealed class Opening : Component
    {
        private bool m_HasSounded;

        protected override void OnEnable() => m_HasSounded = false;

        // Late in the frame, so that a popup which is hidden as soon as it is made stays quiet.
        protected override void OnLateUpdate()
        {
            Play(m_HasSounded ? null : POPUP);
            m_HasSounded = true;
        }
    }

    private sealed class Listeners
    {
        public Action<string>? Played { get; set; }
    }
}
