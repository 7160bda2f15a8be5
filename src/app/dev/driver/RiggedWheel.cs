using Corvane.Client;

namespace Corvane.Dev;

/// <summary>A wheel that spins by itself for every human player, and always gives the same result.</summary>
public sealed class RiggedWheel(WheelResultType result) : IDebugChoice<WheelResultType>
{
    /// <summary>The game with such a wheel in it, for a <see cref="MatchDriver"/>.</summary>
    public static CorvaneApplication Giving(WheelResultType result) =>
        CorvaneApplication.Isolated with
        {
            FirstScene = null,
            ExtendScenes = scenes =>
                scenes.Extend(
                    ScenePaths.GAME_SCENE_PATH,
                    scene => scene.Context.BindInstance<IDebugChoice<WheelResultType>>(new RiggedWheel(result))
                ),
        };

    public void ShowPanel(Action<WheelResultType> buttonCallback) => buttonCallback(result);

    public void HidePanel() { }
}
