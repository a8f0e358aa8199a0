/*
 * Moves components through their lifecycle as objects are activated, deactivated and destroyed.
 * Activation walks a tree downwards, creating and enabling components. One enabled for the first
 * time waits in the pending list until the first-frame phase makes it running and registers its
 * per-frame hooks. Requested destructions wait in queues until the flush, which retires components
 * before their objects are marked destroyed. State is changed before the matching hook is called,
 * because hooks can re-enter this code, and loops re-check state after them for the same reason.
 */
namespace Gatebreaker.Engine.Scenes;

/// <summary>Activation, enabling and destruction: every lifecycle move goes through here.</summary>
public sealed partial class Scene
{
    internal void OnComponentAdded(Component component)
    {
        // A component skipped here stays New, and ActivateTree creates it once its object becomes
        // active outside a build.
        if (IsBuilding || !component.SceneObject.ActiveInHierarchy)
            return;
        Create(component);
        // OnCreated may have switched the component off, deactivated its object or already got it
        // enabled, so all three are checked again.
        if (component.Enabled && component.SceneObject.ActiveInHierarchy && component.State == LifecycleState.Created)
            Enable(component);
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        // A New component needs nothing yet: ActivateTree reads its Enabled switch after creating
        // it.
        if (IsBuilding || !component.SceneObject.ActiveInHierarchy || component.State == LifecycleState.New)
            return;
        if (component.Enabled && component.State is LifecycleState.Created or LifecycleState.Disabled)
            Enable(component);
        else if (!component.Enabled && component.State is LifecycleState.Enabled or LifecycleState.Running)
            Disable(component);
    }

    /// <summary>Brings an object's active-in-hierarchy flag (and its subtree's) in line with its switches.</summary>
    internal void RefreshActivation(SceneObject sceneObject)
    {
        var parent = sceneObject.Transform.Parent?.SceneObject;
        // An object that is switched on under an inactive parent stays inactive, and a root
        // depends only on itself.
        bool active = sceneObject.ActiveSelf && !sceneObject.IsDestroyed && (parent == null || parent.ActiveInHierarchy);
        if (active == sceneObject.ActiveInHierarchy)
            return;
        if (active)
            ActivateTree(sceneObject);
        else
            DeactivateTree(sceneObject);
    }

    /// <summary>
    /// Doesn't return early when the flag is already set: during a build only the flags are set,
    /// and the walk after the build has to visit those same objects to run their hooks.
    /// </summary>
    private void ActivateTree(SceneObject sceneObject)
    {
        var parent = sceneObject.Transform.Parent?.SceneObject;
        if (!sceneObject.ActiveSelf || sceneObject.IsDestroyed || (parent != null && !parent.ActiveInHierarchy))
            return;
        sceneObject.ActiveInHierarchy = true;
        if (!IsBuilding)
        {
            var components = sceneObject.ComponentList;
            // The count is read anew each time, so components added by hooks are visited too; the
            // state checks keep them from being created or enabled twice. The walk ends if a hook
            // deactivates the object.
            for (int i = 0; i < components.Count && sceneObject.ActiveInHierarchy; i++)
            {
                var component = components[i];
                if (component.State == LifecycleState.New)
                    Create(component);
                if (component.Enabled && sceneObject.ActiveInHierarchy && component.State is LifecycleState.Created or LifecycleState.Disabled)
                    Enable(component);
            }
        }

        var children = sceneObject.Transform.Children;
        for (int i = 0; i < children.Count && sceneObject.ActiveInHierarchy; i++)
            ActivateTree(children[i].SceneObject);
    }

    private void DeactivateTree(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy)
            return;
        // Cleared before the hooks run, so they see the object as inactive and a nested call for
        // it returns at once.
        sceneObject.ActiveInHierarchy = false;
        foreach (var component in sceneObject.ComponentList)
        {
            if (component.State is LifecycleState.Enabled or LifecycleState.Running)
                Disable(component);
            // Applies to components that were already disabled as well. Disable itself leaves
            // sequences and delayed calls alone; they are stopped by deactivating the object or
            // retiring the component.
            StopTimedWork(component);
        }

