using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Camera;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Prefabs;

/// <summary>What <see cref="Players.Build"/> made: the character, its visible body (parked while driving) and its camera.</summary>
public sealed record PlayerParts(CharacterMotor Motor, SceneObject Body, ThirdPersonCamera Camera);
