/*
 * Drives the single-player and pass-and-play lobbies through clicks and keys, with no server. The
 * tests cover three concerns: seats and settings that must survive leaving the lobby or starting
 * the match, keyboard focus that must stay in the seat being edited, and stored data that can't be
 * used and must not stop a lobby from opening. Each test makes its own LobbyDevice. The save tests
 * write a log by hand before they click, because the lobby button is what makes the game look at
 * it.
 */
using GameEngine;
using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Tests;

public sealed class OfflineLobbyTests
{
    [Fact]
    public void SinglePlayerRemembersADifficultyAndStartsAMatchWithIt()
    {
        using var game = new LobbyDevice();
        game.Click("PlaySingleplayer");
        // One step left gives Hard, the level that two steps right give in the next test, so the
        // choices wrap around.
        game.Click("player2/DifficultyLeftArrow");
        // Leaving and entering again is what tests the memory: the text read below comes from a
        // newly opened lobby.
        game.Click("LobbyUI/BackButton");
        game.Click("PlaySingleplayer");

        Assert.Equal("Pip", game.NameInSeat(0));
        Assert.Equal("Hard", game.TextOf("player2/DifficultyText"));
        Assert.Equal(game.Get<MouseSaveManager>().GetLocalMouseCustomInfo(), game.Roster[0].MouseCustomInfo);

        game.Click("StartButton");
        game.RunUntil(() => game.Scenes.IsOpen(ScenePaths.GAME_SCENE_PATH), "the match");

        Assert.Equal([false, true, true, true], game.Roster.Select(player => player.IsAI));
        // Checks that the level reached the match's own player data, and not only the lobby's
        // label.
        Assert.Equal(AIDifficultyType.Hard, game.Roster[2].AIDifficulty);
    }

    [Fact]
    public void TheKeysStayOnADifficultyArrowThatTheyPress()
    {
        using var game = new LobbyDevice();
        game.Click("PlaySingleplayer");
        var arrow = game.WaitFor("player2/DifficultyRightArrow");
        // The limit turns a button that can't be reached into a failed assertion instead of an
        // endless loop.
        for (var presses = 0; Focus.Selected != arrow; presses++)
        {
            Assert.True(presses < 30, "The tab key never reaches the arrow.");
            game.Press(Key.Tab);
        }

        game.Press(Key.Enter);
        game.RunFrames(3);
        // The second press goes to whatever holds the focus after the first. If the focus had
        // moved, the level would have stopped one step short of Hard.
        game.Press(Key.Enter);
        game.RunFrames(3);

        Assert.Equal("Hard", game.TextOf("player2/DifficultyText"));
        Assert.Same(arrow, Focus.Selected);
    }

    /// <summary>
    /// With null, things stay as CreateNewSaveFile left them, and the save is dropped without a
    /// word. The other cases put a log of their own in place, and the player must be told of the
    /// damage.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", true)]
    [InlineData("{ damaged", true)]
    public void ASaveThatCannotGoOnIsNotOfferedAndOnlyADamagedOneIsToldOf(string? log, bool isDamaged)
    {
        using var game = new LobbyDevice();
        using var scope = game.Enter();
        var saves = game.Get<GameSaveManager>();
        // Comes first, because the file name asked for below is taken to exist once a save has
        // been created.
        saves.CreateNewSaveFile(GameModeType.Singleplayer);
        if (log != null)
        {
            var path = saves.GetSaveFilename(GameModeType.Singleplayer)!;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, log);
        }

        game.Click("PlaySingleplayer");

