using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Gatebreaker.Engine.Scenes;

/// <summary>
/// Copies a template's tree: every object, every component with all its fields (public and
/// private). References to objects, transforms and components inside the template's tree point to
/// their copies; arrays and lists are copied with their elements remapped; anything else is shared.
/// </summary>
internal static class SceneCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(Scene scene, SceneObject template, Transform? parent)
    {
        var objects = new Dictionary<SceneObject, SceneObject>();
        var components = new Dictionary<Component, Component>();
        var root = CopyTree(scene, template, parent, objects, components);
        var map = new Remap(objects, components);
        foreach (var (original, copy) in components)
        {
            foreach (var field in FieldsOf(original.GetType()))
                field.SetValue(copy, map.Value(field.GetValue(original)));
        }

        return root;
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
            if (component.IsDestroyed)
                continue;
            var twin = (Component)Activator.CreateInstance(component.GetType())!;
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
        for (var level = t; level != null && level != typeof(Behaviour) && level != typeof(Component); level = level.BaseType)
            fields.AddRange(level.GetFields(flags).Where(f => !f.IsInitOnly || !f.FieldType.IsAssignableTo(typeof(Delegate))));
        return [.. fields];
    });

    private sealed class Remap(Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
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

            for (int i = 0; i < array.Length; i++)
                copy.SetValue(Value(array.GetValue(i)), i);
            return copy;
        }

        private IList CopyList(IList list)
        {
            var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
            foreach (var item in list)
                copy.Add(Value(item));
            return copy;
        }
    }
}
