/*
 * Lays out the window once, in its constructor, and afterwards only switches its parts on and off.
 * The top bar shows either the tabs or the hub's name, and SetActiveTab picks which by whether the
 * given tab has a button. Screens are placed on the element that GetContentPanel or GetLayer
 * returns: one lies inside the framed panel, and two are siblings that cover it. Presses of the
 * close button and the tabs go to the two callbacks given at construction.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>The frame of the hub's window: the way out, the tabs, and the layers that the screens are placed on.</summary>
public sealed class HubMainMenuUI
{
    public const float WINDOW_WIDTH = 1480;

    /// <summary>
    /// The part of each tab that marks it as open, by tab type. It also serves as the list of tabs
    /// that have a button, so NoTabs is absent.
    /// </summary>
    private readonly Dictionary<HubTabType, Element> m_OpenTabFaces = [];
    private readonly Element m_Panel;
    private readonly Element m_TopBar;
    private readonly Element m_Name;
    private readonly Element m_TabPanel;
    private readonly Element m_BackButton;
    private readonly Element m_ActivityCount;
    private readonly Label m_ActivityCountText;
    private readonly Element m_TabContentPanel = Ui.Layers().Called("TabContent").Growing();
    private readonly Element m_FullScreenContentPanel = Ui.Layers().Called("FullScreenOverlay").Covering();
    private readonly Element m_Overlay = Ui.Layers().Called("SafeFullScreenOverlay").Covering();

    public HubMainMenuUI(Action onBackButtonPressed, Action<HubTabType> onHubTabButtonPressed)
    {
        // Makes a button and records its open face, so a tab made without this helper would never
        // be marked as open.
        Element Tab(HubTabType type, Sprite icon)
        {
            var tab = Ui.Tab($"{type}TabButton", "Open", icon, $"Hub/Tab/{type}")
                .OnClick(() => onHubTabButtonPressed(type));
            // The lookup expects a bound element below the tab, and a tab without one would throw
            // here.
            m_OpenTabFaces[type] = tab.FindBelow<UITools.BindElement>()!.Element;
            return tab;
        }

        // Made before the tabs, because the Social tab takes the badge as its child.
        m_ActivityCount = Ui.Badge(Ui.Small().Keep(out m_ActivityCountText)).Called("ActivityCount").Hidden();
        m_BackButton = Ui.IconButton("CloseHubButton", Icons.Close, Palette.Danger, 96).OnClick(onBackButtonPressed);
        SocialTabButton = Tab(HubTabType.Social, Icons.Friends).With(m_ActivityCount).Hidden();
        m_TabPanel = Ui.Tabs(
            Tab(HubTabType.Profile, Icons.Person),
            SocialTabButton,
            Tab(HubTabType.AllGames, Icons.Gamepad)
        );
        m_Name = Ui.Title("Hub/Name").Left().Padded(Gap.MEDIUM, 0);
        m_TopBar = Ui.Row(m_Name.Growing(), m_TabPanel.Growing(), m_BackButton).Tall(104);
        m_Panel = Ui.HubBackdrop(
                Ui.Column(m_TopBar, Ui.HubCard(m_TabContentPanel).Growing())
                    .Wide(WINDOW_WIDTH)
                    .Margined(new Insets(0, Gap.LARGE))
            )
            .Called("Frame")
            .FadingIn()
            .Hidden();
        // The two covering layers are outside the panel, so hiding the frame or lifting it for a
        // keyboard leaves their content as it is.
        Element = Ui.Layers(m_Panel, m_FullScreenContentPanel, m_Overlay).Called(nameof(HubMainMenuUI));
    }

    public Element Element { get; }

    /// <summary>Hidden: the game has no chat.</summary>
    public Element SocialTabButton { get; }

    /// <summary>
    /// Affects the frame alone. A view on a covering layer has to be hidden by its own ShowUI.
    /// </summary>
    public void ShowUI(bool isShow) => m_Panel.SetActive(isShow);

    /// <summary>
    /// For Profile, its face goes on, the others go off, and the tabs are shown. For NoTabs all the
    /// faces go off and the name takes the place of the tabs.
    /// </summary>
    public void SetActiveTab(HubTabType tab)
    {
        foreach (var (type, face) in m_OpenTabFaces)
        {
            face.SetActive(type == tab);
        }

        ShowTabs(m_OpenTabFaces.ContainsKey(tab));
    }

    /// <summary>
    /// The tabs and the name share the bar's free width, so one is on exactly when the other is
    /// off.
    /// </summary>
    public void ShowTabs(bool isShown)
    {
        m_TabPanel.SetActive(isShown);
        m_Name.SetActive(!isShown);
    }

    public bool IsTabsVisible() => m_TabPanel.IsActive;

    /// <summary>
    /// A count of zero or less hides the badge.
    /// </summary>
    public void SetActivityCount(int count)
    {
        m_ActivityCount.SetActive(count > 0);
        m_ActivityCountText.Text = $"{count}";
    }

    /// <summary>Lifts the frame above a keyboard on the screen.</summary>
    public void AdjustPanelForKeyboardArea(float keyboardHeight) =>
        m_Panel.Box.AnchoredPosition = m_Panel.Box.AnchoredPosition with { Y = keyboardHeight };

    public void ToggleTopBarVisibility(bool isShow) => m_TopBar.SetActive(isShow);

    public void ShowMainMenuBackButton(bool show) => m_BackButton.SetActive(show);

    public bool IsMainMenuBackButtonVisible() => m_BackButton.IsActive;

    /// <summary>
    /// Content that is not full screen sits in the card below the top bar, and so disappears with
    /// the frame.
    /// </summary>
    public Element GetContentPanel(bool isFullScreen) => isFullScreen ? m_FullScreenContentPanel : m_TabContentPanel;

    /// <summary>A desktop has no notch, so the safe layers are as large as the others, and differ only in what they cover.</summary>
    public Element GetLayer(UILayer layer) =>
        layer == UILayer.SafeFullScreenOverlay ? m_Overlay : m_FullScreenContentPanel;
}
