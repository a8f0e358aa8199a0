namespace Gatebreaker.Engine.Input;

/// <summary>A named button and what holds it on the desktop; <see cref="Label"/> is what prompts show.</summary>
public sealed record ButtonBinding(string Control, string Action, Key[] Keys, MouseButton? Mouse, PadButton Pad)
{
    /// <summary>The first key's label ("E"), else the mouse button's ("LMB").</summary>
    public string Label { get; } = Keys.Length > 0 ? InputLabels.Of(Keys[0]) : Mouse is { } m ? InputLabels.Of(m) : InputLabels.Of(Pad);

    /// <summary>Every way to press it, for the help screen: "LMB", "Space / RB".</summary>
    public string Description { get; } = InputLabels.Join(Keys, Mouse, Pad);
}
