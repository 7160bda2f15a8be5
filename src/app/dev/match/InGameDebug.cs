/*
 * Binds the dice and wheel panels to the interfaces under which a match can ask for them, and adds
 * the log browser for the message logger's folder.
 */
using Corvane.Client;
using Stage;

namespace Corvane.Dev;

/// <summary>The developer's panels in a match.</summary>
internal static class InGameDebug
{
    public static void Install(Scene scene)
    {
        scene.Context.BindInstance(new DebugDiceView()).As<IDebugChoice<int[]?>>();
        scene.Context.BindInstance(new DebugSpinWheelView()).As<IDebugChoice<WheelResultType>>();
        scene.Add(new DebugLogManager(DataFolder.PathOf(MessageLogger.LOGS_FOLDER)));
    }
}
