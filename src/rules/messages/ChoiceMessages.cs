/*
 * Carries two decisions tied to a wheel result: which mouse is picked, and to which cell it goes.
 * Each decision takes two exchanges, one request that asks and one that shows the answer, and each
 * request pairs with a response of the same event type. The requests inherit every seat as both
 * receiver and required responder, so waiting for the current player alone means setting
 * RequiredResponderId after construction.
 */
namespace Corvane;

/// <summary>Asks the current player whom to rob or to send to a trap.</summary>
public sealed class ChoosePlayerRequest() : CorvaneRequest(GameEventType.ChoosePlayer)
{
    public PlayerIdType CurrentPlayer;
    /// <summary>
    /// Tells the chooser which of the two, robbing or trapping, the pick is for.
    /// </summary>
    public WheelResultType SpinResult;

    public override string ToString() => $"{base.ToString()}, CurrentPlayer: {CurrentPlayer}, SpinResult: {SpinResult}";
}

public sealed class ChoosePlayerResponse() : CorvaneResponse(GameEventType.ChoosePlayer)
{
    public PlayerIdType ChosenPlayer;

    public override string ToString() => $"{base.ToString()}, ChosenPlayer: {ChosenPlayer}";
}

/// <summary>Shows everyone who was chosen.</summary>
public sealed class ShowChoosePlayerRequest() : CorvaneRequest(GameEventType.ShowChoosePlayer)
{
    public PlayerIdType CurrentPlayer;
    public PlayerIdType ChosenPlayer;
    public WheelResultType SpinResult;

    public override string ToString() =>
        $"{base.ToString()}, CurrentPlayer: {CurrentPlayer}, ChosenPlayer: {ChosenPlayer} SpinResult; {SpinResult}";
}

public sealed class ShowChoosePlayerResponse : CorvaneResponse
{
    /// <summary>
    /// The receiver is set here because the response base class assigns none of its own.
    /// </summary>
    public ShowChoosePlayerResponse()
        : base(GameEventType.ShowChoosePlayer) => ReceiverId = PlayerIdType.All;
}

/// <summary>Asks the current player where the chosen mouse is to go.</summary>
public sealed class ChooseCellRequest() : CorvaneRequest(GameEventType.ChooseCell)
{
    public PlayerIdType CurrentPlayer;
    public PlayerIdType ChosenPlayer;
    public WheelResultType SpinResult;

    public override string ToString() =>
        $"{base.ToString()}, CurrentPlayer: {CurrentPlayer}, ChosenPlayer: {ChosenPlayer}, SpinResult: {SpinResult}";
}

public sealed class ChooseCellResponse() : CorvaneResponse(GameEventType.ChooseCell)
{
    /// <summary>
    /// A plain int with no marker for unset: a response that never fills it names cell 0.
    /// </summary>
    public int ChosenCellId;

    public override string ToString() => $"{base.ToString()}, ChosenCellId: {ChosenCellId}";
}

/// <summary>Shows everyone which cell was chosen.</summary>
public sealed class ShowChooseCellRequest() : CorvaneRequest(GameEventType.ShowChooseCell)
{
    public PlayerIdType CurrentPlayer;
    public PlayerIdType ChosenPlayer;
    public int ChosenCellId;

    public override string ToString() =>
        $"{base.ToString()}, CurrentPlayer: {CurrentPlayer}, ChosenPlayer: {ChosenPlayer}, ChosenCellId: {ChosenCellId}";
}

public sealed class ShowChooseCellResponse() : CorvaneResponse(GameEventType.ShowChooseCell);