        foreach (var child in sceneObject.Transform.Children)
            DeactivateTree(child.SceneObject);
    }

    private void Create(Component component)
    {
        component.MoveTo(LifecycleState.Created);
        if ((component.Hooks & Hooks.Created) != 0)
            component.OnCreated();
    }

    private void Enable(Component component)
    {
        if (component.HasStarted)
        {
            component.MoveTo(LifecycleState.Running);
            RegisterHooks(component);
        }
        else
        {
            component.MoveTo(LifecycleState.Enabled);
            // Per-frame hooks are registered only when the first-frame phase takes the component
            // from this list.
            _pendingStart.Add(component);
        }

        if ((component.Hooks & Hooks.Enabled) != 0)
            component.OnEnabled();
    }

    /// <summary>
    /// Leaves any entry in the pending list where it is; RunFirstFrames skips it by its state.
    /// </summary>
    private void Disable(Component component)
    {
        component.MoveTo(LifecycleState.Disabled);
        UnregisterHooks(component);
        if ((component.Hooks & Hooks.Disabled) != 0)
            component.OnDisabled();
    }

    private void RegisterHooks(Component component)
    {
        var hooks = component.Hooks;
        if ((hooks & Hooks.Frame) != 0)
            _frameHooks.Add(component);
        if ((hooks & Hooks.PhysicsStep) != 0)
            _physicsHooks.Add(component);
        if ((hooks & Hooks.AfterFrame) != 0)
            _afterFrameHooks.Add(component);
        if ((hooks & Hooks.ImmediateUi) != 0)
            _immediateUiHooks.Add(component);
    }

    /// <summary>
    /// Also called for components that were enabled but never started, and so are in none of these
    /// lists.
    /// </summary>
    private void UnregisterHooks(Component component)
    {
        _frameHooks.Remove(component);
        _physicsHooks.Remove(component);
        _afterFrameHooks.Remove(component);
        _immediateUiHooks.Remove(component);
    }

    private void StopTimedWork(Component component)
    {
        if (component is Behaviour behaviour)
        {
            Sequences.StopOwnedBy(behaviour, null);
            Calls.Cancel(behaviour, null);
        }
    }

    /// <summary>Runs the first-frame hooks of components enabled since the last frame.</summary>
    private void RunFirstFrames()
    {
        // Components enabled by the hooks below wait for the next call. If three are pending and
        // one hook enables a fourth, three are handled and removed and the fourth moves to the
        // front.
        int count = _pendingStart.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _pendingStart[i];
            // Passes over components disabled since they were queued, and the second entry of one
            // that was disabled and enabled again, which is Running by then.
            if (component.State != LifecycleState.Enabled)
                continue;
            component.MoveTo(LifecycleState.Running);
            // Registered before the hook, so that if OnFirstFrame disables the component, Disable
            // finds the registrations and removes them.
            RegisterHooks(component);
            if ((component.Hooks & Hooks.FirstFrame) != 0)
                component.OnFirstFrame();
        }

        _pendingStart.RemoveRange(0, count);
    }

    private void DestroyNow(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed)
            return;
        var children = sceneObject.Transform.Children;
        // Runs backwards because each destroyed child removes itself from this list.
        for (int i = children.Count - 1; i >= 0; i--)
            DestroyNow(children[i].SceneObject);

        var components = sceneObject.ComponentList;
        for (int i = components.Count - 1; i >= 0; i--)
            RetireComponent(components[i]);

        sceneObject.ActiveInHierarchy = false;
        sceneObject.IsDestroyed = true;
        var parent = sceneObject.Transform.Parent;
        if (parent == null)
            _roots.Remove(sceneObject);
        else
            parent.Children.Remove(sceneObject.Transform);
    }

    private void RetireComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        // Remembered now because the state is overwritten below; a component that was never
        // created gets no OnDestroyed.
        bool wasCreated = component.State != LifecycleState.New;
        if (component.State is LifecycleState.Enabled or LifecycleState.Running)
            Disable(component);
        StopTimedWork(component);
        component.MoveTo(LifecycleState.Destroyed);
        if (wasCreated && (component.Hooks & Hooks.Destroyed) != 0)
            component.OnDestroyed();
    }

    /// <summary>Carries out the destructions requested during the frame, including those their hooks request.</summary>
    private void FlushDestructions()
    {
        // Runs backwards so that RemoveAt doesn't shift entries still to be visited. Destroy
        // without a delay only queues the object, and the loop below destroys it in this same
        // pass.
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.Time >= _timedDestroys[i].Time)
            {
                Destroy(_timedDestroys[i].Target);
                _timedDestroys.RemoveAt(i);
            }
        }

        // In request order; hooks run here may request more, which are carried out in the same pass.
        int nextComponent = 0, nextObject = 0;
        // The outer loop is needed because destroying objects can queue more components. Entries
        // are passed by index and cleared at the end, so the queues can grow while they are worked
        // through.
        while (nextComponent < _componentDestroyQueue.Count || nextObject < _destroyQueue.Count)
        {
            while (nextComponent < _componentDestroyQueue.Count)
            {
                var component = _componentDestroyQueue[nextComponent++];
                RetireComponent(component);
                component.SceneObject.ComponentList.Remove(component);
            }

            while (nextObject < _destroyQueue.Count)
                DestroyNow(_destroyQueue[nextObject++]);
        }

        _componentDestroyQueue.Clear();
        _destroyQueue.Clear();
    }
}
