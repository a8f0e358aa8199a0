/*
 * Checks the control names against the binding table and the written controls document, so that a
 * change to one without the other fails.
 */
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Tests.Input;

public sealed class GameBindingsTests
{
    /// <summary>
    /// A control newly read by the game has to be added here by hand to be checked.
    /// </summary>
    public static TheoryData<string> GameControls => new()
    {
        "GetInOutCar", "VehicleFire", "Zoom", "Up", "Down", "Left", "Right", "Fire", "Aim", "Crouch", "Reload",
        "Cover", "Use", "Brake", "Escape", "CameraView", "Horizontal", "Vertical", "PadMouse X", "PadMouse Y",
    };

    [Theory]
    [MemberData(nameof(GameControls))]
    public void Every_control_the_game_reads_is_bound_and_listed_in_the_controls_document(string control)
    {
        // A control may be a button or an axis; axes are searched when no button supplies a
        // description.
        var description = GameBindings.Table.Buttons.FirstOrDefault(b => b.Control == control)?.Description
            ?? GameBindings.Table.Axes.FirstOrDefault(a => a.Control == control)?.Description;

        Assert.False(string.IsNullOrEmpty(description), $"{control} has no binding");
        // The name and the description are matched as separate table cells, so the document must
        // repeat the description word for word.
        Assert.Contains($"| `{control}` |", ControlsDocument());
        Assert.Contains($"| {description} |", ControlsDocument());
    }

    [Theory]
    [InlineData("Use", "E")]
    [InlineData("Fire", "LMB")]
    [InlineData("Escape", "Esc")]
    public void Prompts_name_the_first_key_or_mouse_button(string control, string label) =>
        Assert.Equal(label, GameBindings.LabelOf(control));

    private static string ControlsDocument()
    {
        // Tests run from a build output folder, so this climbs parent by parent to the one holding
        // the solution file; if none does, the read throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Gatebreaker.slnx")))
            folder = folder.Parent;
        return File.ReadAllText(Path.Combine(folder!.FullName, "docs", "controls.md"));
    }
}
