/*
 * Finds components and objects by walking the tree from the roots at each call, with no index, so
 * the cost grows with the size of the scene. The public methods go through the roots, and the
 * private recursive ones test an object before its children. Tag searches leave out inactive
 * subtrees, whereas the name search enters them.
 */
namespace Gatebreaker.Engine.Scenes;

/// <summary>Searches over active objects in scene order (roots in creation order, depth first).</summary>
public sealed partial class Scene
{
    /// <summary>
    /// T may be an interface as well as a component class, since the constraint only asks for a
    /// reference type.
    /// </summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null)
                return found;
        }

        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every T on an active object.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var root in _roots)
            root.CollectInChildren(results, includeInactive: false);
    }

    /// <summary>
    /// Allocates a list at each call; code that searches often can pass its own list to the other
    /// overload.
    /// </summary>
    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        FindAll(results);
        return results;
    }

    /// <summary>The first active object carrying the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindWithTag(root, tag);
            if (found != null)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Clears the list first, so earlier contents are lost even when nothing matches.
    /// </summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        foreach (var root in _roots)
            CollectWithTag(root, tag, results);
    }

    /// <summary>The first object of that name, active or not.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindByName(root, name);
            if (found != null)
                return found;
        }

        return null;
    }

    private static SceneObject? FindWithTag(SceneObject sceneObject, string tag)
    {
        // The whole subtree can be skipped, because an object is active only if its parent is.
        if (!sceneObject.ActiveInHierarchy)
            return null;
        // The comparison is exact and case-sensitive: "Enemy" doesn't match "enemy".
        if (sceneObject.Tag == tag)
            return sceneObject;
        foreach (var child in sceneObject.Transform.Children)
        {
            var found = FindWithTag(child.SceneObject, tag);
            if (found != null)
                return found;
        }

        return null;
    }

    private static void CollectWithTag(SceneObject sceneObject, string tag, List<SceneObject> results)
    {
        if (!sceneObject.ActiveInHierarchy)
            return;
        if (sceneObject.Tag == tag)
            results.Add(sceneObject);
        foreach (var child in sceneObject.Transform.Children)
            CollectWithTag(child.SceneObject, tag, results);
    }

    /// <summary>
    /// Checks neither activity nor pending destruction. With duplicate names the first in
    /// depth-first order wins, so a child of the first root comes before the second root.
    /// </summary>
    private static SceneObject? FindByName(SceneObject sceneObject, string name)
    {
        if (sceneObject.Name == name)
            return sceneObject;
        foreach (var child in sceneObject.Transform.Children)
        {
            var found = FindByName(child.SceneObject, name);
            if (found != null)
                return found;
        }

        return null;
    }
}
