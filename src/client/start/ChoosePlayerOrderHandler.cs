/*
 * Plays two cutscenes around a wheel spin whose result, Request.StartingPlayer, is known
 * beforehand. SpinForFirstPlayer waits for a cue from the first cutscene, spins, and stops the
 * wheel at an angle from that player's range; Announce then plays the second cutscene and clears
 * up after both. The answer goes out last, after the welcome tutorial. The debug flag skips the
 * spin and the announcement but not the steps after them.
 */
using System.Collections;
using GameEngine;
using Stage;

namespace Corvane.Client;

/// <summary>Mordle spins the wheel for who goes first. It lands on the same angle on every device.</summary>
public sealed class ChoosePlayerOrderHandler(SpinnerView spinner, CatSpeech catSpeech, PlayerIntroMiceView introMice)
    : MatchHandler<ChoosePlayerOrderRequest>
{
    protected override IEnumerator Present()
    {
        if (!DebugSkipIntroScene.m_IsDebugSkipIntroScene)
        {
            yield return SpinForFirstPlayer();
            yield return Announce();
        }

        yield return Table.Explain(FTUEType.Welcome_InGame);
        Table.HudUI.ShowHud(true);
        Respond(new ChoosePlayerOrderResponse());
    }

    private IEnumerator SpinForFirstPlayer()
    {
        var isTimeToSpin = false;
        Table.Cameras.SetCamera(CamerasView.CameraType.SpinWheel, true);
        spinner.SetInteractable(false);
        spinner.SetSpinnerWheelFace(isPlayerSelect: true);
        spinner.SetOnPointerCollisionCallback(() => SpinWheelHandler.Tick(Table));
        // Callbacks are set before Play, so that a cue early in the cutscene finds its action.
        Table.Cutscenes.SetCallback(
            CutsceneViewType.ChoosePlayerOrder,
            "SetupMiceAndBanners",
            introMice.SetupMiceAndBanners
        );
        Table.Cutscenes.SetCallback(CutsceneViewType.ChoosePlayerOrder, "StartWheelSpin", () => isTimeToSpin = true);
        Table.Cutscenes.Play(CutsceneViewType.ChoosePlayerOrder);
        yield return Wait.Until(() => isTimeToSpin);

        catSpeech.SayFromBehindTheMice("In-Game/Text/DecideStartingPlayer");
        var (min, max) = SpinnerView.GetAngleRangeForChoosePlayerOrderResult(Request.StartingPlayer);
        var (targetVelocity, force) = SpinnerView.GetRandomWheelSpinValues();
        spinner.SpinWheel(targetVelocity, force);
        // The request's seed and the player's range fix this angle. Velocity and force are drawn
        // without that seed, so they must not decide where the wheel stops.
        var angle = new SeededRandom(Request.EventSeed).Next(min, max);
        Log.Info($"Spinning with angle of {angle} for player {Request.StartingPlayer}");
        yield return spinner.StopWheel(angle);
    }

    private IEnumerator Announce()
    {
        void On(string key, Action action) =>
            Table.Cutscenes.SetCallback(CutsceneViewType.ShowChoosePlayerOrder, key, action);
        On(
            "AnnounceFirstPlayer",
            () => catSpeech.SayFromBehindTheMice("In-Game/Text/StartingPlayer", Table.Naming(Request.StartingPlayer))
        );
        On("ShowMiceReaction", () => Table.Tokens.SetPlayerOrderAnimation(Request.StartingPlayer));
        On("RemoveMiceAndBanners", introMice.RemoveMiceAndBanners);
        yield return Table.Cutscenes.Play(CutsceneViewType.ShowChoosePlayerOrder);
        // The first cutscene is stopped only once the second has ended, and the wheel face is then
        // put back because SpinForFirstPlayer changed it.
        Table.Cutscenes.Stop(CutsceneViewType.ChoosePlayerOrder);
        catSpeech.Hide();
        spinner.SetSpinnerWheelFace(isPlayerSelect: false);
    }
}
