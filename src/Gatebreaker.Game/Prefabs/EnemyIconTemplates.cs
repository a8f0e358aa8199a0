using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Prefabs;

/// <summary>The two inactive marker objects every enemy's icon is copied from.</summary>
public readonly record struct EnemyIconTemplates(SceneObject Far, SceneObject Near);
