/*
 * Checks how the lobby keeps its list of seats and which events may change it. Choices go in
 * through SendLobbyEvent or, as raw text, through the relay, and their effect is read from
 * GetAllPlayers, the lobby's own events or the log. Most tests need one device, while the last
 * sets a guest against a host on an OnlineTable. A device whose Player is still null has not
 * started a match.
 */
namespace Corvane.Tests;

public sealed class LobbyTests
{
    [Fact]
    public void Computer_players_fill_the_free_seats_with_their_own_names_and_stored_strengths()
    {
        using var device = new MatchDevice("Ann", GameModeType.Singleplayer);
        // Stored for the third seat before the lobby is entered, so the 3 is expected at index 2.
        // The seats with nothing stored get 1.
        device.Get<StorageManager>().SetInt("AI_DIFFICULTY_Player3", 3);
        device.EnterLobby();

        device.Lobby.FillGameWithAIPlayers();
        // The second call finds no free seat and must leave the four as they are.
        device.Lobby.FillGameWithAIPlayers();

        var seats = device.Lobby.GetAllPlayers();
        Assert.Equal(["NULL", "AI_1", "AI_2", "AI_3"], seats.Select(seat => seat.NetworkId));
        Assert.Equal([1, 1, 3, 1], seats.Select(seat => (int)seat.AIDifficulty));
        Assert.Distinct(seats.Select(seat => seat.DisplayName));
        Assert.All(seats[1..], seat => Assert.NotEmpty(seat.MouseCustomInfo!.GetAllAccessoryIds()));
    }

    [Fact]
    public void A_choice_is_reported_and_moves_its_seat_last_only_when_it_changes_something()
    {
        using var device = new MatchDevice("Ann", GameModeType.PnP);
        device.EnterLobby();
        device.Lobby.FillGameWithAIPlayers();
        var heard = new List<string>();
        device.Lobby.m_OnPlayerUpdatedInLobby += (now, before) =>
            heard.Add($"{now.NetworkId} {before.AIDifficulty}>{now.AIDifficulty}");
        device.Lobby.m_OnPlayerRemovedFromLobby += seat => heard.Add($"{seat.NetworkId} gone");

        // Only the first choice counts. AI_2 already has strength 1, 9 is refused, and "nobody"
        // has no seat.
        foreach (var (id, difficulty) in new[] { ("AI_1", 3), ("AI_2", 1), ("AI_3", 9), ("nobody", 2) })
        {
            device.Lobby.SendLobbyEvent(
                new ChooseAIDifficultyRequest { AINetworkId = id, AIDifficulty = (AIDifficultyType)difficulty }
            );
        }

        // The changed seat has moved to the end, which puts AI_2 at index 1, where the next line
        // removes it.
        Assert.Equal(["NULL", "AI_2", "AI_3", "AI_1"], device.Lobby.GetAllPlayers().Select(seat => seat.NetworkId));
        device.Lobby.RemovePlayer(device.Lobby.GetAllPlayers()[1]);
        Assert.Equal(["AI_1 Easy>Hard", "AI_2 gone"], heard);

        device.Lobby.StartGame();
        // Starting the match leaves its set-up as JSON in a room property, so the test can read
        // back what the players would get.
        var setup = GameSetupInformation.FromJson((string?)device.Relay.GetRoomProperty("GSI"))!;
        Assert.Equal(3, setup.NumberOfPlayers);
        // The seats are numbered as they are shown, whatever their order in the roster.
        Assert.Equal(AIDifficultyType.Hard, setup.PlayerSetupInformation![PlayerIdType.Player2].AIDifficulty);
        // The computers lose their own ids, such as AI_1, and every seat carries the id of the one
        // device.
        Assert.All(setup.PlayerSetupInformation.Values, seat => Assert.Equal("NULL", seat.NetworkId));
    }

    /// <summary>
    /// The first three texts can't be decoded: no JSON, no type name, and a type that is no lobby
    /// event. The other two can, but their EventType doesn't fit their class. The last one claims
    /// StartGame, so the null Player proves that the label alone starts nothing.
    /// </summary>
    [Theory]
    [InlineData("not json", "can't decode")]
    [InlineData("""{"EventType":"StartGame"}""", "can't decode")]
    [InlineData("""{"$type":"System.IO.FileInfo, System.Private.CoreLib","fileName":"x"}""", "can't decode")]
    [InlineData("""{"$type":"Corvane.StartGameLobbyRequest, Corvane","EventType":"Error"}""", "Unexpected lobby event")]
    [InlineData(
        """{"$type":"Corvane.ChooseDisplayNameRequest, Corvane","EventType":"StartGame"}""",
        "OnLobbyEventReceived"
    )]
    public void An_unreadable_lobby_event_is_dropped(string text, string report)
    {
        using var device = new MatchDevice("Ann", GameModeType.Singleplayer);
        device.EnterLobby();

        // SendLobbyEvent takes an event object and couldn't carry damaged text, so this goes
        // directly to the relay.
        device.Relay.SendEvent(102, text);
        device.Step();

        Assert.True(device.HasLogged(report));
        Assert.Null(device.Player);
    }

    [Fact]
    public void A_guest_chooses_only_for_itself_and_cannot_start_the_match()
    {
        using var table = new OnlineTable(humans: 2);
        var (host, guest) = (table.Devices[0], table.Devices[1]);
        var hat = new MouseCustomInfo();
        hat.ReplaceAccessory(MouseAccessoryType.Hat, "Crown");

        // The guest tries to rename and dress the host, to take an enormous name and to start the
        // match in two ways. Its one permitted choice comes last, so once the hat shows up, the
        // earlier attempts have had their turn.
        guest.Do(() =>
        {
            guest.Lobby.SendLobbyEvent(new ChooseDisplayNameRequest { DisplayName = "Loser" }, host.Local.NetworkId);
            guest.Lobby.SendLobbyEvent(
                new ChooseAccessoriesRequest { PlayerNetworkId = host.Local.NetworkId, MouseCustomInfo = hat }
            );
            guest.Lobby.SendLobbyEvent(new ChooseDisplayNameRequest { DisplayName = new string('x', 100_000) });
            guest.Lobby.SendLobbyEvent(new StartGameLobbyRequest());
            guest.Lobby.StartGame();
            guest.Lobby.SendLobbyEvent(
                new ChooseAccessoriesRequest { PlayerNetworkId = guest.Local.NetworkId, MouseCustomInfo = hat }
            );
        });

        table.Until(() => hat.Equals(guest.Lobby.GetAllPlayers()[^1].MouseCustomInfo), "the guest's own choice");
        // Still finding "Björn" also shows that the name of 100,000 letters was dropped.
        Assert.Equal(["Ann", "Björn"], guest.Lobby.GetAllPlayers().Select(seat => seat.DisplayName));
        Assert.Equal(host.Local.MouseCustomInfo, guest.Lobby.GetAllPlayers()[0].MouseCustomInfo);
        Assert.All(table.Devices, device => Assert.Null(device.Player));

        // With the host gone, the guest becomes host itself and has to remove the dead player's
        // seat.
        table.Kill(host);
        table.Until(() => guest.Lobby.GetAllPlayers().Count == 1, "the new host to free the seat");
    }
}
