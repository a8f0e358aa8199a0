/*
 * Copies an object tree in two passes. CopyTree first creates the objects and blank twin
 * components, recording each original with its copy; then a copier compiled for each component
 * type fills in the fields, sending references through Remap. The scene must be in building mode
 * throughout, as CopyCore arranges, so that no hook sees a half-filled component. Field lists and
 * copiers are cached per type for all threads, while the remap belongs to one thread.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Gatebreaker.Engine.Scenes;

/// <summary>
/// Copies a template's tree: every object, every component with all its fields (public and
/// private). References to objects, transforms and components inside the template's tree point to
/// their copies; arrays and lists are copied with their elements remapped; anything else is shared.
/// </summary>
internal static class SceneCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, FieldCopier> CopierCache = new();
    private static readonly MethodInfo RemapValue = typeof(Remap).GetMethod(nameof(Remap.Value))!;

    /// <summary>Copies every field of one component type onto its twin, remapping the references.</summary>
    private delegate void FieldCopier(Component original, Component copy, Remap map);

    // PERF: one remap per thread, emptied after each copy; no hook runs while a copy is made, so copies never nest.
    [ThreadStatic]
    private static Remap? _threadMap;

    public static SceneObject Copy(Scene scene, SceneObject template, Transform? parent)
    {
        var map = _threadMap ??= new Remap([], []);
        try
        {
            var root = CopyTree(scene, template, parent, map.Objects, map.Components);
            // Starts only when the maps are complete, since a field may refer to an object or
            // component that comes later in the tree.
            foreach (var (original, copy) in map.Components)
                CopierOf(original.GetType())(original, copy, map);
            return root;
        }
        finally
        {
            // The remap outlives the call, so leftover pairs would keep both trees in memory and
            // redirect references in the next copy.
            map.Objects.Clear();
            map.Components.Clear();
        }
    }

    private static SceneObject CopyTree(Scene scene, SceneObject original, Transform? parent,
        Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        var copy = scene.CreateObject(original.Name, parent);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        if (!original.ActiveSelf)
            copy.SetActive(false);
        objects[original] = copy;
        foreach (var component in original.Components)
        {
            // No pair is recorded for a destroyed component, so a reference to it keeps pointing
            // at the original.
            if (component.IsDestroyed)
                continue;
            var twin = (Component)Activator.CreateInstance(component.GetType())!;
            // Copied by hand because the field copy stops short of the base component classes.
            twin.Enabled = component.Enabled;
            copy.AddComponent(twin);
            components[component] = twin;
        }

        for (int i = 0; i < original.Transform.ChildCount; i++)
            CopyTree(scene, original.Transform.GetChild(i).SceneObject, copy.Transform, objects, components);
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Each level is read separately because reflection doesn't list a base class's private
        // fields on a derived type. Stopping at Behaviour or Component leaves the twin its own
        // engine state, such as its lifecycle. Readonly delegates are left out, so the twin keeps
        // those its constructor made; other readonly fields are copied.
        for (var level = t; level != null && level != typeof(Behaviour) && level != typeof(Component); level = level.BaseType)
            fields.AddRange(level.GetFields(flags).Where(f => !f.IsInitOnly || !f.FieldType.IsAssignableTo(typeof(Delegate))));
        return [.. fields];
    });

    private static FieldCopier CopierOf(Type type) => CopierCache.GetOrAdd(type, static t => Compile(t, FieldsOf(t)));

    // PERF: a copier compiled once per type reads and writes the fields directly; reflection would
    // box every value field twice and cost a hundred times more, and HUD markers are copied mid-fight.
    private static FieldCopier Compile(Type type, FieldInfo[] fields)
    {
        // Argument 0 is the original, 1 the copy and 2 the remap. Visibility checks are skipped
        // because the fields may be private.
        var method = new DynamicMethod($"Copy {type.Name}", null, [typeof(Component), typeof(Component), typeof(Remap)], typeof(SceneCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in fields)
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            // Value types are copied whole, without boxing or remapping, so a reference inside a
            // struct still points where the original's does.
            if (field.FieldType.IsValueType)
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
            }
            else
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Callvirt, RemapValue);
                // Value returns object, so the result is cast back to the field's type; null
                // passes the cast.
                il.Emit(OpCodes.Castclass, field.FieldType);
            }

            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldCopier>();
    }

    private sealed class Remap(Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        public Dictionary<SceneObject, SceneObject> Objects => objects;

        public Dictionary<Component, Component> Components => components;

        /// <summary>
        /// An object or component outside the template's tree has no pair and is returned as it is.
        /// Only List&lt;T&gt; itself is copied; a class derived from it is shared. Copies aren't
        /// remembered, so a list held by two fields becomes two lists.
        /// </summary>
        public object? Value(object? value) => value switch
        {
            null => null,
            SceneObject o => objects.GetValueOrDefault(o, o),
            Transform t => objects.TryGetValue(t.SceneObject, out var mapped) ? mapped.Transform : t,
            Component c => components.GetValueOrDefault(c, c),
            Array array => CopyArray(array),
            IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>) => CopyList(list),
            _ => value,
        };

        private Array CopyArray(Array array)
        {
            var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
            if (array.GetType().GetElementType()!.IsValueType)
            {
                Array.Copy(array, copy, array.Length);
                return copy;
            }

            // Each element goes back through Value, so nested arrays and lists are copied too, and
            // nulls stay null.
            for (int i = 0; i < array.Length; i++)
                copy.SetValue(Value(array.GetValue(i)), i);
            return copy;
        }

        private IList CopyList(IList list)
        {
            // The count is passed as the capacity, so the new list doesn't have to grow while it
            // is filled.
            var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
            foreach (var item in list)
                copy.Add(Value(item));
            return copy;
        }
    }
}
