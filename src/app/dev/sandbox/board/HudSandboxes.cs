/*
 * Tries the HUD, the cat's stash and the reward bar with made-up figures. HudSandbox places a HUD
 * and fills it with the seats of AITestMatch; sandboxes that need one derive from it and must call
 * its OnCreate and SetUp when they override them. HUDTestController adds floating numbers and
 * keeps its own turn and cheese total, which its buttons advance and SetUp returns to zero.
 * GameOverProgressBarTestController has no HUD and builds the end-of-match layout instead.
 */
using System.Numerics;
using Corvane.Theme;
using GameEngine;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane.Dev;

/// <summary>A sandbox with the match's HUD over it, and four made-up players.</summary>
internal abstract class HudSandbox : Sandbox
{
    protected HudUI Hud { get; } = new();
    protected Vector2 CheeseTarget => Hud.GetCheeseTargetPosition(PlayerIdType.Player1);

    /// <summary>
    /// Places the HUD once; SetUp, which can run again, only refills it.
    /// </summary>
    protected override void OnCreate() =>
        Element.AddChild(Ui.Canvas("Hud", DrawOrder.HUD, HudLayout.Build().With(Hud)));

    protected override void SetUp()
    {
        Hud.ShowHud(true);
        // The Reset buttons run SetUp again, so the old players must go before the same seats are
        // added.
        Hud.ClearPlayers();
        foreach (var seat in AITestMatch.Seats)
        {
            Hud.AddPlayer(seat).SetTextField("PlayerName", $"Player {(int)seat}");
            Hud.SetPlayerOrder(seat, (int)seat, isInstant: true);
            Hud.SetPlayerButtonCallback(seat, null);
            Hud.SetCheeseCount(seat, 0);
        }
    }
}

/// <summary>The HUD's panels and counters, and the cat's stash.</summary>
internal sealed class HUDTestController : HudSandbox
{
    private const int STASH = 5;
    private const int CHANGE = 3;

    private readonly FloatingTextUI m_FloatingTextUI = new();
    private int m_Turn;
    private int m_CheeseCount;

    private CatStashView Stash => Get<CatStashView>();

    protected override void OnCreate()
    {
        base.OnCreate();
        // Uses the same draw order as the HUD, and is added after the base class has placed that
        // one.
        Element.AddChild(Ui.Canvas("Floaters", DrawOrder.HUD, Ui.Layers().Covering().With(m_FloatingTextUI)));
    }

    protected override void SetUp()
    {
        base.SetUp();
        (m_Turn, m_CheeseCount) = (0, 0);
        Look(CamerasView.CameraType.Board);
        // The HUD's number and the stash itself are set separately, so both take STASH in order to
        // agree.
        Hud.SetCatStashCount(STASH);
        Stash.Reset(STASH);
    }

    protected override IEnumerable<Element> Controls() =>
        [
            Button("Next turn", NextTurn),
            Button("Add cheese", AddCheese),
            Button("Steal the stash", () => Stash.StealCatStash(CheeseTarget, () => Log.Info("StealStash - DONE!"))),
            Button(
                "Lose cheese",
                () => Stash.AddCheeseFromHud(CheeseTarget, 2 * STASH, () => Log.Info("LoseCheese - DONE!"))
            ),
            Button(
                "Float a number",
                () => m_FloatingTextUI.SpawnFloatingNumber(CHANGE, Stash.CheeseSpawnLocator.Position)
            ),
            Button("Reset", SetUp),
        ];

    /// <summary>
    /// Moves each seat one place forward, the first going to the back. With four seats and m_Turn
    /// at 1, seats[1] becomes first, seats[2] second, seats[3] third and seats[0] fourth. The
    /// remainder keeps the index in range however often it is pressed.
    /// </summary>
    private void NextTurn()
    {
        var seats = AITestMatch.Seats;
        m_Turn++;
        for (var place = 0; place < seats.Count; place++)
        {
            Hud.SetPlayerOrder(seats[(m_Turn + place) % seats.Count], place + 1, isInstant: false);
        }
    }

    private void AddCheese()
    {
        // The counter is given the new total along with the change: 3 after the first press, 6
        // after the second, with a change of 3 both times.
        m_CheeseCount += CHANGE;
        foreach (var seat in AITestMatch.Seats)
        {
            Hud.SetCheeseCount(seat, m_CheeseCount, CHANGE);
        }
    }
}

/// <summary>The bar that fills with a match's cheese.</summary>
internal sealed class GameOverProgressBarTestController : Sandbox
{
    private RewardsProgressBarView m_Bar = null!;

    /// <summary>
    /// Fill uses m_Bar, so this must have run before the button is pressed. The bar is built on the
    /// bindings that Keep takes from the layout.
    /// </summary>
    protected override void SetUp()
    {
        Element.AddChild(Ui.Canvas("GameOver", DrawOrder.HUD, GameOverLayout.Build().Keep(out BindingManager ui)));
        ui.ShowElement(Ui.PANEL, true);
        m_Bar = new RewardsProgressBarView(ui);
        ui.ShowElement("RewardsProgressObject", true);
        Look(CamerasView.CameraType.Board);
    }

    protected override IEnumerable<Element> Controls() =>
        [
            Number("Gained", 20, _ => true, out var gained),
            Number("Needed", 50, cheese => cheese > 0, out var needed),
            Play("Fill the bar", () => Fill(Progress(gained(), needed()))),
        ];

    /// <summary>
    /// The sequence takes a list of steps; here it gets just one.
    /// </summary>
    private System.Collections.IEnumerator Fill(MetagameProgressInfo progress)
    {
        yield return m_Bar.StartSliderFill([progress], null, null, null, null, 0.35f, 0f);
    }

    /// <summary>
    /// Builds a track with a single unlock and asks what a gain from 0 does to it, by default 20
    /// against 50. Only the first entry of the answer is shown, even if there are more.
    /// </summary>
    private static MetagameProgressInfo Progress(int gained, int needed) =>
        new MetagameTrack([new MetagameUnlock(0, needed, "TopHat", IsPrestige: false)]).CalculateLevelUpProgress(
            0,
            gained
        )[0];
}
