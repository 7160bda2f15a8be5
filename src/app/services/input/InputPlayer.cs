using System.Numerics;
using Newtonsoft.Json;
using Stage;

namespace Corvane;

/// <summary>
/// Reads the keyboard and the gamepad as the named actions of content/input/map.json. An action counts only while a
/// map that lists it is enabled.
/// </summary>
internal sealed class InputPlayer : IFrameSystem
{
    /// <summary>How far a stick has to lean to count as a press.</summary>
    public const float STICK_PRESS = 0.6f;

    // Reading the map is most of what input needs by the first frame, so a spare core reads it while the game starts.
    private static readonly Lazy<InputMap> s_Map = new(() =>
        JsonConvert.DeserializeObject<InputMap>(Content.ReadText("input/map.json"))!
    );

    private readonly HashSet<string> m_EnabledMaps = [];
    private Dictionary<Key, Key> m_Layout = [];
    private Vector2 m_PreviousStick;

    private enum StickAxis
    {
        None,
        X,
        Y,
    }

    public InputPlayer() => _ = Task.Run(() => s_Map.Value);

    public FramePhase Phase => FramePhase.End;

    public void EnableMap(string tag, bool isEnabled)
    {
        m_EnabledMaps.Remove(tag);
        if (isEnabled && s_Map.Value.Maps.ContainsKey(tag))
        {
            m_EnabledMaps.Add(tag);
        }
    }

    /// <summary>A layout swaps buttons for a pad that has them in other places.</summary>
    public void UseLayout(string tag) => m_Layout = s_Map.Value.Layouts.GetValueOrDefault(tag, m_Layout);

    public bool IsHeld(string action) => Find(action) is { } binding && IsAny(binding.Positive, Input.IsHeld);

    public bool WasReleased(string action) => Find(action) is { } binding && IsAny(binding.Positive, Input.WasReleased);

    /// <param name="direction">1 for a button or an axis's positive end, -1 for its negative end.</param>
    public bool WasPressed(string action, int direction = 1) =>
        Find(action) is { } binding
        && (
            IsAny(direction > 0 ? binding.Positive : binding.Negative, Input.WasPressed)
            || (
                binding.Lean(Input.LeftStick) * direction > STICK_PRESS
                && binding.Lean(m_PreviousStick) * direction <= STICK_PRESS
            )
        );

    public float Axis(string action)
    {
        if (Find(action) is not { } binding)
        {
            return 0;
        }

        var keys = (IsAny(binding.Positive, Input.IsHeld) ? 1 : 0) - (IsAny(binding.Negative, Input.IsHeld) ? 1 : 0);
        return Math.Clamp(keys + binding.Lean(Input.LeftStick), -1, 1);
    }

    public void Step() => m_PreviousStick = Input.LeftStick;

    private ActionBinding? Find(string action)
    {
        foreach (var tag in m_EnabledMaps)
        {
            if (s_Map.Value.Maps[tag].Contains(action))
            {
                return s_Map.Value.Actions[action];
            }
        }

        return null;
    }

    private bool IsAny(Key[]? keys, Func<Key, bool> test)
    {
        foreach (var key in keys ?? [])
        {
            if (test(m_Layout.GetValueOrDefault(key, key)))
            {
                return true;
            }
        }

        return false;
    }

    private sealed record InputMap(
        Dictionary<string, string[]> Maps,
        Dictionary<string, ActionBinding> Actions,
        Dictionary<string, Dictionary<Key, Key>> Layouts
    );

    private sealed record ActionBinding(Key[] Positive, Key[]? Negative, StickAxis Stick)
    {
        public float Lean(Vector2 stick) =>
            Stick switch
            {
                StickAxis.X => stick.X,
                StickAxis.Y => stick.Y,
                _ => 0,
            };
    }
}
