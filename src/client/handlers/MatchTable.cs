using System.Collections;
using GameEngine;
using Stage;

namespace Corvane.Client;

/// <summary>What nearly every handler works with, and the few moves that they all make with it.</summary>
public sealed record MatchTable(
    ClientViewSystem View,
    ClientDataSystemFactory Mirrors,
    ClientTimerSystem Timer,
    DataProvider Data,
    PlayerSetupInformation LocalPlayer,
    GameSpeedController Speed,
    BoardView Board,
    TokensView Tokens,
    CamerasView Cameras,
    CutscenesView Cutscenes,
    CheesePilesView Piles,
    CheeseCollectableSpawner Collectables,
    HudUI HudUI,
    HudSystem Hud,
    PlayerPortraitManager Portraits,
    WaitingForPlayersBanner WaitingBanner,
    SettingsView Settings,
    UserInputResolver InputHint,
    FTUEInGameManager Tutorials,
    SFXController Sfx,
    IVibrationManager Vibration
)
{
    /// <summary>The player is about to act, so the match slows down for them.</summary>
    public void CallForAttention()
    {
        Speed.ReturnToNormalSpeed();
        HudUI.ShowFastForwardButton(false, false);
    }

    public void OfferFastForward() =>
        HudUI.ShowFastForwardButton(Speed.IsFastForwardAllowed, Speed.IsFastForwardEnabled);

    /// <summary>Only a player who is alone with the computer is held up by a tutorial.</summary>
    public Wait Explain(FTUEType tutorial) =>
        LocalPlayer.IsSingleplayer ? Tutorials.Explain(tutorial) : Wait.Until(() => true);

    /// <summary>Whether <see cref="Explain"/> would stop for the tutorial.</summary>
    public bool WillExplain(FTUEType tutorial) => LocalPlayer.IsSingleplayer && Tutorials.IsUnseen(tutorial);

    /// <summary>Shows places beside a tutorial's popup, and then the popup.</summary>
    public IEnumerator Explain(FTUEType tutorial, IEnumerable<System.Numerics.Vector3> places)
    {
        if (!WillExplain(tutorial))
        {
            yield break;
        }

        var hasArrived = false;
        Cameras.ShowBesidePopup(places, () => hasArrived = true);
        yield return Wait.Until(() => hasArrived);
        yield return Explain(tutorial);
    }

    public Wait MoveCamera(CamerasView.CameraType camera)
    {
        var hasArrived = false;
        Cameras.SetCamera(camera, true, () => hasArrived = true);
        return Wait.Until(() => hasArrived);
    }

    /// <summary>Gives the keys to a lever, the dice or the wheel, and asks for the controller's hint.</summary>
    public void InviteGesture(string controllerTerm)
    {
        Settings.AwaitGesture(true);
        InputHint.ShowPanel(true);
        InputHint.SetTerm(controllerTerm);
    }

    public void EndGesture()
    {
        Settings.AwaitGesture(false);
        InputHint.ShowPanel(false);
        Cameras.SetShakeIntensity(0f);
        Vibration.Stop();
    }

    /// <summary>Flies cheese from a cell to a player's counter.</summary>
    public Routine SendCheese(int cellId, int amount, PlayerIdType to, Action? onArrived = null)
    {
        Sfx.PlaySFX(Corvane.Sfx.CHEESE_PICK_UP);
        return Collectables.SpawnCollectables(
            Board.GetCellPosition(cellId),
            amount,
            HudUI.GetCheeseTargetPosition(to),
            onArrived
        );
    }

    public Dictionary<string, string> Naming(PlayerIdType playerId) => new() { ["PlayerName"] = Hud.NameOf(playerId) };
}
