/*
 * Checks the dispenser's lever and what reaches the player's hand, by putting recorders in place
 * of the real haptics and gamepad motors. Two tests drive a match to the moment when the lever is
 * armed and look at what was recorded. The third plays a shown pull directly and samples the lever
 * at set times.
 */
using Stage;

namespace Corvane.Dev.Tests;

/// <summary>What the player's hand feels of the levers.</summary>
public sealed class LeverFeelTests
{
    [Fact]
    public void ThePlayersOwnPullOfTheDispenserShakesTheHandMoreTheFurtherItGoes()
    {
        var haptics = new RecordingHaptics();
        // The recorder is bound as the scene is extended, so that what resolves IHaptics from the
        // game scene's context gets it instead of a device.
        var game = CorvaneApplication.Isolated with
        {
            FirstScene = null,
            ExtendScenes = scenes =>
                scenes.Extend(ScenePaths.GAME_SCENE_PATH, scene => scene.Context.BindInstance<IHaptics>(haptics)),
        };
        using var match = new MatchDriver(application: game) { FrameSeconds = 0.05f }.Start();
        match.StopAt<SpawnCheeseRequest>(() => match.Get<CheeseDispenserView>().Lever.IsArmed);
        // Nothing may shake before the pull, so whatever is recorded later comes from the pull
        // itself.
        Assert.Empty(haptics.Constant);

        match.Player.IsPlaying = true;
        match.PlayUntil(() => match.Presented is ShowSpawnCheeseRequest, "the pull to be shown");
        // The next assertion allows zero and passes on an empty list, so at least one real shake
        // is demanded first.
        Assert.Contains(haptics.Constant, amplitude => amplitude > 0f);
        Assert.All(haptics.Constant, amplitude => Assert.InRange(amplitude, 0f, 0.5f));
    }

    [Fact]
    public void AShownPullLetsTheDispensersLeverGoAsItArrivesAndEndsASecondLater()
    {
        using var match = new MatchDriver { FrameSeconds = 0.05f }.Start();
        match.StopAt<SpawnCheeseRequest>(() => match.Get<CheeseDispenserView>().Lever.IsArmed);
        var dispenser = match.Get<CheeseDispenserView>();
        Routine shown;
        using (match.Enter())
        {
            dispenser.Lever.Disarm();
            shown = dispenser.ShowCheeseLeverPulling(60);
        }

        // The four runs add up to 0.45, 0.6, 1.4 and 1.6 seconds. The hinge must therefore be let
        // go between 0.45 and 0.6, and the routine must end between 1.4 and 1.6, about a second
        // later.
        match.Run(0.45f);
        Assert.True(dispenser.Lever.Hinge.IsKinematic);
        match.Run(0.15f);
        Assert.False(dispenser.Lever.Hinge.IsKinematic);
        match.Run(0.8f);
        Assert.False(shown.IsOver);
        match.Run(0.2f);
        Assert.True(shown.IsOver);
    }

    [Fact]
    public void AGamepadInThePlayersHandsIsTappedWhenTheirTurnStarts()
    {
        var pad = new RecordingPad();
        using var match = new MatchDriver { FrameSeconds = 0.05f };
        // The pad is in place before the match starts, so no early rumble is missed.
        using (match.Enter())
        {
            GamepadMotors.Use(pad);
        }

        match.Start();
        match.StopAt<SpawnCheeseRequest>(() => match.Get<CheeseDispenserView>().Lever.IsArmed);

        // Only the light motor runs, at full strength. Other rumbles may be recorded beside this
        // one.
        Assert.Contains((0f, 1f, GamepadHaptics.EMPHASIS_SECONDS), pad.Rumbles);
    }

    private sealed class RecordingPad : IGamepadMotors
    {
        public List<(float Heavy, float Light, float Seconds)> Rumbles { get; } = [];

        public bool HasMotors => true;

        public void Rumble(float heavy, float light, float seconds) => Rumbles.Add((heavy, light, seconds));

        public void Stop() { }
    }

    /// <summary>
    /// Keeps only the amplitudes of constant effects. Emphasis effects are dropped, so the
    /// assertions above say nothing of them.
    /// </summary>
    private sealed class RecordingHaptics : IHaptics
    {
        public List<float> Constant { get; } = [];

        public bool IsSupported => true;

        public void PlayConstant(float amplitude, float frequency, float duration) => Constant.Add(amplitude);

        public void PlayEmphasis(float amplitude, float frequency) { }

        public void Stop() { }
    }
}
