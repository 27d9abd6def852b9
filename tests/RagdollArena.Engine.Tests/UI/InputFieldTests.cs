/*
 * Drives a text input field with scripted clicks and keys and checks its text, its focus and the
 * events it fires. MakeField builds the field with its label and records the events in three
 * lists, which the tests compare as whole histories, so a surplus or missing event fails as well.
 * Input is queued first and takes effect when a frame runs.
 */
using System.Numerics;
using RagdollArena.Engine.Input;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.UI;

public sealed class InputFieldTests
{
    private sealed record Field(InputField Input, List<string> Changed, List<string> Ended, List<string> Submitted);

    /// <summary>
    /// A limit of 0 leaves the length unrestricted: the first test enters eight characters with it.
    /// </summary>
    private static Field MakeField(UIScene scene, int limit = 0)
    {
        var box = scene.Box("m_input", Vector2.Zero, new Vector2(400f, 60f));
        var input = box.SceneObject.AddComponent<InputField>();
        var label = RectTransform.Create("Text", box.Transform);
        label.Stretch(8f);
        input.TextComponent = label.SceneObject.AddComponent<Text>();
        input.CharacterLimit = limit;
        var field = new Field(input, [], [], []);
        input.OnValueChanged.AddListener(field.Changed.Add);
        input.OnEndEdit.AddListener(field.Ended.Add);
        input.OnSubmit.AddListener(field.Submitted.Add);
        return field;
    }

    [Fact]
    public void A_focused_field_takes_typed_text_and_backspace_and_enter_submits()
    {
        using var scene = new UIScene();
        var field = MakeField(scene);

        // Text typed before the field has focus is dropped, not kept for later.
        scene.Host.Input.Type("ignored");
        scene.Host.RunFrames(1);
        Assert.Equal("", field.Input.Text);

        scene.Click(Vector2.Zero);
        Assert.True(field.Input.IsFocused);
        scene.Host.Input.Type("Room 1ж");
        scene.Host.RunFrames(1);
        scene.Host.Input.TapKey(Key.Backspace);
        scene.Host.RunFrames(1);
        // The tab is filtered out while the accented letter and the exclamation mark get through.
        scene.Host.Input.Type("\u00e9\t!");
        scene.Host.RunFrames(1);

        Assert.Equal("Room 1é!", field.Input.Text);
        Assert.Equal("Room 1é!", field.Input.TextComponent!.Value);
        // One entry per frame that changed the text, each holding the full value, not one per
        // character.
        Assert.Equal(["Room 1ж", "Room 1", "Room 1é!"], field.Changed);

        // Enter gives up focus and fires both end-edit and submit, so the typing after it has no
        // effect.
        scene.Host.Input.TapKey(Key.Enter);
        scene.Host.RunFrames(1);
        Assert.False(field.Input.IsFocused);
        Assert.Equal(["Room 1é!"], field.Ended);
        Assert.Equal(["Room 1é!"], field.Submitted);
        scene.Host.Input.Type("x");
        scene.Host.RunFrames(1);
        Assert.Equal("Room 1é!", field.Input.Text);
    }

    [Fact]
    public void The_press_elsewhere_ends_the_edit_and_the_limit_holds()
    {
        using var scene = new UIScene();
        var field = MakeField(scene, limit: 4);

        scene.Click(Vector2.Zero);
        scene.Host.Input.Type("abcdef");
        scene.Host.RunFrames(1);
        // Six characters arrive in one frame and the first four are kept.
        Assert.Equal("abcd", field.Input.Text);

        // The field spans x -200 to 200 and y -30 to 30, so this point misses it. Losing focus
        // this way ends the edit without submitting.
        scene.Click(new Vector2(600f, 300f));
        Assert.False(field.Input.IsFocused);
        Assert.Equal(["abcd"], field.Ended);
        Assert.Empty(field.Submitted);

        // Clearing from code, as after a save.
        field.Input.Text = "";
        Assert.Equal("", field.Input.TextComponent!.Value);
        // Assigning Text from code notifies listeners just as typing does.
        Assert.Equal(["abcd", ""], field.Changed);
    }
}
