/*
 * Checks a slider's value rules and its pointer handling. MakeSlider lays a 400 unit track around
 * the canvas centre, adds a fill and logs each change event in a list. The tests then set values,
 * ranges or pointer positions and compare the log with the final value.
 */
using System.Numerics;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.UI;

public sealed class SliderTests
{
    private static (Slider Slider, List<float> Fired) MakeSlider(UIScene scene)
    {
        var track = scene.Box("volume", Vector2.Zero, new Vector2(400f, 40f));
        var slider = track.SceneObject.AddComponent<Slider>();
        // With a size delta of zero the fill has no size of its own, so its anchors alone decide
        // how much of the track it covers.
        var fill = scene.Box("fill", Vector2.Zero, Vector2.Zero, track.Transform).RectTransform;
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        var fired = new List<float>();
        slider.OnValueChanged.AddListener(fired.Add);
        return (slider, fired);
    }

    [Fact]
    public void Setting_the_value_clamps_and_fires_once_per_change()
    {
        using var scene = new UIScene();
        var (slider, fired) = MakeSlider(scene);
        slider.MinValue = -80f;
        slider.MaxValue = 5f;
        // Drops whatever the setup of the range may have fired.
        fired.Clear();

        slider.Value = -5f;
        slider.Value = -5f;
        slider.Value = 40f;
        slider.Value = 7f;
        slider.SetValueWithoutNotify(-20f);

        // The repeated -5 is no change. 40 is clamped to 5 and fires, then 7 clamps to the same 5
        // and stays silent, as does the call without notification.
        Assert.Equal([-5f, 5f], fired);
        Assert.Equal(-20f, slider.Value);
        // (-20 + 80) / (5 + 80) = 60 / 85. The fill follows even though no event was fired.
        Assert.Equal(60f / 85f, slider.NormalizedValue, 4);
        Assert.Equal(new Vector2(60f / 85f, 1f), slider.FillRect!.AnchorMax);
    }

    [Fact]
    public void A_new_range_clamps_the_value_and_fires_when_that_changes_it()
    {
        using var scene = new UIScene();
        var (slider, fired) = MakeSlider(scene);
        slider.Value = 0.8f;
        fired.Clear();

        slider.MaxValue = 0.5f;
        slider.MaxValue = 2f;
        slider.MinValue = 0.6f;
        slider.WholeNumbers = true;

        // 0.8 is cut to 0.5, the wider maximum changes nothing, the minimum lifts it to 0.6, and
        // whole numbers round that to 1.
        Assert.Equal([0.5f, 0.6f, 1f], fired);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Pressing_and_dragging_along_the_track_sets_the_value()
    {
        using var scene = new UIScene();
        var (slider, fired) = MakeSlider(scene);

        // A press a quarter from the right end sets 0.75 at once; the drag follows to past the left end.
        scene.Drag(new Vector2(100f, 0f), new Vector2(-300f, 10f));

        // x 100 on a track from -200 to 200 is 300 / 400 = 0.75.
        Assert.Equal(0.75f, fired[0], 3);
        Assert.Equal(0f, slider.Value);
        Assert.True(fired.Count >= 3);

        slider.Interactable = false;
        // This press would give 0.875 if the slider still reacted.
        scene.Click(new Vector2(150f, 0f));
        Assert.Equal(0f, slider.Value);
    }
}
