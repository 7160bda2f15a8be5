using System.Numerics;
using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Tests;

public sealed class InputManagerTests : InputRig
{
    [Theory]
    [InlineData(true, Key.Space, ControllerAction.MainAction, true)]
    [InlineData(true, Key.PadSouth, ControllerAction.MainAction, true)]
    [InlineData(true, Key.Pointer, ControllerAction.MainAction, false)]
    [InlineData(false, Key.Space, ControllerAction.MainAction, false)]
    [InlineData(false, Key.PadEast, ControllerAction.UICancel, true)]
    [InlineData(true, Key.Escape, ControllerAction.UICancel, true)]
    public void KeysMeanWhatTheMapInForceSays(bool isOnBoard, Key key, ControllerAction action, bool isPressed)
    {
        if (isOnBoard)
        {
            Controls.SetInGameActive();
        }

        Hold(key);

        Assert.Equal(isPressed, Controls.GetButtonDown(action));
    }

    [Fact]
    public void ALeaningStickIsOnePress()
    {
        var presses = 0;
        Controls.AddEventDelegate(() => presses++, "UIVertical");
        Device.Input.LeftStick = Vector2.UnitY;
        Device.RunFrames(5);

        Assert.Equal(1, presses);
    }

    [Fact]
    public void OnTheBoardTheKeysLeaveButtonsAloneUnlessAPopupIsUp()
    {
        Controls.SelectElement(AddButton("Menu", 0));
        Controls.SetInGameActive();
        Device.Step();
        Device.Press(Key.Space);
        Assert.Empty(Clicked);

        var popup = AddPopup("OK");
        popup.FindBelow<Button>()!.OnClick.AddListener(() => popup.SetActive(false));
        Controls.SelectElement(popup.GetNamed("OK"));
        Device.Step();
        var listener = Screen.Add(new MainActionCounter(Controls));
        Device.Press(Key.Space);
        Assert.Equal(["OK"], Clicked);
        Assert.Equal(0, listener.Presses);

        Device.Press(Key.Space);
        Assert.Equal(1, listener.Presses);
    }

    private void Hold(Key key)
    {
        Device.Input.SetKey(key, isDown: true);
        Device.Step();
    }

    private sealed class MainActionCounter(ICorvaneInput input) : Component
    {
        public int Presses { get; private set; }

        protected override void OnUpdate() => Presses += input.GetButtonDown(ControllerAction.MainAction) ? 1 : 0;
    }
}
