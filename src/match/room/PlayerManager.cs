using Newtonsoft.Json;
using Stage;
using Vosk.Storage.Serializers;

namespace Corvane;

/// <summary>
/// The roster: the seats of the current room, kept in a room property so that every device sees the same list.
/// Only the host's changes take effect, and there their events are raised inside the call.
/// </summary>
public sealed class PlayerManager(IPropertyManager propertyManager) : ISeatRoster, IInitializable, IDisposable
{
    public const string PLAYER_DATA_KEY = "PDK";
    public const string PREVIOUS_PLAYER_DATA_KEY = "PPDK";

    private static readonly JsonSerializerSettings s_JsonSettings = new()
    {
        DateParseHandling = DateParseHandling.None,
    };

    /// <summary>In pass-and-play, the seat that holds the device.</summary>
    public PlayerIdType m_CurrentPlayerId = PlayerIdType.Player1;
    public bool m_IsPnPMode;

    /// <summary>The new entry, then the previous one.</summary>
    public Action<PlayerSetupInformation, PlayerSetupInformation>? m_OnPlayerUpdated;
    public Action<PlayerSetupInformation>? m_OnPlayerAdded;
    public Action<PlayerSetupInformation>? m_OnPlayerRemoved;

    private PlayerDataEntryList? m_CachedPlayerDataEntryList;

    public void Initialize()
    {
        SetPnPMode(false);
        propertyManager.Initialise();
        propertyManager.OnPropertyChanged += OnPropertyChanged;
    }

    public void Dispose()
    {
        propertyManager.OnPropertyChanged -= OnPropertyChanged;
        propertyManager.Destroy();
    }

    public PlayerDataEntryList ReadPlayerData(bool isReadPrevious) =>
        Parse(propertyManager.GetProperty(KeyOf(isReadPrevious)) as string) ?? new PlayerDataEntryList();

    public void WritePlayerData(PlayerDataEntryList data, bool isWritePrevious)
    {
        propertyManager.SetProperty(KeyOf(isWritePrevious), JsonConvert.SerializeObject(data));
        ClearCache();
    }

    /// <summary>Stores an entry in place of its namesake, and always last: roster order is the order of writing.</summary>
    public void AddOrUpdatePlayer(PlayerSetupInformation playerDataEntry, bool isUseNetworkId) =>
        Change(entries =>
        {
            entries.RemoveAll(entry =>
                isUseNetworkId
                    ? entry.NetworkId == playerDataEntry.NetworkId
                    : entry.PlayerId == playerDataEntry.PlayerId
            );
            entries.Add(playerDataEntry);
        });

    public void RemovePlayer(string? networkId) =>
        Change(entries => entries.RemoveAll(entry => entry.NetworkId == networkId));

    /// <summary>Numbers the seats in roster order and, if one is given, gives them all the same network id.</summary>
    public void SetupPlayerIds(string? networkId = null) =>
        Change(entries =>
        {
            var seat = PlayerIdType.Player1;
            foreach (var entry in entries)
            {
                entry.PlayerId = seat++;
                entry.NetworkId = networkId ?? entry.NetworkId;
            }
        });

    /// <summary>Gives an entry a seat in place: a change of seat alone tells nobody.</summary>
    public void SetPlayerId(string? networkId, PlayerIdType playerId) =>
        Change(entries =>
            entries.FindAll(entry => entry.NetworkId == networkId).ForEach(entry => entry.PlayerId = playerId)
        );

    /// <summary>Puts the entries in the order of their seats, and those of one seat in the order of writing.</summary>
    public void OrderBySeat() =>
        Change(entries =>
        {
            var bySeat = entries.OrderBy(entry => entry.PlayerId).ToList();
            entries.Clear();
            entries.AddRange(bySeat);
        });

    public void SetPnPMode(bool isPnP) => (m_CurrentPlayerId, m_IsPnPMode) = (PlayerIdType.Player1, isPnP);

