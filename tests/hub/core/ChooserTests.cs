/*
 * Puts a chooser with three languages and two arrow buttons on a canvas and clicks through it on a
 * simulated device. The stored index, the active language and the visible option must agree after
 * each click.
 */
using Corvane.Theme;
using Stage;
using Stage.Testing;
using Stage.UI;

namespace Vosk.Hub.Tests;

public sealed class ChooserTests
{
    [Fact]
    public void TheLanguageChooserStartsAtTheStoredLanguageAndWrapsBothWays()
    {
        using var device = new TestDevice();
        string[] languages = ["en", "fr", "de"];
        var options = languages.Select(language => Ui.Body().Called(language)).ToList();
        var (left, right) = (Ui.IconButton("Left", Icons.Back), Ui.IconButton("Right", Icons.Back));
        var chooser = new ScrollRectChooser(options, left.Get<Button>(), right.Get<Button>());
        // Starting at the last index makes one click to the right wrap from 2 to 0, and one to the
        // left wrap back from 0 to 2.
        var stored = new NullFliskLanguageSelector { CurrentLanguageIndex = 2 };
        var canvas = new Element("Canvas", new Canvas(), chooser, new LanguageScrollRect(chooser, languages, stored));
        device.Scenes.OpenNow(scene => scene.Add(canvas.With(Ui.Row(left, Ui.Layers(options), right))));

        device.Step();
        AssertChosen(2);
        device.Click("Right");
        AssertChosen(0);
        device.Click("Left");
        AssertChosen(2);

        void AssertChosen(int index)
        {
            Assert.Equal((index, languages[index]), (stored.CurrentLanguageIndex, Localisation.Language));
            // Single fails on none as well as on two, so the option that was left must have been
            // hidden.
            Assert.Equal(options[index], Assert.Single(options, option => option.IsActive));
        }
    }
}
