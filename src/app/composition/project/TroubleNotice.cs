using System.Collections;
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>
/// Says, over whatever is on the screen and without getting in its way, that a file was damaged or not saved, or that
/// no web browser could be opened for a page.
/// </summary>
public sealed class TroubleNotice : Component
{
    // Trouble is found as the game starts, so the notice has to show over the splash and the loading screen too.
    private const int ABOVE_EVERY_SCREEN = TitleCard.SORT_ORDER + 10;
    private const float READING_SECONDS = 8f;

    // A long frame, such as those of a start on a busy machine, is not time in which the notice could be read.
    private const float LONGEST_READ_FRAME = 0.1f;

    protected override void OnStart() => StartRoutine(Watch());

    private static Element? TakeUntold() =>
        DiskTroubles.TryTakeUntold(out var trouble) ? Build($"{trouble}Notice", Ui.Body($"Files/{trouble}"))
        : Browser.TryTakeUnopened(out var page) ? Build("NoBrowserNotice", WhereToFind(page))
        : null;

    /// <summary>The player can still open the page elsewhere, so the notice gives its address.</summary>
    private static Element WhereToFind(Uri page)
    {
        var text = Ui.Body("Website/NoBrowser");
        text.Get<LocalisedText>().SetParameter("Address", page.GetLeftPart(UriPartial.Path));
        return text;
    }

    private static Element Build(string name, Element text) =>
        Ui.Canvas(
            "TroubleCanvas",
            ABOVE_EVERY_SCREEN,
            Ui.Card(Ui.Row(Ui.Icon(Emblems.Alert, 88), text.Left().Wide(900)))
                .Called(name)
                .Pinned(Anchor.Top, 32)
                .ClickThrough()
                .PoppingIn()
        );

    private IEnumerator Watch()
    {
        while (true)
        {
            if (TakeUntold() is { } notice)
            {
                Element.AddChild(notice);
                for (var shown = 0f; shown < READING_SECONDS; shown += Math.Min(Time.RealDelta, LONGEST_READ_FRAME))
                {
                    yield return null;
                }

                notice.Destroy();
            }

            yield return null;
        }
    }
}
