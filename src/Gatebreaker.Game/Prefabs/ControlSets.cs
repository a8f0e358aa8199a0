using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Prefabs;

/// <summary>The on-screen control sets a game controller swaps: walking, driving, the get-in/out button and the vehicle gun's fire button, if the layout has one.</summary>
public sealed record ControlSets(SceneObject Walking, SceneObject Driving, SceneObject GetInOut, SceneObject? VehicleFire = null);
