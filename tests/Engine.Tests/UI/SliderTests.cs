using System.Numerics;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Tests.UI;

public class SliderTests
{
    [Fact]
    public void A_press_and_a_drag_put_the_value_at_the_pointer_in_whole_steps_and_raise_each_change_once()
    {
        using var ui = new UiScene();
        var track = ui.Box("track", 100, 100, 200, 40);
        var fill = UiScene.Box("fill", track, 0, 0, 200, 40).GetComponent<Image>()!;
        var slider = track.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = track.GetComponent<Image>();
            s.Fill = fill;
            s.MaxValue = 100;
            s.WholeNumbers = true;
        });
        fill.RaycastTarget = false;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        ui.Host.Tap(new Vector2(150, 120));
        Assert.Equal(25, slider.Value);
        Assert.Equal(0.25f, fill.FillAmount);
        ui.Drag(new Vector2(150, 120), new Vector2(400, 120));
        Assert.Equal(100, slider.Value);
        ui.Drag(new Vector2(300, 120), new Vector2(10, 120));
        Assert.Equal(0, slider.Value);
        // Each change is raised once: no value follows itself.
        Assert.All(changes.Zip(changes.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal([25f, 100f, 0f], changes.Where(c => c is 25 or 100 or 0));

        slider.SetValueWithoutNotify(40.6f);
        Assert.Equal(41, slider.Value);
        slider.Value = 41;
        slider.Value = 250;
        Assert.Equal(100, slider.Value);
        Assert.Equal(100f, changes[^1]);
    }

    [Fact]
    public void A_slider_that_cannot_be_used_keeps_its_value()
    {
        using var ui = new UiScene();
        var track = ui.Box("track", 100, 100, 200, 40);
        var slider = track.AddComponent<Slider>(s => { s.TargetGraphic = track.GetComponent<Image>(); s.MaxValue = 1; });
        slider.Interactable = false;
        ui.Host.Tap(new Vector2(250, 120));
        Assert.Equal(0, slider.Value);
    }
}
