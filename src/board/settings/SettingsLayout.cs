/*
 * Lays out the two panels that SettingsView drives during a match. Nothing here reacts to input:
 * the layouts give names to their controls, and SettingsView binds values and callbacks to those
 * same names. A name changed on one side must change on the other.
 */
using Corvane.Theme;
using Stage;

namespace Corvane;

/// <summary>The match's settings panel, and its question before leaving.</summary>
public static class SettingsLayout
{
    public static Element Settings() =>
        Ui.Popup(
            Ui.Title("In-Game/Settings/Title"),
            Ui.Column(
                    Ui.Setting(Icons.Music, "In-Game/Settings/Music", Ui.Slider("MusicVolume")),
                    Ui.Setting(Icons.Sound, "In-Game/Settings/Sounds", Ui.Slider("SFXVolume")),
                    Ui.Setting(
                        Icons.Vibration,
                        "In-Game/Settings/Vibration",
                        Ui.Toggle("Vibration"),
                        (SettingsView.VIBRATION_NOTE, "Settings/Text/VibrationNeedsController")
                    ),
                    Ui.Setting(Icons.Battery, "In-Game/Settings/BatterySaving", Ui.Toggle("BatterySavingMode"))
                )
                .Spaced(Gap.TINY),
            Ui.Buttons(
                Ui.Secondary("HowToPlayButton", "Rules/Title", Icons.Book),
                Ui.Danger("ExitGameButton", "In-Game/Settings/Leave", Icons.Exit)
            ),
            Ui.Buttons(Ui.Primary("BackButton", "In-Game/Settings/Resume", Icons.Play))
        );

    /// <summary>
    /// Message gets no text key here, because the wording depends on the kind of match:
    /// SettingsView.OnExitGameButton sets it before it shows the popup.
    /// </summary>
    public static Element Exit() =>
        Ui.Popup(
            Ui.Title("In-Game/Settings/Leave"),
            Ui.Body().Localised("Message"),
            Ui.Buttons(Ui.Danger("YesButton", "In-Game/Button/Leave"), Ui.Primary("NoButton", "In-Game/Button/Stay")),
            Ui.Close()
        );
}
