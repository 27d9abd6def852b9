/*
 * Checks that input scripted on a TestHost reaches the static Input class as per-frame edges. Each
 * test queues presses, releases, clicks or text on host.Input between frames, then runs frames so
 * that a Watcher component, or the test itself after the frame, can read the state. A Watcher
 * turns each Update into one three-character string, so a whole run of frames compares as a single
 * list. Input queued before a RunFrames call shows in the first frame of that call.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Input;

namespace RagdollArena.Engine.Tests.Hosting;

public sealed class ScriptedInputTests
{
    /// <summary>What Update saw each frame, as "down held up" flags ("D", "H", "U" or "-").</summary>
    private sealed class Watcher : Component
    {
        /// <summary>
        /// Starts as a reader that returns all false, so a watcher without a reader logs "---" and
        /// does not throw.
        /// </summary>
        public Func<(bool Down, bool Held, bool Up)> Read { get; set; } = () => default;

        public List<string> Seen { get; } = [];

        protected override void Update()
        {
            var (down, held, up) = Read();
            Seen.Add($"{(down ? "D" : "-")}{(held ? "H" : "-")}{(up ? "U" : "-")}");
        }
    }

    public static TheoryData<string> Devices => ["key", "left button", "right button"];

    /// <summary>
    /// Turns a device name into its press, release and read delegates, so one test body covers a
    /// key and two mouse buttons. A name other than the first two falls through to the right
    /// button.
    /// </summary>
    private static (Action<ScriptedInput> Press, Action<ScriptedInput> Release, Func<(bool, bool, bool)> Read) Device(string device) =>
        device switch
        {
            "key" => (i => i.PressKey(Key.Space), i => i.ReleaseKey(Key.Space),
                () => (Input.Input.GetKeyDown(Key.Space), Input.Input.GetKey(Key.Space), Input.Input.GetKeyUp(Key.Space))),
            "left button" => (i => i.PressMouse(0), i => i.ReleaseMouse(0),
                () => (Input.Input.GetMouseButtonDown(0), Input.Input.GetMouseButton(0), Input.Input.GetMouseButtonUp(0))),
            _ => (i => i.PressMouse(1), i => i.ReleaseMouse(1),
                () => (Input.Input.GetMouseButtonDown(1), Input.Input.GetMouseButton(1), Input.Input.GetMouseButtonUp(1))),
        };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Press_hold_and_release_show_as_edges_across_frames(string device)
    {
        using var host = new TestHost();
        var (press, release, read) = Device(device);
        var watcher = new SceneObject("w").AddComponent<Watcher>();
        watcher.Read = read;

        host.RunFrames(1);
        press(host.Input);
        host.RunFrames(3);
        release(host.Input);
        host.RunFrames(2);

        // One idle frame, three held frames of which only the first has the down edge, then two
        // after the release of which only the first has the up edge.
        Assert.Equal(["---", "DH-", "-H-", "-H-", "--U", "---"], watcher.Seen);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_press_and_release_between_two_frames_is_not_lost(string device)
    {
        using var host = new TestHost();
        var (press, release, read) = Device(device);
        var watcher = new SceneObject("w").AddComponent<Watcher>();
        watcher.Read = read;

        press(host.Input);
        release(host.Input);
        host.RunFrames(2);

        // Both edges share the first frame although held is already false there.
        Assert.Equal(["D-U", "---"], watcher.Seen);
    }

    [Fact]
    public void Click_and_tap_release_the_frame_after()
    {
        using var host = new TestHost();
        var mouse = new SceneObject("m").AddComponent<Watcher>();
        mouse.Read = () => (Input.Input.GetMouseButtonDown(0), Input.Input.GetMouseButton(0), Input.Input.GetMouseButtonUp(0));
        var key = new SceneObject("k").AddComponent<Watcher>();
        key.Read = () => (Input.Input.GetKeyDown(Key.S), Input.Input.GetKey(Key.S), Input.Input.GetKeyUp(Key.S));

        // Neither call is followed by a release here; the up edge in frame 2 comes from the click
        // and the tap themselves.
        host.Input.Click(new Vector2(120, 40));
        host.Input.TapKey(Key.S);
        host.RunFrames(3);

        Assert.Equal(["DH-", "--U", "---"], mouse.Seen);
        Assert.Equal(["DH-", "--U", "---"], key.Seen);
        Assert.Equal(new Vector2(120, 40), Input.Input.MousePosition);
    }

    [Fact]
    public void Typed_text_and_any_key_down_last_one_frame()
    {
        using var host = new TestHost();

        host.Input.Type("ab");
        host.Input.Type("c");
        host.Input.PressKey(Key.A);
        host.RunFrames(1);
        Assert.Equal("abc", Input.Input.InputString);
        Assert.True(Input.Input.AnyKeyDown);
        Assert.True(Input.Input.AnyKey);

        host.RunFrames(1);
        Assert.Equal("", Input.Input.InputString);
        Assert.False(Input.Input.AnyKeyDown);
        // A is still held, so only the down edge and the text have expired.
        Assert.True(Input.Input.AnyKey);

        host.Input.PressMouse(1);
        host.RunFrames(1);
        Assert.True(Input.Input.AnyKeyDown);
    }

    [Fact]
    public void Unknown_buttons_read_as_up()
    {
        using var host = new TestHost();
        // A real button is down, so the false results below do not come from an idle mouse.
        host.Input.PressMouse(0);
        host.RunFrames(1);

        Assert.False(Input.Input.GetMouseButton(-1));
        Assert.False(Input.Input.GetMouseButtonDown(7));
    }
}
