/*
 * Checks that a dropdown and a slider turn pointer input into values and report a change once, by
 * collecting what their ValueChanged events deliver.
 */
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Engine.Tests.UI;

public sealed class ValueControlTests
{
    [Fact]
    public void Dropdown_opens_on_click_selects_an_option_and_reports_each_change_once()
    {
        MenuTarget menu = null!;
        Dropdown dropdown = null!;
        using var ui = new UiFixture((s, canvas) =>
        {
            menu = s.CreateObject("Menu").AddComponent<MenuTarget>();
            dropdown = UiFixture.Element(s, "Graphics", canvas.Transform, new(640, 500), new(200, 40)).AddComponent<Dropdown>();
            dropdown.Options.AddRange(["Low", "High"]);
        });
        dropdown.ValueChanged.Add(menu, "OnGraphicsLevelChanged");
        // Taken while the list is still closed; the point is used both with the list open and with
        // it shut.
        var secondRow = dropdown.OptionScreenRect(1).Center;

        ui.Click(new(640, 500));
        Assert.True(dropdown.IsOpen);
        ui.Click(secondRow);
        Assert.False(dropdown.IsOpen);
        ui.Click(new(640, 500));
        // A click elsewhere closes the list without choosing, so the next click on the row's place
        // meets a closed dropdown.
        ui.Click(new(50, 50));
        ui.Click(secondRow);
        // The value is already 1, so nothing is reported; the silent set to 0 then changes just
        // the caption.
        dropdown.Value = 1;
        dropdown.SetValueWithoutNotify(0);

        Assert.Equal([1], menu.Levels);
        Assert.Equal("Low", dropdown.Caption);
    }

    [Fact]
    public void Slider_follows_press_and_drag_along_its_width_within_its_range()
    {
        Slider slider = null!;
        using var ui = new UiFixture((s, canvas) =>
        {
            slider = UiFixture.Element(s, "Volume", canvas.Transform, new(640, 360), new(400, 20)).AddComponent<Slider>();
            slider.MinValue = 10;
            slider.MaxValue = 20;
        });
        var values = new List<float>();
        slider.ValueChanged.Add(values.Add);

        // The track runs from x = 440 to 840, so 540 is a quarter along: 10 + 0.25 * 10 = 12.5.
        // The drag to 1000 is past the end and clamps to 20.
        ui.Press(new(540, 360));
        ui.Press(new(1000, 360));
        ui.Release(new(1000, 360));
        slider.WholeNumbers = true;
        slider.Value = 13.4f;

        Assert.Equal([12.5f, 20f, 13f], values);
    }
}
