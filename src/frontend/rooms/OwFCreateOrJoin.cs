using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>Playing with friends: open a room and get a code, or type the code of a friend's.</summary>
public sealed class OwFCreateOrJoin(
    [Id(RoomLayouts.CREATE_OR_JOIN)] BindingManager screen,
    PlayerSetupInformation localPlayer
) : PanelState(screen)
{
    public const int CODE_LENGTH = 4;

    private const int CODE_COUNT = 10_000;
    private const string FIELD = "RoomCodeInputField";
    private const string NO_CODE = "– – – –";

    private double m_FieldClosedAt = double.NaN;

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.OwFCreateOrJoin;

    private TextField Field => UI.GetElement(FIELD).Get<TextField>();

    public override void OnEnter()
    {
        base.OnEnter();
        Bind("BackButton", Leave);
        Bind("CreateButton", () => Enter(DrawCode(), isCreating: true));
        Bind("JoinButton", () => Enter(Field.Text, isCreating: false));
        Bind("RoomCodeButton", OpenField);
        UI.SetInputFieldOnValueChangedCallback(FIELD, ShowCode);
        UI.SetInputFieldOnEndEditCallback(FIELD, OnRoomCodeEndEdit);
        Field.OnSubmit.SetListener(code => Select(IsWhole(code) ? "JoinButton" : "RoomCodeButton"));
        Field.SetTextWithoutNotify("");
        ShowCode("");
        UI.ShowElement("FailureReasonContainer", false);
        Select("CreateButton");
    }

    public override void OnExit()
    {
        Field.EndEditing();
        base.OnExit();
    }

    public override void OnBackButtonPressed()
    {
        // The key that closes the field does no more than that, whichever of the two hears it first.
        if (Field.IsEditing)
        {
            Field.EndEditing();
        }
        else if (m_FieldClosedAt != Time.RealNow)
        {
            Leave();
        }
    }

    public void ShowUnableToJoinPopup(ConnectionError error) =>
        m_FrontEndController
            .PushState<OwFUnableToJoinPopup>(FrontEndViewStateType.OwFUnableToJoinPopup)
            .ShowPopup(error);

    /// <summary>A new room's code: four digits, any of them alike.</summary>
    public static string DrawCode() => $"{Chance.Range(0, CODE_COUNT):D4}";

    private static bool IsWhole(string code) => code.Length >= CODE_LENGTH;

    private void Leave() => m_FrontEndController.ReplaceState(FrontEndViewStateType.PlayMenu);

    private void OpenField()
    {
        UI.SetButtonInteractable("RoomCodeButton", false);
        UI.ShowElement(FIELD, true);
        Field.BeginEditing();
    }

    private void ShowCode(string code)
    {
        UI.SetTextField("RoomCodeText", IsWhole(code) ? code : NO_CODE);
        UI.SetButtonInteractable("JoinButton", IsWhole(code));
    }

    private void OnRoomCodeEndEdit(string code)
    {
        m_FieldClosedAt = Time.RealNow;
        UI.ShowElement(FIELD, false);
        UI.SetButtonInteractable("RoomCodeButton", true);
        UI.ShowElement("FailureReasonContainer", !IsWhole(code));
        if (!IsWhole(code))
        {
            Field.Text = "";
            UI.GetBinding<BindTween>("FailureReasonDelayThenFadeOut")!.Play();
        }
    }

    private void Enter(string roomCode, bool isCreating)
    {
        localPlayer.RoomCode = roomCode;
        localPlayer.IsCreatingOwFGame = isCreating;
        localPlayer.GameMode = GameModeType.OwF;
        m_FrontEndController.ReplaceState(FrontEndViewStateType.Connect);
    }
}
