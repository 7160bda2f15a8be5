using System.Collections;
using GameEngine;
using Stage;

namespace Corvane;

/// <summary>The mice on the board. It turns routes into walks, and makes room where several share a cell.</summary>
public sealed class TokensView : Component, ISeatTokens
{
    public const int KEEP_FACING = -1;

    private readonly SortedDictionary<PlayerIdType, TokenView> m_TokenViews = [];
    private BoardView m_BoardView = null!;
    private SFXController m_Sfx = null!;

    public IEnumerable<TokenView> All => m_TokenViews.Values;

    public TokenView this[PlayerIdType playerId] => m_TokenViews[playerId];

    public void Construct(BoardView boardView, SFXController sfx) => (m_BoardView, m_Sfx) = (boardView, sfx);

    /// <summary>Takes the seat's token onto the board, in place of any that it had.</summary>
    public void SetTokenModel(PlayerIdType playerId, TokenView tokenView)
    {
        m_TokenViews[playerId] = tokenView;
        Element.AddChild(tokenView.Element);
    }

    public void SetInGame(PlayerIdType playerId, bool isInGame) =>
        this[playerId].Mouse.SetAnimationParameter(MouseView.IS_IN_GAME_PARAM, isInGame);

    /// <summary>Takes a seat's token onto its cell, in the game, with its portrait taken.</summary>
    public void Enter(TokenView token, int cellId, int facingCellId)
    {
        SetTokenModel(token.Seat, token);
        SetInGame(token.Seat, true);
        SetTokenPosition(token.Seat, cellId, facingCellId);
        token.SetupPortraitCam();
    }

    public void Reset()
    {
        StopAllRoutines();
        foreach (var token in All)
        {
            token.Reset();
        }
    }

    public void TriggerAnimation(PlayerIdType playerId, string trigger) =>
        this[playerId].Mouse.SetAnimationParameter(trigger);

    public void SetChoosing(PlayerIdType playerId, bool isChoosing) =>
        this[playerId].Mouse.SetAnimationParameter(MouseView.IS_CHOOSING_PARAM, isChoosing);

    public void SetPlayerOrderAnimation(PlayerIdType firstPlayer)
    {
        foreach (var seat in m_TokenViews.Keys)
        {
            TriggerAnimation(
                seat,
                seat == firstPlayer ? MouseView.ON_CELEBRATE_PARAM : MouseView.ON_CHOOSE_PLAYER_ORDER_NOT_FIRST_PARAM
            );
        }
    }

    public void UnHighlightAll()
    {
        foreach (var token in All)
        {
            token.Mouse.UnHighlight(HighlightType.All);
        }
    }

    /// <summary>Puts a mouse on a cell at once; those already there walk aside.</summary>
    public void SetTokenPosition(PlayerIdType playerId, int cellId, int facingCellId = KEEP_FACING)
    {
        var token = this[playerId];
        var numberOfMice = MiceOn(cellId, token).Count + 1;
        Reshuffle(cellId, token, numberOfMice);
        token.Place(cellId, m_BoardView.GetCellPosition(cellId, 0, numberOfMice), numberOfMice);
        if (facingCellId != KEEP_FACING)
        {
            SetTokenFacing(playerId, facingCellId);
        }
    }

    public void SetTokenFacing(PlayerIdType playerId, int facingCellId) =>
        this[playerId].Face(m_BoardView.GetCellPosition(facingCellId));

    /// <param name="onSettingOff">Is told each cell as the mouse sets off towards it.</param>
    public Routine MoveToken(
        PlayerIdType playerId,
        IReadOnlyList<int> route,
        Action<int> onSettingOff,
        bool isDangerZoneMove = false
    ) => StartRoutine(Walk(this[playerId], route, onSettingOff, isDangerZoneMove));

    /// <summary>Lets the mice that another has left behind on a cell take up the room.</summary>
    public Routine CloseRanks(int cellId, TokenView leaver) => Reshuffle(cellId, leaver, MiceOn(cellId, leaver).Count);

    public Element GetTransform(PlayerIdType playerId) => this[playerId].Element;

    public void ShowToken(PlayerIdType playerId, bool isShow) => this[playerId].Element.SetActive(isShow);

    /// <summary>Where a mouse holds things up: what is put there is carried with the paw.</summary>
    public Element GetAboveHandLocator(PlayerIdType playerId) => this[playerId].Mouse.Body.HandLocator;

    public void EnablePortraitCam(PlayerIdType playerId)
    {
        if (DebugPlayerPortraitCams.m_IsDebugPlayerPortraitCams)
        {
            this[playerId].EnablePortraitCam();
        }
        else
        {
            Log.Info($"Not enabling portrait cam for {playerId} as they are disabled by debug settings");
        }
    }

    public void DisablePortraitCam(PlayerIdType playerId) => this[playerId].DisablePortraitCam();

    public RenderTexture GetLivePortraitRenderTexture(PlayerIdType playerId) => this[playerId].LivePortrait;

    public RenderTexture GetIdlePosePortraitRenderTexture(PlayerIdType playerId) => this[playerId].IdlePortrait;

    private IEnumerator Walk(TokenView token, IReadOnlyList<int> route, Action<int> onSettingOff, bool isDangerZoneMove)
    {
        var startCell = token.CellId;
        Routine? makingRoom = null;
        for (var i = 0; i < route.Count; i++)
        {
            var others = MiceOn(route[i], token);
            var numberOfMice = i == route.Count - 1 ? others.Count + 1 : 1;
            onSettingOff(route[i]);
            if (numberOfMice > 1)
            {
                makingRoom = Reshuffle(route[i], token, numberOfMice);
            }
            else
            {
                others.ForEach(other => TriggerAnimation(other.Seat, MouseView.ON_WALK_PAST_PARAM));
            }

            yield return Step(token, route[i], 0, numberOfMice, isDangerZoneMove);
            if (i == 0)
            {
                CloseRanks(startCell, token);
            }
        }

        // The turn goes on when the mouse has come to rest, not when it arrives.
        var isAtRest = isDangerZoneMove;
        token.Mouse.SetAnimatorCallback(AnimatorCallbackType.OnExit, MouseView.STOP_STATE, () => isAtRest = true);
        yield return Wait.Until(() => isAtRest && makingRoom is null or { IsOver: true });
    }

    private IEnumerator Step(TokenView token, int cellId, int slot, int numberOfMice, bool isDangerZoneMove)
    {
        yield return token.StepTo(
            cellId,
            slot,
            numberOfMice,
            m_BoardView.GetCellPosition(cellId, slot, numberOfMice),
            isDangerZoneMove
        );
        if (!isDangerZoneMove)
        {
            m_Sfx.PlaySFX(Sfx.MOUSE_STEP);
            token.KickUpDust();
        }
    }

    /// <summary>Walks the other mice of a cell, one after another, to the highest slots of a layout.</summary>
    private Routine Reshuffle(int cellId, TokenView except, int numberOfMice) =>
        StartRoutine(TakeSlots(cellId, MiceOn(cellId, except), numberOfMice));

    private IEnumerator TakeSlots(int cellId, List<TokenView> mice, int numberOfMice)
    {
        for (var i = 0; i < mice.Count; i++)
        {
            // A mouse that has set off meanwhile is not called back.
            if (mice[i].CellId == cellId)
            {
                yield return Step(mice[i], cellId, numberOfMice - 1 - i, numberOfMice, false);
            }
        }
    }

    private List<TokenView> MiceOn(int cellId, TokenView except) =>
        [.. All.Where(token => token != except && token.CellId == cellId).OrderBy(token => token.Slot)];
}