    public bool IsPnP() => m_IsPnPMode;

    /// <summary>For reading only: a change made to it never reaches the room.</summary>
    public PlayerDataEntryList GetCachedPlayerData() => m_CachedPlayerDataEntryList ??= ReadPlayerData(false);

    public List<PlayerSetupInformation> GetAllPlayerData() => GetCachedPlayerData().PlayerDataEntries;

    public IEnumerable<PlayerIdType> GetSeats() => GetAllPlayerData().Select(entry => entry.PlayerId);

    public int GetNumberOfPlayers() => GetAllPlayerData().Count;

    public PlayerSetupInformation? GetPlayerData(PlayerIdType playerId) =>
        GetAllPlayerData().Find(entry => entry.PlayerId == playerId);

    public PlayerSetupInformation? GetPlayerData(string? networkId) => Find(GetAllPlayerData(), networkId);

    public void ClearCache() => m_CachedPlayerDataEntryList = null;

    public string DebugDump()
    {
        static string List(PlayerDataEntryList? list) =>
            list is null ? "NULL\n" : string.Concat(list.PlayerDataEntries.Select(entry => $"{entry}\n"));

        return $"PlayerManager (Current):\n{List(ReadPlayerData(false))}"
            + $"PlayerManager (Previous):\n{List(ReadPlayerData(true))}"
            + $"PlayerManager (Cached):\n{List(m_CachedPlayerDataEntryList)}";
    }

    private static string KeyOf(bool isPrevious) => isPrevious ? PREVIOUS_PLAYER_DATA_KEY : PLAYER_DATA_KEY;

    private static PlayerSetupInformation? Find(List<PlayerSetupInformation> entries, string? networkId) =>
        entries.Find(entry => entry.NetworkId == networkId);

    private static PlayerDataEntryList? Parse(string? json)
    {
        var list = JsonReading.Read<PlayerDataEntryList>(json, s_JsonSettings, "The roster");
        if (list is not null && list.PlayerDataEntries?.TrueForAll(entry => entry is not null) != true)
        {
            Log.Error("ERROR - The roster has a seat that is null");
            return null;
        }

        return list;
    }

    private static bool LooksTheSame(PlayerSetupInformation now, PlayerSetupInformation before) =>
        now.PlayerType == before.PlayerType
        && now.Board == before.Board
        && now.AIDifficulty == before.AIDifficulty
        && now.DisplayName == before.DisplayName
        && now.IsAccessoriesInitialized == before.IsAccessoriesInitialized
        && now.IsDisplayNameInitialized == before.IsDisplayNameInitialized
        && (now.MouseCustomInfo?.Equals(before.MouseCustomInfo) ?? true);

    private void Change(Action<List<PlayerSetupInformation>> change)
    {
        var roster = ReadPlayerData(false);
        change(roster.PlayerDataEntries);
        WritePlayerData(roster, false);
    }

    private void OnPropertyChanged(string key, object? value)
    {
        if (key != PLAYER_DATA_KEY)
        {
            return;
        }

        var previous = ReadPlayerData(true).PlayerDataEntries;
        var roster = ReadPlayerData(false);
        var current = roster.PlayerDataEntries;
        WritePlayerData(roster, true);

        foreach (var entry in current.Where(entry => Find(previous, entry.NetworkId) is null))
        {
            m_OnPlayerAdded?.Invoke(entry);
        }

        foreach (var entry in previous.Where(entry => Find(current, entry.NetworkId) is null))
        {
            m_OnPlayerRemoved?.Invoke(entry);
        }

        foreach (var before in previous)
        {
            if (Find(current, before.NetworkId) is { } now && !LooksTheSame(now, before))
            {
                m_OnPlayerUpdated?.Invoke(now, before);
            }
        }
    }

    /// <summary>The roster as it is written to the room.</summary>
    public sealed class PlayerDataEntryList
    {
        public List<PlayerSetupInformation> PlayerDataEntries = [];
    }
}
