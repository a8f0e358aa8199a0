namespace Gatebreaker.Engine.Scenes;

/// <summary>The hooks a component type overrides; the engine dispatches only these.</summary>
[Flags]
public enum Hooks
{
    None = 0,
    Created = 1 << 0,
    Enabled = 1 << 1,
    Disabled = 1 << 2,
    FirstFrame = 1 << 3,
    Frame = 1 << 4,
    PhysicsStep = 1 << 5,
    AfterFrame = 1 << 6,
    TriggerEntered = 1 << 7,
    TriggerLeft = 1 << 8,
    ImmediateUi = 1 << 9,
    Destroyed = 1 << 10,
    CollisionBegan = 1 << 11,
    CollisionEnded = 1 << 12,
}
