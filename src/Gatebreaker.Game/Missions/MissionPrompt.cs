namespace Gatebreaker.Game.Missions;

/// <summary>One row of the prompt table: what the player is told on entering a mission trigger.</summary>
public sealed record MissionPrompt(string Text, bool ShowUse, PromptSound Sound, string EventName);