        Assert.Equal(FrontEndViewStateType.SingleplayerLobby, game.Screen);
        Assert.False(saves.IsSaveFileExists(GameModeType.Singleplayer));
        // The notice is looked for a few frames after the lobby opens, not at once.
        game.RunFrames(3);
        Assert.Equal(isDamaged, game.IsShowing("DamagedNotice"));
    }

    /// <summary>
    /// Each value is put unquoted into the JSON, so the type name is a null, an object or an array
    /// where a string belongs. The first case gives {"$type":null,"EventType":1}.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[]")]
    public void ALogWithALineOfAnyShapeOfTypeNameIsClearedAndANewLobbyOpens(string typeName)
    {
        using var game = new LobbyDevice();
        using var scope = game.Enter();
        var saves = game.Get<GameSaveManager>();
        saves.CreateNewSaveFile(GameModeType.Singleplayer);
        var line = SetupLine();
        var path = saves.GetSaveFilename(GameModeType.Singleplayer)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A good line stands on either side, so only the middle one can be the reason for clearing
        // the log.
        File.WriteAllLines(path, [line, $$"""{"$type":{{typeName}},"EventType":1}""", line]);

        game.Click("PlaySingleplayer");

        Assert.Equal(FrontEndViewStateType.SingleplayerLobby, game.Screen);
        // Both must be gone: the manager's record of the save and the file itself. Either one left
        // over fails the test.
        Assert.False(saves.IsSaveFileExists(GameModeType.Singleplayer) || File.Exists(path));
        game.RunFrames(3);
        Assert.True(game.IsShowing("DamagedNotice"));
    }

    /// <summary>Every line reads, but request 1 is lost, and the match would wait for an answer to it.</summary>
    [Fact]
    public void ALogThatSkipsARequestIsClearedAndANewLobbyOpens()
    {
        using var game = new LobbyDevice();
        using var scope = game.Enter();
        var saves = game.Get<GameSaveManager>();
        saves.CreateNewSaveFile(GameModeType.Singleplayer);
        var serializer = new GameEventSerializer();
        var path = saves.GetSaveFilename(GameModeType.Singleplayer)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(
            path,
            [
                SetupLine(),
                serializer.SerializeToJson(new StartGameRequest { Id = 0 }),
                serializer.SerializeToJson(new StartTurnRequest { Id = 2 }),
            ]
        );

        game.Click("PlaySingleplayer");

        Assert.Equal(FrontEndViewStateType.SingleplayerLobby, game.Screen);
        Assert.False(saves.IsSaveFileExists(GameModeType.Singleplayer) || File.Exists(path));
        game.RunFrames(3);
        Assert.True(game.IsShowing("DamagedNotice"));
    }

    /// <summary>
    /// The first text breaks off in the middle of an object. The second is whole JSON, but its type
    /// name is null, so a parser alone would not reject it.
    /// </summary>
    [Theory]
    [InlineData("{\"DisplayName\":")]
    [InlineData("{\"$type\":null}")]
    public void ADamagedRememberedSeatIsLeftFreeAndTheLobbyOpens(string damaged)
    {
        using var game = new LobbyDevice();
        game.Click("PlayPnP");
        game.Click("player1/AddHumanButton");
        game.Click("player2/AddHumanButton");
        Rename(game, "Zoë", Key.Enter);
        game.Click("LobbyUI/BackButton");
        using (game.Enter())
        {
            // Written after the lobby is left, so that leaving can't overwrite it and the next
            // opening reads the damaged text.
            game.Get<StorageManager>().SetString(LobbyManager.PnPSettingKey(PlayerIdType.Player2), damaged);
        }

        game.Click("PlayPnP");

        Assert.Equal(FrontEndViewStateType.PnPLobby, game.Screen);
        Assert.DoesNotContain("Zoë", game.Roster.Select(seat => seat.DisplayName));
    }

    [Fact]
    public void PassAndPlaySeatsAreFilledRenamedRemovedAndRemembered()
    {
        using var game = new LobbyDevice();
        game.Click("PlayPnP");
        game.Click("player1/AddHumanButton");
        game.Click("player2/AddAIButton");
        // Three of four seats are filled: Pip, a human and a computer player. The start button
        // must wait for the fourth.
        Assert.False(game.CanClick("StartButton"));
        game.Click("player3/AddAIButton");
        game.RunUntil(() => game.CanClick("StartButton"), "the start button");

        Rename(game, "Zoë", Key.Enter);
        // The blank name closed with Escape and the listed word closed with Enter must both be
        // turned down, so the seat is still "Zoë" when the lobby opens again.
        Rename(game, " ", Key.Escape);
        Rename(
            game,
            Content.ReadLines("words/profanity/english.txt").First(word => word.All(char.IsLetter)),
            Key.Enter
        );
        // Leaves two humans and one computer player to be remembered, hence the three entries
        // compared below.
        game.Click("player3/RemovePlayerButton");
        game.Click("LobbyUI/BackButton");
        game.Click("PlayPnP");

        Assert.Equal(("Pip", "Zoë"), (game.NameInSeat(0), game.NameInSeat(1)));
        Assert.Equal([false, false, true], game.Roster.Select(player => player.IsAI));
        Assert.True(game.IsShowing("InformBubble"));
    }

    /// <summary>
    /// Both modes make a change to one seat before the start, which may move that seat within the
    /// roster. The match must still number the players as the lobby showed them.
    /// </summary>
    [Theory]
    [InlineData("PlaySingleplayer", "player2/DifficultyLeftArrow")]
    [InlineData("PlayPnP", "player1/RandomiseAccessoriesButton")]
    public void ASeatChangedInTheSetUpKeepsItsNumberInTheMatch(string mode, string change)
    {
        using var game = new LobbyDevice();
        game.Click(mode);
        // Pass-and-play opens with free seats, and a match needs all four filled. Single-player
        // needs no such step.
        if (mode == "PlayPnP")
        {
            Array.ForEach([1, 2, 3], seat => game.Click($"player{seat}/AddHumanButton"));
        }

        game.Click(change);
        // Read before the start, because the names can't be read from the lobby once its scene has
        // closed.
        var shown = Enumerable.Range(0, 4).Select(game.NameInSeat).ToList();
        game.Click("StartButton");
        game.RunUntil(() => game.Scenes.IsOpen(ScenePaths.GAME_SCENE_PATH), "the match");

        // Sorted by PlayerId, since the roster's own order need not be the order of the seats.
        Assert.Equal(shown, game.Roster.OrderBy(player => player.PlayerId).Select(player => player.DisplayName ?? ""));
    }

    /// <summary>
    /// After each press the focus must land on a control of the same seat: the difficulty arrow of
    /// a new computer player, the name button of a new human, or the add button of an emptied seat.
    /// Otherwise a keyboard player would have to tab back from elsewhere.
    /// </summary>
    [Fact]
    public void TheKeysStayInAPassAndPlaySeatThatTheyFillRenameOrEmpty()
    {
        using var game = new LobbyDevice();
        game.Click("PlayPnP");

        PressByKeys(game, "player1/AddAIButton");
        Assert.Same(game.WaitFor("player1/DifficultyLeftArrow"), Focus.Selected);

        PressByKeys(game, "player2/AddHumanButton");
        Assert.Same(game.WaitFor("player2/EditNameButton"), Focus.Selected);
        game.Press(Key.Enter);
        // Selects the old name, so that the typed letters replace it instead of being added to it.
        game.Press(Key.Control, Key.A);
        game.Type("Zoë");
        game.Press(Key.Enter);
        game.RunFrames(3);
        Assert.Equal("Zoë", game.NameInSeat(2));
        Assert.Same(game.WaitFor("player2/EditNameButton"), Focus.Selected);

        // The letters hid the frame, and the field took the Enter that would have shown it again.
        Assert.Equal(game.WaitFor("player2/EditNameButton").Box, game.Get<FocusFrame>().Target);

        PressByKeys(game, "player2/RemovePlayerButton");
        Assert.Same(game.WaitFor("player2/AddHumanButton"), Focus.Selected);
        Assert.Equal(FrontEndViewStateType.PnPLobby, game.Screen);
    }

    /// <summary>Tabs to a button, presses it with Enter, and lets the seats answer.</summary>
    private static void PressByKeys(LobbyDevice game, string button)
    {
        var target = game.WaitFor(button);
        // Counts the presses for the same reason as above: a button outside the tab order fails by
        // name instead of hanging the run.
        for (var presses = 0; Focus.Selected != target; presses++)
        {
            Assert.True(presses < 30, $"The tab key never reaches {button}.");
            game.Press(Key.Tab);
        }

        game.Press(Key.Enter);
        game.RunFrames(3);
    }

    /// <summary>
    /// Works on seat 1 alone, which must hold a human so that its name button is there. The caller
    /// picks the key that closes the field, because Enter and Escape are both tested.
    /// </summary>
    private static void Rename(LobbyDevice game, string name, Key closingKey)
    {
        game.Click("player1/EditNameButton");
        game.Press(Key.Control, Key.A);
        game.Type(name);
        game.Press(closingKey);
    }

    /// <summary>
    /// Builds a valid first line for a save log: the set-up of a match for one human. The set-up is
    /// turned into JSON of its own and carried as text inside the response, so it is serialised
    /// twice.
    /// </summary>
    private static string SetupLine()
    {
        var seat = new PlayerSetupInformation { PlayerId = PlayerIdType.Player1, PlayerType = PlayerType.Human };
        var setup = new GameSetupInformation { NumberOfPlayers = 1, GameMode = GameModeType.Singleplayer };
        setup.PlayerSetupInformation = new() { [seat.PlayerId] = seat };
        return new GameEventSerializer().SerializeToJson(
            new SetupGameResponse { NumberOfPlayers = 1, GameSetupInformation = setup.ToJson() }
        );
    }
}
