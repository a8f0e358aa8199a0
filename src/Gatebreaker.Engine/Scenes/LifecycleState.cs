namespace Gatebreaker.Engine.Scenes;

/// <summary>
/// A component's lifecycle. Legal moves:
/// New → Created (first time its object is active in the hierarchy);
/// Created or Disabled → Enabled (enabled and active);
/// Enabled → Running (its first-frame hook ran);
/// Enabled or Running → Disabled;
/// any but Destroyed → Destroyed.
/// A Disabled component that had started goes back to Running, not Enabled, when re-enabled.
/// </summary>
public enum LifecycleState
{
    New,
    Created,
    Enabled,
    Running,
    Disabled,
    Destroyed,
}
