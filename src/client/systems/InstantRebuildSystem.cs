/*
 * Restores the scene from the mirror's present counts and positions instead of replaying what
 * happened. RebuildGameEvent does its work at the last index of the history: it stops machines and
 * clears overlays, then places tokens, cheese and HUD, and finishes with camera and music. The
 * history itself only tells which of these steps apply and which request decides the camera.
 * Construct has to come first, because SetPlayerId looks the mirror up in the table, and a rebuild
 * needs both.
 */
using GameEngine;
using Stage;

namespace Corvane.Client;

/// <summary>Puts the whole scene, in one step, where a history leaves off, with everything in it at rest.</summary>
public sealed class InstantRebuildSystem : ClientEventSystemBase, IInstantRebuildSystem
{
    /// <summary>
    /// ClearOverlays resolves each id as a BindingManager and hides its panel element, so an id
    /// added here must name a binding that has one.
    /// </summary>
    private static readonly string[] s_ChoicePanels =
    [
        ChoicePrompt.CAT_SPEECH_ID,
        ChoicePrompt.CONFIRM_ID,
        CellIndicators.HIGHLIGHTED_ID,
        CellIndicators.SELECTED_ID,
    ];

    private const string NO_FACTORY_CHEESE_ID = "NoFactoryCheeseIndicatorUI";

    private MatchTable m_Table = null!;
    private Context m_Views = null!;
    private IClientDataSystem m_Mirror = null!;

    /// <summary>It touches nearly every view of the scene, once, so it asks the context for them as it goes.</summary>
    public void Construct(MatchTable table, Context views) => (m_Table, m_Views) = (table, views);

    /// <summary>
    /// Reads the table, so it must follow Construct. Every count and position that a rebuild shows
    /// comes from this seat's mirror.
    /// </summary>
    public void SetPlayerId(PlayerIdType playerId) => m_Mirror = m_Table.Mirrors.Get(playerId);

    public void OnUpdate(float dt) { }

    /// <summary>
    /// Ends just the gesture in progress; the views are put to rest by the next rebuild.
    /// </summary>
    public void Reset()
    {
        Log.Info("InstantRebuildSystem.Reset()");
        m_Table.EndGesture();
    }

    public override void RebuildGameEvent(List<GameEvent> gameEventHistory, int eventIndex)
    {
        // One pass restores everything, so the earlier indexes are skipped: with five events,
        // indexes 0 to 3 return here and index 4 does the work.
        if (eventIndex != gameEventHistory.Count - 1)
        {
            return;
        }

        var last = gameEventHistory[eventIndex];
        Log.Info($"InstantRebuildSystem - Rebuild Started for {last}");
        // The clean-up comes before anything is placed, since it resets the cheese dispenser,
        // whose count RebuildCheese sets afterwards. It also runs for a history in which no game
        // has started.
        StopMachines();
        ClearOverlays();
        // Keeps the requests in the order of the history, on which the search for the last camera
        // request below depends.
        var requests = gameEventHistory.OfType<CorvaneRequest>().ToList();
        var hasTurns = requests.Exists(request => request is StartTurnRequest);
        m_Table.HudUI.ShowHud(hasTurns);
        if (requests.Exists(request => request is StartGameRequest))
        {
            RebuildTokens();
            RebuildCheese();
            m_Table.Hud.SetupHud();
        }
        else
        {
            Log.Info("StartGame event not found in history, so not rebuilding Hud");
        }

        // A game that has started but has had no turn gets its HUD set up above, yet it stays
        // hidden and no current player is passed to it.
        if (hasTurns)
        {
            m_Table.Hud.UpdateHud(m_Mirror.CurrentPlayerId, isInstant: true);
        }

        // Requests without a camera are passed over on the way back. A history that ends with
        // SpinWheelRequest and then ShowLoseCheeseRequest therefore gets the wheel's camera.
        RebuildCamera(requests.FindLast(request => request is ShowMoveRequest || CameraOf(request) != null));
        View<MatchControls>().EnableFastForwardMusic(false);
        View<MusicTrackPlayer>().Play(MusicTrackPlayer.MusicTracks.InGameTheme);
        Log.Info($"InstantRebuildSystem - Rebuild Finished for {last}");
    }

    /// <summary>A move in progress is followed from its first cell; with nothing that decides, the camera stays.</summary>
    private void RebuildCamera(CorvaneRequest? decider)
    {
        if (decider is ShowMoveRequest move)
        {
            m_Table.Cameras.SetFollowTarget(m_Table.Tokens.GetTransform(move.CurrentPlayer));
            m_Table.Cameras.SetCamera(CamerasView.CameraType.FollowTokenMoving, true);
            // The camera of the route's first cell replaces the follow camera set just above; an
            // empty route leaves the follow camera in place.
            if (move.RouteCellIds.Length > 0)
            {
                m_Table.Cameras.SetCamera(
                    m_Table.Data.m_BoardData.GetBoardCellData(move.RouteCellIds[0]).m_Camera,
                    true
                );
            }
        }
        else if (decider != null && CameraOf(decider) is { } camera)
        {
            m_Table.Cameras.SetCamera(camera, true);
        }
    }

