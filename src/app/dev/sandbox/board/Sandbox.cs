using System.Collections;
using Corvane.Theme;
using GameEngine;
using Stage;
using Stage.UI;

namespace Corvane.Dev;

/// <summary>Drives some of the board's real views with made-up data, from a card of controls at the side.</summary>
internal abstract class Sandbox : Component
{
    public const string CONTROLS = "SandboxControls";

    private const float WIDTH = 400;

    protected CamerasView Cameras => Get<CamerasView>();
    protected TokensView Tokens => Get<TokensView>();
    protected BoardView Board => Get<BoardView>();

    public static void Install<TSandbox>(Scene scene)
        where TSandbox : Sandbox, new()
    {
        scene.Context.BindInstance(new TokenModelManager());
        scene.Add(new TSandbox());
        scene.Add(new RaycastDebugger());
    }

    protected static Element Button(string text, Action onClick) => DevUi.Button(text, text, onClick);

    /// <summary>A field for a whole number, which reads as its first value while it holds none that is allowed.</summary>
    /// <param name="complaint">What to log when the field is read while it holds no allowed value.</param>
    protected static Element Number(
        string name,
        int first,
        Predicate<int> isAllowed,
        out Func<int> read,
        string? complaint = null
    )
    {
        var control = DevUi.Field(name, $"{first}", TextField.Digits).Wide(144).AtLeast(0).Keep(out TextField field);
        read = () =>
        {
            if (int.TryParse(field.Text, out var number) && isAllowed(number))
            {
                return number;
            }

            if (complaint != null)
            {
                Log.Info(complaint);
            }

            return first;
        };
        return DevUi.Labelled(name, control);
    }

    protected T Get<T>()
        where T : class => Element.Scene!.Context.Resolve<T>();

    /// <summary>A button that plays something, in place of whatever was playing.</summary>
    protected Element Play(string text, Func<IEnumerator> steps) =>
        Button(
            text,
            () =>
            {
                StopAllRoutines();
                StartRoutine(steps());
            }
        );

    protected void Look(CamerasView.CameraType camera) => Cameras.SetCamera(camera, isDisableAllOther: true);

    protected Element CameraButtons() =>
        Ui.Columns(
                Button("Board", () => Look(CamerasView.CameraType.Board)),
                Button("Trap", () => Look(CamerasView.CameraType.Trap))
            )
            .Spaced(Gap.TINY);

    /// <summary>Leaves one mouse on the board.</summary>
    protected void PlaceMouse(int cellId)
    {
        Tokens.Reset();
        Tokens.Enter(
            Get<TokenModelManager>().InitialiseTokenModel(PlayerIdType.Player1, new MouseCustomInfo()),
            cellId,
            TokensView.KEEP_FACING
        );
    }

    protected abstract void SetUp();

    protected abstract IEnumerable<Element> Controls();

    protected override void OnStart()
    {
        var card = DevUi
            .Card(Controls())
            .Spaced(Gap.TINY)
            .Wide(WIDTH)
            .Pinned(Anchor.TopRight, Gap.MEDIUM)
            .Called(CONTROLS);
        Element.AddChild(Ui.Canvas("Canvas", DevUi.PANELS, card));
        SetUp();
    }
}
