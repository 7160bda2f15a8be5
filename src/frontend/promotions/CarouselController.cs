/*
 * Build makes one component and has it create a tile for each promotion, then keeps the pager that
 * holds them. On each update a timer turns the page, and a click on a tile pushes CrossPromoPopup
 * and hands it that tile's promotion.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>Turns the pages of the main menu's promotions, and opens the one that is clicked.</summary>
public sealed class CarouselController : Component
{
    /// <summary>
    /// In seconds, compared with the sum of the frame times.
    /// </summary>
    private const float DELAY_UNTIL_PAGE_CHANGE = 6f;

    private FrontEndController m_FrontEndController = null!;
    private CorvaneAnalytics m_Analytics = null!;
    private Pager m_Pager = null!;
    private float m_SecondsOnPage;

    public static Element Build(IReadOnlyList<Promotion> promotions)
    {
        // The component must exist before its pages, since each tile's click handler calls back
        // into it. The handlers read the controller and analytics only when clicked, so Construct
        // may run after Build.
        var carousel = new CarouselController();
        return Ui.Pager("Carousel", promotions.Select(carousel.Page)).Keep(out carousel.m_Pager).With(carousel);
    }

    public void Construct(FrontEndController frontEndController, CorvaneAnalytics analytics) =>
        (m_FrontEndController, m_Analytics) = (frontEndController, analytics);

    protected override void OnUpdate()
    {
        // Dragging holds the timer at zero, so a page gets its full six seconds after it is let
        // go.
        m_SecondsOnPage = m_Pager.IsDragging ? 0 : m_SecondsOnPage + Time.Delta;
        if (m_SecondsOnPage >= DELAY_UNTIL_PAGE_CHANGE)
        {
            m_SecondsOnPage = 0;
            m_Pager.Next();
        }
    }

    private Element Page(Promotion promotion)
    {
        var poster = Ui.Layers(Ui.Picture(promotion.Background), Ui.Picture(promotion.Foreground))
            .Sized(448, 196)
            .Aligned(Anchor.Centre);
        var content = Ui.Column(poster, Ui.Heading(promotion.TitleText)).Spaced(0).Gathered(Anchor.Centre);
        var tile = Ui.Button($"Promotion{promotion.Id}", Styles.Enamel(Palette.Milk), content);
        return Ui.Layers(tile.OnClick(() => Open(promotion))).Padded(Gap.TINY);
    }

    private void Open(Promotion promotion)
    {
        // A click that arrives while another state is on top neither opens a popup nor counts in
        // the analytics.
        if (m_FrontEndController.PeekState() is MainMenu)
        {
            m_FrontEndController.PushState<CrossPromoPopup>(FrontEndViewStateType.CrossPromoPopup).SetData(promotion);
            m_Analytics.LogButtonClick(promotion.Id);
        }
    }
}