    /// <summary>
    /// Null means that the request has no say, and the search goes on to an earlier one.
    /// ShowMoveRequest also ends up there, because its camera depends on the token and the route,
    /// so RebuildGameEvent looks for it by type and RebuildCamera treats it apart.
    /// </summary>
    private static CamerasView.CameraType? CameraOf(CorvaneRequest request) =>
        request switch
        {
            StartGameRequest
            or StartTurnRequest
            or RollDiceRequest
            or ChoosePlayerRequest
            or ChooseCellRequest
            or EndTurnRequest => CamerasView.CameraType.Board,
            SpawnCheeseRequest => CamerasView.CameraType.CheeseSpawner,
            SpinWheelRequest => CamerasView.CameraType.SpinWheel,
            _ => null,
        };

    /// <summary>
    /// The id tells apart views that share a type, as the many BindingManager panels do; without
    /// one, the type alone is asked for.
    /// </summary>
    private T View<T>(string? id = null)
        where T : class => m_Views.Resolve<T>(id);

    private void StopMachines()
    {
        m_Table.Cutscenes.ResetCutscenes();
        m_Table.Collectables.Reset();
        m_Table.Sfx.StopAllSFX();
        View<CheeseDispenserView>().Reset();
        View<TriggerTrapView>().Reset();
        View<SpinnerView>().CancelWheelSpin();
        // Takes the stash from the mirror, so the wheel shows current stakes even when the history
        // has no StartGameRequest and the cheese is not rebuilt.
        View<SpinnerView>().ShowStakes(m_Table.Data.m_GenericGameData, m_Mirror.CatStashCount);
        View<TeleporterView>().Reset();
        View<DangerZoneView>().StopDangerZones();
        View<DiceView>().ResetDiceView();
        View<DiceOpponentView>().ResetDiceView();
        View<CatView>().Reset();
    }

    private void ClearOverlays()
    {
        m_Table.EndGesture();
        GestureHint.Hide(View<UITools.BindingManager>(GestureHint.PULL_LEVER_ID));
        GestureHint.Hide(View<UITools.BindingManager>(GestureHint.PULL_TRIGGER_ID));
        GestureHint.Hide(View<UITools.BindingManager>(GestureHint.SPIN_WHEEL_ID));
        Announcement.Of(View<UITools.BindingManager>(NO_FACTORY_CHEESE_ID)).Stop();
        m_Table.Tutorials.HideFTUEIndicator(FTUEType.RollDice, setShown: true);
        m_Table.Board.ResetBoardCellHighlights();
        // Drops the handler of a cell choice that the rebuild interrupts, so that a later click
        // cannot answer it.
        m_Table.Board.OnCellClicked = null;
        View<PlayerIntroMiceView>().RemoveMiceAndBanners();
        View<MoveButtonsUI>().ShowUI(false);
        View<CatSpeech>().Hide();
        View<MouseIndicatorUI>().ClearPlayers();
        View<MouseIndicatorUI>().Show(false);
        View<BackgroundDimmerUI>().ShowDimmer(false);
        foreach (var panel in s_ChoicePanels)
        {
            View<UITools.BindingManager>(panel).ShowElement(Corvane.Theme.Ui.PANEL, false);
        }

        View<TurnTimerUI>().SetDefaultPosition();
        View<CameraHighlightsController>().ClearAllHighlights();
        View<CameraHighlightsController>().DisableCamera();
    }

    private void RebuildTokens()
    {
        // Empties the board first, then enters one token for each seat the mirror has in the game.
        // A seat without setup information passes null as its custom look.
        m_Table.Tokens.Reset();
        foreach (var seat in m_Mirror.GetPlayersInGame())
        {
            var cell = m_Mirror.GetPlayerPosition(seat);
            m_Table.Tokens.Enter(
                View<TokenModelManager>()
                    .InitialiseTokenModel(seat, m_Mirror.GetPlayerSetupInformation(seat)?.MouseCustomInfo),
                cell,
                View<RouteCalculator>().GetFacingCellId(cell)
            );
            m_Table.Tokens.TriggerAnimation(seat, MouseView.ON_FORCE_IN_GAME_IDLE_PARAM);
        }

        m_Table.Tokens.UnHighlightAll();
    }

    private void RebuildCheese()
    {
        // Writes a count to every cheese cell, zero included, and all of them instantly, so no
        // counter is left running after the rebuild.
        m_Table.Piles.Reset();
        foreach (var cell in m_Table.Data.m_BoardData.GetAllCheeseCells())
        {
            m_Table.Piles.SetCheeseCount(cell, m_Mirror.GetCellCheeseCount(cell), isInstant: true);
        }

        View<CheeseDispenserView>()
            .SetFactoryCount(m_Mirror.FactoryCheeseCount, m_Mirror.StartingFactoryCheeseCount, isInstant: true);
        View<CatStashView>().Reset(m_Mirror.CatStashCount);
    }
}
