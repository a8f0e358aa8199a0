/*
 * Works out by reflection which of Component's virtual hooks a type overrides, as a set of flags.
 * Component.Attach calls For; a type not yet cached is scanned against Names, and later requests
 * reuse the answer.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gatebreaker.Engine.Scenes;

/// <summary>Finds, once per type, which hooks a component type overrides.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    /// <summary>
    /// A hook without a row here is not flagged even when overridden.
    /// </summary>
    private static readonly (string Method, Hooks Hook)[] Names =
    [
        (nameof(Component.OnCreated), Hooks.Created),
        (nameof(Component.OnEnabled), Hooks.Enabled),
        (nameof(Component.OnDisabled), Hooks.Disabled),
        (nameof(Component.OnFirstFrame), Hooks.FirstFrame),
        (nameof(Component.OnFrame), Hooks.Frame),
        (nameof(Component.OnPhysicsStep), Hooks.PhysicsStep),
        (nameof(Component.OnAfterFrame), Hooks.AfterFrame),
        (nameof(Component.OnTriggerEntered), Hooks.TriggerEntered),
        (nameof(Component.OnTriggerLeft), Hooks.TriggerLeft),
        (nameof(Component.OnImmediateUi), Hooks.ImmediateUi),
        (nameof(Component.OnDestroyed), Hooks.Destroyed),
        (nameof(Component.OnCollisionBegan), Hooks.CollisionBegan),
        (nameof(Component.OnCollisionEnded), Hooks.CollisionEnded),
    ];

    public static Hooks For(Type type) => Cache.GetOrAdd(type, Scan);

    private static Hooks Scan(Type type)
    {
        var hooks = Hooks.None;
        // NonPublic is needed because the hooks are protected internal.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (name, hook) in Names)
        {
            foreach (var method in type.GetMethods(flags))
            {
                // The base definition rules out an unrelated method of the same name, such as an
                // overload or a hiding one; the declaring type rules out a hook merely inherited
                // from Component. An override in an intermediate base class still counts.
                if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component))
                {
                    hooks |= hook;
                    break;
                }
            }
        }

        return hooks;
    }
}
