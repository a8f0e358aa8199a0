using System.Collections.Concurrent;
using System.Reflection;

namespace Gatebreaker.Engine.Scenes;

/// <summary>
/// Operations found by name, once per (type, name), and compiled into typed delegates so that a
/// notification costs a dictionary lookup and a call, with no allocation after the first.
/// </summary>
internal static class NotificationTable
{
    private static readonly ConcurrentDictionary<(Type, string), NamedOperation?> Cache = new();

    public static NamedOperation? Find(Type type, string name) =>
        Cache.TryGetValue((type, name), out var found) ? found : Cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static NamedOperation? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.IsGenericMethodDefinition)
                    continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                    return Create(typeof(NamedOperation.NoArgument<>).MakeGenericType(t), method);
                if (parameters.Length == 1 && !parameters[0].ParameterType.IsByRef)
                    return Create(typeof(NamedOperation.OneArgument<,>).MakeGenericType(t, parameters[0].ParameterType), method);
            }
        }

        return null;
    }

    private static NamedOperation Create(Type operationType, MethodInfo method) =>
        (NamedOperation)Activator.CreateInstance(operationType, method)!;
}
