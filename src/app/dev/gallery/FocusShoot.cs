/*
 * Builds a popup directly in an otherwise empty scene, then moves the focus with the arrow key to
 * picture its frame once at rest and once on the move.
 */
using Corvane.Theme;
using Stage;
using Stage.Testing;
using Stage.UI;
using UITools;

namespace Corvane.Dev;

/// <summary>The focus frame at rest and on its way, with the difficulty icons for company.</summary>
internal static class FocusShoot
{
    private static readonly string[] s_Difficulties = ["easy", "normal", "hard"];

    [Shoot("focus-")]
    private static void Shoot(Photographer photographer)
    {
        var device = photographer.Device;
        (CorvaneApplication.Isolated with { FirstScene = null }).Boot(device);
        var popup = Ui.Popup(
            Ui.Title("Focus"),
            Ui.Row(s_Difficulties.Select(name => Ui.Picture(new Sprite($"difficulty/{name}"), 128, 128))),
            Ui.Buttons(Ui.Secondary("CancelButton", "Cancel"), Ui.Primary("OKButton", "OK"))
        );
        device.Scenes.OpenNow(scene => scene.Add(new Element("Canvas", new Canvas()).With(Ui.Backdrop(), popup)));
        popup.Get<BindingManager>().ShowElement(Ui.PANEL, true);
        device.Run(1);

        // A full second follows this press, so the frame has come to rest when it is photographed.
        device.Press(Key.Right);
        device.Run(1);
        photographer.Take("focus-frame");
        // Holds the key down without running any time afterwards, so the strip itself covers the
        // first 0.16 seconds of the move.
        device.Input.SetKey(Key.Right, isDown: true);
        photographer.TakeStrip("focus-moving", 0.16f, crop: 0.5f);
    }
}
