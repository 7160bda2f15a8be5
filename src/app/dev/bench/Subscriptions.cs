using System.Reflection;
using Stage;

namespace Corvane.Dev;

/// <summary>
/// Counts the callbacks that whatever outlives a match holds: the project-wide services and the persistent scene's
/// components. A match that leaves a handler behind on one of them makes the count grow.
/// </summary>
internal static class Subscriptions
{
    private const BindingFlags FIELDS =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static int Count(Device device)
    {
        using var scope = device.Enter();
        return device
            .Context.Services.Concat(device.Scenes.Persistent.Root.FindAllBelow<Component>())
            .Distinct()
            .Sum(HeldBy);
    }

    private static int HeldBy(object holder)
    {
        var count = 0;
        for (var type = holder.GetType(); type != null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(FIELDS))
            {
                if (field.GetValue(holder) is Delegate callbacks)
                {
                    count += callbacks.GetInvocationList().Length;
                }
            }
        }

        return count;
    }
}
