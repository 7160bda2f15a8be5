using System.Numerics;
using Stage.UI;

namespace Stage.Testing;

/// <summary>
/// Plays a device as a player would, through its pointer and keys. A target is an element, or a path of element or
/// data names such as "LobbyUI/StartButton", in which each name lies anywhere below the one before.
/// </summary>
public static class Driver
{
    private const float PATIENCE_SECONDS = 30;

    extension(TestDevice device)
    {
        /// <summary>The active element of that path that is drawn last, or null.</summary>
        public Element? Find(string path) =>
            Targets.Named(device, path).LastOrDefault(element => element.IsActiveInScene);

        public bool IsShowing(string path) => device.Find(path) is not null;

        public Element WaitFor(string path, float limitSeconds = PATIENCE_SECONDS)
        {
            device.RunUntil(() => device.IsShowing(path), $"{path} to show", limitSeconds);
            return device.Find(path)!;
        }

        public void WaitUntilGone(string path, float limitSeconds = PATIENCE_SECONDS) =>
            device.RunUntil(() => !device.IsShowing(path), $"{path} to go", limitSeconds);

        /// <summary>What the first active label of an element says.</summary>
        public string TextOf(string path) =>
            device.WaitFor(path).FindAllBelow<Label>().First(label => label.Element.IsActiveInScene).Text;

        /// <summary>Waits until some active label contains a text.</summary>
        public void WaitForText(string text, float limitSeconds = PATIENCE_SECONDS) =>
            device.RunUntil(
                () => device.Scenes.FindAll<Label>().Any(label => label.IsRunning && label.Text.Contains(text)),
                $"the text \"{text}\"",
                limitSeconds
            );

        /// <summary>Whether a click would reach it now.</summary>
        public bool CanClick(string path)
        {
            using var scope = device.Enter();
            return Targets.Named(device, path).Any(element => Targets.Obstacle(element) is null);
        }

        /// <summary>Waits until it is shown, enabled, at rest and on top, scrolling to it if need be, and clicks it.</summary>
        public void Click(string path, float limitSeconds = PATIENCE_SECONDS) =>
            device.Click(Targets.Reach(device, path, () => Targets.Named(device, path), limitSeconds));

        public void Click(Element element, float limitSeconds = PATIENCE_SECONDS) =>
            device.Click(device.PointOf(element, limitSeconds));

        public void Click(Vector2 screenPoint)
        {
            device.PointerDown(screenPoint);
            device.PointerUp();
        }

        /// <summary>Waits until the pointer can reach a widget or a collider, and says where.</summary>
        public Vector2 PointOf(Element element, float limitSeconds = PATIENCE_SECONDS) =>
            Targets.Reach(device, element.Path, () => [element], limitSeconds);

        public Vector2 PointOf(string path) =>
            Targets.Reach(device, path, () => Targets.Named(device, path), PATIENCE_SECONDS);

        public void Hover(string path) => device.MovePointer(device.PointOf(path));

        /// <summary>Drags from a target by a number of pixels, with y up.</summary>
        public void Drag(string path, Vector2 by, float seconds = 0.25f) =>
            device.Drag(device.PointOf(path), by, seconds);

        public void Drag(Element element, Vector2 by, float seconds = 0.25f) =>
            device.Drag(device.PointOf(element), by, seconds);

        public void Drag(Vector2 from, Vector2 by, float seconds = 0.25f)
        {
            device.PointerDown(from);
            var frames = Math.Max(2, (int)(seconds / device.FrameSeconds));
            for (var frame = 1; frame <= frames; frame++)
            {
                device.MovePointer(from + by * frame / frames);
            }

            device.PointerUp();
        }

        /// <summary>Clicks a text field and types over whatever it holds.</summary>
        public void Type(string path, string text)
        {
            device.Click(path);
            device.Press(Key.Control, Key.A);
            device.Press(Key.Backspace);
            device.Type(text);
        }

        /// <summary>Types into whatever has the keyboard.</summary>
        public void Type(string text)
        {
            device.Input.Type(text);
            device.Step();
        }

        /// <summary>Picks an option of a dropdown, opening it if it is not open yet.</summary>
        public void Choose(string path, int option)
        {
            if (device.WaitFor(path).Get<Dropdown>() is { IsOpen: false })
            {
                device.Click(path);
            }

            device.Click(device.WaitFor(Dropdown.LIST_NAME).Children[^1].FindAllBelow<Button>()[option].Element);
        }

        /// <summary>Presses keys together for one frame, and lets them go.</summary>
        public void Press(params Key[] keys)
        {
            device.SetKeys(keys, isDown: true);
            device.SetKeys(keys, isDown: false);
        }

        public void MovePointer(Vector2 screenPoint)
        {
            device.Input.PointerPosition = screenPoint;
            device.Step();
        }

        public void PointerDown(Vector2 screenPoint)
        {
            device.Input.PointerPosition = screenPoint;
            device.SetKeys([Key.Pointer], isDown: true);
        }

        public void PointerUp() => device.SetKeys([Key.Pointer], isDown: false);

        private void SetKeys(Key[] keys, bool isDown)
        {
            Array.ForEach(keys, key => device.Input.SetKey(key, isDown));
            device.Step();
        }
    }
}
