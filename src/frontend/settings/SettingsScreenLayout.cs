using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The settings, on one card: what is heard and read at the left, what is seen at the right.</summary>
public static class SettingsScreenLayout
{
    public static Element Build() =>
        Ui.Screen(
                "Settings/Text/Title",
                Ui.Card(
                        Ui.Columns(SoundAndLanguage(), Picture()).Spaced(Gap.HUGE),
                        Ui.Divider(),
                        Ui.Buttons(Ui.Primary("HowToPlayButton", "Rules/Title", Icons.Book)),
                        Ui.Row(
                            Ui.Link("TermsOfUseButton", "Settings/Text/Terms"),
                            Ui.Link("PrivacyPolicyButton", "Settings/Text/Privacy"),
                            Ui.Link("DataPrivacyButton", "Settings/Text/DataPrivacy"),
                            Ui.Link("ReviewDataConsentButton", "Settings/Text/DataConsent")
                        ),
                        Ui.Columns(
                            Ui.Rich()
                                .Lettered(label => label.FontSize = TextSize.SMALL)
                                .Left()
                                .Localised("SupportLabel"),
                            Ui.Caption().Right().Localised("Version")
                        )
                    )
                    .Wide(1792)
                    .Aligned(Anchor.Centre)
            )
            .Called(Settings.VIEW);

    private static Element SoundAndLanguage() =>
        Ui.Column(
                Ui.Setting(
                    Icons.Globe,
                    "Settings/Text/Language",
                    Stepper("Language", Ui.Heading().OneLine().Localised("Language"))
                ),
                Ui.Setting(Icons.Music, "Settings/Text/Music", Ui.Slider("MusicVolume")),
                Ui.Setting(Icons.Sound, "Settings/Text/Effects", Ui.Slider("SFXVolume")),
                Ui.Setting(
                    Icons.Vibration,
                    "Settings/Text/Vibration",
                    Ui.Toggle("Vibration"),
                    (Settings.VIBRATION_NOTE, "Settings/Text/VibrationNeedsController")
                )
            )
            .Spaced(Gap.SMALL);

    private static Element Picture() =>
        Ui.Column(
                Ui.Setting(Icons.Screen, "Settings/Text/Resolution", Stepper("Resolution", Ui.Text("Resolution"))),
                Ui.Setting(Icons.Eye, "Settings/Text/FullScreen", Ui.Toggle("FullScreen")),
                Ui.Setting(Icons.Refresh, "Settings/Text/Vsync", Ui.Toggle("Vsync")),
                Ui.Setting(Icons.Battery, "Settings/Text/BatterySaving", Ui.Toggle("BatterySavingMode"))
            )
            .Spaced(Gap.SMALL);

    private static Element Stepper(string name, Element value) =>
        Ui.Row(
                Ui.IconButton($"{name}LeftButton", Icons.Left, size: 72),
                value.Growing(),
                Ui.IconButton($"{name}RightButton", Icons.Right, size: 72)
            )
            .Spaced(Gap.TINY)
            .Wide(440);
}
