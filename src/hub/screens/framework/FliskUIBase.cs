/*
 * Gives a view its managers and its hidden panel through Attach, which has to run before ShowUI or
 * PlaySfx can work.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>A view of the hub. Its own element is always on; its panel is hidden until a controller shows it.</summary>
public abstract class FliskUIBase : Component, IDisposable
{
    protected HubManager m_HubManager { get; private set; } = null!;
    protected HubViewManager m_HubViewManager { get; private set; } = null!;
    protected Element Panel { get; private set; } = null!;

    public virtual void ShowUI(bool isShow)
    {
        if (isShow)
        {
            // Moves the view behind no sibling: it becomes the last child, after views that were
            // shown before it.
            Element.SiblingIndex = Element.Parent!.Children.Count - 1;
        }

        Panel.SetActive(isShow);
    }

    /// <summary>
    /// Destroys the whole element, panel included, where ShowUI(false) keeps it for the next
    /// showing.
    /// </summary>
    public void Dispose() => Element.Destroy();

    internal void Attach(Element parent, HubManager hubManager, HubViewManager hubViewManager)
    {
        (m_HubManager, m_HubViewManager) = (hubManager, hubViewManager);
        // The managers are set before this, so that Build can already use them.
        Panel = Ui.Layers(Build()).Called(Ui.PANEL).FadingIn().Hidden();
        parent.AddChild(new Element(GetType().Name, this).Covering().With(Panel));
        if (hubViewManager.HasRemoteControlSkins)
        {
            RemoteControlSkin.Fit(this, Panel);
        }
    }

    /// <summary>The view's layout.</summary>
    protected abstract Element Build();

    protected void PlaySfx(string id) => m_HubManager.AudioPlayer.PlaySfx(id);
}
