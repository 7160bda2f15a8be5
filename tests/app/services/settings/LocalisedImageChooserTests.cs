using System.Globalization;
using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Tests;

public sealed class LocalisedImageChooserTests
{
    private static readonly Sprite s_Plain = new("logo/plain");
    private static readonly Sprite s_French = new("logo/fr");

    [Theory]
    [InlineData("fr-FR", "logo/fr", "Localised image set for region code: FR")]
    [InlineData("de-DE", "logo/plain", "Localised sprite missing for region code: DE")]
    [InlineData("es-ES", "logo/plain", "Localised sprite missing for region code: ES")]
    [InlineData("", "logo/plain", "Failed to get region code. Setting localised sprite to default.")]
    public void TheLogoFollowsTheCultureAndFallsBackToItsDefault(string culture, string shown, string logged)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var device = new TestDevice();
            var image = new Image();
            var chooser = new LocalisedImageChooser(s_Plain, new("FR", s_French), new("ES", null));
            device.Scenes.OpenNow(scene =>
            {
                scene.Context.BindInstance(new LanguageController());
                scene.Add(new Element("Logo", image, chooser));
            });
            Assert.Equal(shown, image.Sprite?.Name);
            Assert.Contains(logged, device.Logged.Select(entry => entry.Message));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
