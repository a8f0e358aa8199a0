/*
 * Checks which element a pointer press reaches and what it sets off there. Each test builds
 * buttons in a UiFixture, binds counters or MenuTarget methods to OnClick, and drives the pointer
 * through Press, Release and Click, each step running a host frame. Presses reach the UI through
 * the pointer, while input bindings read the device buttons, so the test that covers both has to
 * set both.
 */
using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Engine.Tests.UI;

public sealed class PointerTests
{
    /// <summary>
    /// The first test's buttons are 100 wide and centred 20 to either side, so they span 570 to 670
    /// and 610 to 710, and both contain x = 640.
    /// </summary>
    private static readonly Vector2 Overlap = new(640, 360);

    [Fact]
    public void A_press_goes_to_the_topmost_active_element_and_its_label_presses_the_button_beneath()
    {
        Button lower = null!, upper = null!;
        SceneObject upperObject = null!;
        using var ui = new UiFixture((s, canvas) =>
        {
            lower = AddButton(s, canvas, "Lower", Overlap + new Vector2(-20, 0));
            upper = AddButton(s, canvas, "Upper", Overlap + new Vector2(20, 0));
            upperObject = upper.SceneObject;
            var label = UiFixture.Element(s, "Label", upperObject.Transform, Vector2.Zero, new(60, 20));
            label.AddComponent<Text>().StopsPointer = true;
        });
        int lowerClicks = 0, upperClicks = 0;
        lower.OnClick.Add(() => lowerClicks++);
        upper.OnClick.Add(() => upperClicks++);

        ui.Click(Overlap);
        Assert.Equal((0, 1), (lowerClicks, upperClicks));

        // The same point must now fall through to the lower button, whose count goes from 0 to 1
        // while the upper one stays at 1.
        upperObject.SetActive(false);
        ui.Click(Overlap);
        Assert.Equal((1, 1), (lowerClicks, upperClicks));
    }

    [Fact]
    public void A_higher_canvas_panel_stops_presses_from_reaching_buttons_beneath_and_the_fire_binding()
    {
        Button button = null!;
        using var ui = new UiFixture((s, canvas) =>
        {
            button = AddButton(s, canvas, "Button", Overlap);
            var overlay = s.CreateObject("Overlay").AddComponent<Canvas>();
            overlay.SortOrder = 5;
            // The panel has no click handler of its own; covering the whole screen on a higher
            // sort order is enough to take the press from the button.
            s.CreateObject("Dialog", overlay.Transform).AddComponent<Panel>().Rect.Stretch();
        });
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        var controls = ui.Host.Controls;
        controls.Bindings = new([new("Fire", "Shoot", [], MouseButton.Left, PadButton.RightTrigger)], []);

        controls.Devices.SetMouseButton(MouseButton.Left, true);
        ui.Press(Overlap);
        Assert.True(controls.Pointer.PrimaryOverUi);
        Assert.False(controls.GetButton("Fire"));
        controls.Devices.SetMouseButton(MouseButton.Left, false);
        ui.Release(Overlap);

        Assert.Equal(0, clicks);
        // The device button goes down again without a pointer press, so the UI does not claim it
        // and Fire responds. The release frame before it is what makes this a new press for
        // GetButtonDown.
        controls.Devices.SetMouseButton(MouseButton.Left, true);
        ui.Host.Frame(TestHost.Delta);
        Assert.True(controls.GetButtonDown("Fire"));
    }

    [Fact]
    public void A_click_runs_the_bound_operation_by_name_once_and_only_when_released_over_an_interactable_button()
    {
        MenuTarget menu = null!;
        Button use = null!, skill = null!;
        using var ui = new UiFixture((s, canvas) =>
        {
            menu = s.CreateObject("Menu").AddComponent<MenuTarget>();
            use = AddButton(s, canvas, "Use", new(200, 200));
            skill = AddButton(s, canvas, "Hard", new(400, 200));
        });
        use.OnClick.Add(menu, "OnBtnUse");
        skill.OnClick.Add(menu, "OnBtnSkill", 1);

        ui.Press(new(200, 200));
        Assert.Equal(SelectableState.Pressed, use.SelectionState);
        Assert.Equal(0, menu.Uses);
        ui.Release(new(200, 200));
        // Pressed on the button but released away from it, so Uses stays at 1; the click after it
        // hits a button that is no longer interactable.
        ui.Click(new(200, 200), releaseAt: new(600, 600));
        use.Interactable = false;
        ui.Click(new(200, 200));
        ui.Click(new(400, 200));

        Assert.Equal(1, menu.Uses);
        Assert.Equal([1], menu.Skills);
        // An unknown method name fails when it is bound, not later at the click.
        Assert.Throws<ArgumentException>(() => use.OnClick.Add(menu, "OnBtnMissing"));
    }

    internal static Button AddButton(Scene scene, Canvas canvas, string name, Vector2 at)
    {
        var o = UiFixture.Element(scene, name, canvas.Transform, at, new(100, 40));
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }
}
