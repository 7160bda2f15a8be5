using System.Collections;
using GameEngine;
using Stage;
using UITools;

namespace Corvane.Client;

/// <summary>Leaves the room, credits the player's cheese and starts the show. It never answers, and takes no further request.</summary>
public sealed class EndGameHandler(
    [Id("GameOverMessageUI")] BindingManager gameOverMessageUI,
    GameOverSequenceManager sequence,
    LocalPlayerDummy localPlayerDummy,
    InGameConnectionController connection,
    GameSaveManager saves,
    MetagameCheeseStorage cheeseStorage,
    MetagameLocalSaveManager localSave,
    RateAppController rateApp,
    PushNotificationPromptController pushPrompt,
    IFliskUpsellController upsell,
    CorvaneAnalyticsInGame analytics
) : MatchHandler<EndGameRequest>
{
    protected override IEnumerator Present()
    {
        var scores = new EndGamePlayerScores(
            Request.GetScores().ToDictionary(score => score.PlayerId, score => score.Cheese)
        );
        var seat = Table.LocalPlayer.GameMode == GameModeType.PnP ? PlayerIdType.Player1 : Table.View.LocalPlayerId;
        connection.IsEnabled = false;
        connection.Disconnect();

        // The cheese is credited along with the deleting of the saved match, so that quitting now loses neither.
        var totalBefore = cheeseStorage.RetrieveCheeseTotalLocal();
        RecordMatch(scores, seat);
        ClearTheScreen();

        yield return Announcement.Of(gameOverMessageUI).Play();
        localPlayerDummy.SetLocalPlayer(seat);
        localPlayerDummy.Element.SetActive(true);
        sequence.StartGameOverSequence(scores, seat, totalBefore);
        yield return Wait.Until(() => false);
    }

    /// <summary>
    /// Counts the match, credits its cheese and forgets its saved game in one write, so that a game killed at any
    /// moment has either done all three or none, and the match can neither be lost nor be counted twice. Only then
    /// does the log go, which nothing points to any more.
    /// </summary>
    private void RecordMatch(EndGamePlayerScores scores, PlayerIdType seat)
    {
        string? savedMatch = null;
        using (Preferences.SaveTogether())
        {
            rateApp.SetRateAppCondition(RateAppController.GAME_COMPLETED);
            pushPrompt.GameCompleted();
            upsell.GameCompleted();
            analytics.LogEventEndGame(scores, seat);
            localSave.Change(save => save.GamesPlayedCount++);
            cheeseStorage.AddCheese(scores.GetScore(seat), null);
            if (saves.IsSaveFileExists(Table.LocalPlayer.GameMode))
            {
                savedMatch = saves.ForgetSaveFile(Table.LocalPlayer.GameMode);
            }
        }

        if (savedMatch is not null)
        {
            saves.DeleteLogFile(savedMatch);
        }
    }

    private void ClearTheScreen()
    {
        if (Table.Settings.IsSettingsOpen)
        {
            Table.Settings.OnBackButton();
        }

        Table.CallForAttention();
        Table.EndGesture();
        Table.HudUI.ShowHud(false);
        Table.Piles.ShowCheeseCounts(false);
        Table.Sfx.PlaySFX(Sfx.VICTORY_HORN);
    }
}
