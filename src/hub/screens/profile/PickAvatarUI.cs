/*
 * Shows avatars as tiles in a grid and ticks one of them. ShowAvatars builds the tiles and has to
 * run before SetSelectedAvatar, since a rebuild starts with every tick hidden. A click only raises
 * OnAvatarChosen; moving the tick is left to the listener.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>A grid of avatars.</summary>
public sealed class PickAvatarUI : HubView
{
    private const int COLUMNS = 5;

    private readonly Element m_Grid = Ui.Grid(COLUMNS).Called("Avatars");
    private readonly Dictionary<string, (Element Tile, Element Tick)> m_Panels = [];

    public event Action<string>? OnAvatarChosen;

    public void ShowAvatars(IEnumerable<string> avatarIds)
    {
        m_Grid.Children.ToList().ForEach(tile => tile.DestroyNow());
        m_Panels.Clear();
        // Tiles are stored by id, so a repeated id would leave an extra tile whose tick could no
        // longer be reached.
        foreach (var id in avatarIds.Distinct())
        {
            var (picture, tick) = (new AvatarPicture(136), Ui.Tick().Called("Tick").Hidden());
            m_Panels[id] = (
                m_Grid.AddChild(Ui.Tile(id, picture.Element).OnClick(() => OnAvatarChosen?.Invoke(id)).With(tick)),
                tick
            );
            picture.Show(id, Avatars);
        }
    }

    public void SetSelectedAvatar(string avatarId)
    {
        foreach (var (id, panel) in m_Panels)
        {
            panel.Tick.SetActive(id == avatarId);
        }

        // An id with no tile yields a null Tile, so nothing is selected.
        m_Panels.GetValueOrDefault(avatarId).Tile?.Get<Button>().Select();
    }

    protected override Element Build() =>
        Ui.Column(HubParts.TitleBar(GoBack, Ui.Title("Hub/Avatar/Title")), Ui.Scroll(m_Grid));
}
