/*
 * Leads from a choice of title to a running hub. A press on a title calls Run, which shows a
 * spinner, builds the HubSandbox and the PretendTitle that answers for its games, and waits for
 * the accounts to be seeded. Only then do the buttons appear, since they look accounts up by name.
 * Each stage replaces the last in m_Canvas through Show.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;
using Vosk.Hub;

namespace Corvane.Dev;

/// <summary>Asks which title the hub is to run as, and then offers the accounts and a few things that others might do.</summary>
public sealed class HubSandboxPanel : Component
{
    private Element m_Canvas = null!;
    /// <summary>
    /// Null until a title is chosen, so OnDestroy may have nothing to dispose of.
    /// </summary>
    private HubSandbox? m_Sandbox;

    private static VelmoraAppInfo[] Titles =>
        [
            VelmoraAppInfo.Corvane,
            VelmoraAppInfo.Pavlin,
            VelmoraAppInfo.Tarrowby,
            VelmoraAppInfo.Wendrel,
            VelmoraAppInfo.Hessary2,
        ];

    public static void Install(Scene scene) => scene.Add(new HubSandboxPanel());

    protected override void OnStart()
    {
        // The game's own hub comes first, since it is the one most often wanted; the others show how it looks elsewhere.
        var (own, others) = (Titles[0], Titles[1..]);
        Element.AddChild(Ui.Canvas("HubSandboxBackdrop", DrawOrder.HUD, Ui.Backdrop()));
        m_Canvas = Element.AddChild(Ui.Canvas("HubSandboxUI", DevUi.PANELS));
        Show(
            Ui.Card(
                    Ui.Title().Saying("Run the hub as"),
                    Choice(own, Palette.Cheese).Aligned(Anchor.Centre),
                    Ui.Buttons(others.Select(title => Choice(title, Palette.Teal)))
                )
                .Spaced(Gap.LARGE)
                .Aligned(Anchor.Centre)
        );
    }

    protected override void OnDestroy()
    {
        m_Sandbox?.Dispose();
        // The title is a static setting that would outlast this panel, so it is cleared here.
        VelmoraAppInfo.RunAs(null);
    }

    private async void Run(VelmoraAppInfo title)
    {
        Show(Ui.Spinner().Aligned(Anchor.Centre));
        // Kept in the field before the wait, so that OnDestroy can stop the server even while
        // accounts are being made.
        var sandbox = m_Sandbox = new HubSandbox(title);
        var games = new PretendTitle(sandbox);
        await sandbox.SeedAsync();

        // PretendTitle.Invite has no case for Corvane and would make a Pavlin invite of it, so
        // Tarrowby is used instead. Other titles invite to their own game.
        var invitedTo = title.Game == VelmoraHubGame.Corvane ? VelmoraHubGame.Tarrowby : title.Game;
        var inviter = HubSandbox.Players[1].Name;
        Show(
            Ui.Column([
                    .. HubSandbox.Players.Select(player =>
                        DevUi.Button($"Be{player.Name}", player.Name, () => sandbox.SwitchTo(player.Name))
                    ),
                    DevUi.Button("Invite", "Invite", () => games.Announce(games.Invite(invitedTo, inviter, inviter))),
                    DevUi.Button("Connection", "Link", () => sandbox.Chat.IsConnected ^= true),
                ])
                .Spaced(Gap.TINY)
                .Pinned(Anchor.Left, Gap.TINY)
        );
    }

    private Element Choice(VelmoraAppInfo title, Colour colour) =>
        Ui.Button(title.AppName, "", colour, Icons.Gamepad).Saying(title.AppName).OnClick(() => Run(title));

    private void Show(Element content)
    {
        // Goes through a copy of the list, because destroying a child may change Children during
        // the loop.
        m_Canvas.Children.ToList().ForEach(shown => shown.Destroy());
        m_Canvas.AddChild(content);
    }
}
