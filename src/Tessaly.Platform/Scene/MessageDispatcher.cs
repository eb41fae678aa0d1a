/*
 * Calls a public method, given by name, on the components of a scene object. Send walks the
 * components in order, asks Resolve which method of the component's type fits, and invokes it with
 * the sender or with no argument. Resolve keeps hits and misses in Cache, so reflection searches a
 * type once per name until Reset empties it.
 */
using System.Reflection;

namespace Tessaly.Platform;

/// <summary>Message by name: resolves public methods by reflection once per type and name and caches them.</summary>
internal static class MessageDispatcher
{
    private static readonly Dictionary<(Type Type, string Name), Receiver> Cache = new();

    public static bool Send(SceneObject target, string methodName, SceneObject? sender)
    {
        if (target.IsDestroyed)
        {
            return false;
        }

        bool any = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var receiver = Resolve(component.GetType(), methodName);
            // Resolve caches a miss as a default Receiver, whose Method is null, so misses cost no
            // second search.
            if (receiver.Method == null)
            {
                continue;
            }

            // Set before the call, so a receiver that throws still counts as found.
            any = true;
            try
            {
                receiver.Method.Invoke(component, receiver.TakesSender ? new object?[] { sender } : null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException != null)
            {
                Log.Write($"{ex.InnerException.GetType().Name} in message {methodName} to {component.GetType().Name} on '{target.Name}': {ex.InnerException.Message}");
            }
        }

        if (!any)
        {
            Log.Write($"Message {methodName} has no receiver on '{target.Name}'");
        }

        return any;
    }

    public static void Reset() => Cache.Clear();

    private static Receiver Resolve(Type type, string methodName)
    {
        if (Cache.TryGetValue((type, methodName), out var cached))
        {
            return cached;
        }

        Receiver found = default;
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.Name != methodName || method.IsGenericMethodDefinition)
            {
                continue;
            }

            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                // The parameterless overload wins whatever the order: with Hit() and
                // Hit(SceneObject) both public, Hit() is called and the sender is dropped.
                found = new Receiver(method, false);
                break;
            }

            if (parameters.Length == 1 && parameters[0].ParameterType == typeof(SceneObject))
            {
                found = new Receiver(method, true);
            }
        }

        Cache[(type, methodName)] = found;
        return found;
    }

    private readonly record struct Receiver(MethodInfo? Method, bool TakesSender);
}
