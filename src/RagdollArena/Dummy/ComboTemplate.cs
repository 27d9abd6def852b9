using RagdollArena.Engine.UI;

namespace RagdollArena.Dummy;

/// <summary>
/// Builds the combo caption into its node "combo" under "Canvas": the caption "Text" and the
/// animator whose bool "visible" pops it in and shrinks it away.
/// </summary>
public static class ComboTemplate
{
    public const string STATE_HIDDEN = "hidden";
    public const string STATE_SHOWN = "shown";
    public const string STATE_CLOSING = "closing";

    /// <summary>Wide enough for the longest total and word on one line in every language.</summary>
    public static readonly Vector2 Size = new(1400f, 110f);
    public static readonly Color CaptionColor = new(1f, 0.82f, 0.2f);

    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    /// <summary>The caption draws over the arena's overlays (the new-weapon pop-ups), under the statistics panel.</summary>
    public const int SORTING_ORDER = 15;

    public static void Build(RectTransform root)
    {
        root.SizeDelta = Size;
        var canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SORTING_ORDER;
        root.Transform.LocalScale = Vector3.Zero;
        var caption = ScreenNodes.Label(Combo.TEXT, root.Transform, Vector2.Zero, Size, 64f, CaptionColor);
        caption.Wrap = false;
        root.SceneObject.AddComponent<Animator>().Controller = Controller.Value;
        root.SceneObject.AddComponent<Combo>();
    }

    private static AnimatorController BuildController()
    {
        static AnimationClip Scale(string name, float length, params (float, float)[] keys)
        {
            var builder = ClipBuilder.Create(name, length);
            builder.Curve("", typeof(Transform), "LocalScale.x", keys);
            builder.Curve("", typeof(Transform), "LocalScale.y", keys);
            return builder.Build();
        }

        return ControllerBuilder.Create().Bool(Combo.VISIBLE)
            .State(STATE_HIDDEN, Scale("combo_hidden", 0.1f, (0f, 0f)))
            .State(STATE_SHOWN, Scale("combo_shown", 0.25f, (0f, 0f), (0.15f, 1.2f), (0.25f, 1f)))
            .State(STATE_CLOSING, Scale("combo_closing", 0.2f, (0f, 1f), (0.2f, 0f)))
            .Transition(STATE_HIDDEN, STATE_SHOWN).When(Combo.VISIBLE, true)
            .Transition(STATE_SHOWN, STATE_CLOSING).When(Combo.VISIBLE, false)
            .Transition(STATE_CLOSING, STATE_HIDDEN).ExitTime(1f)
            .Build();
    }
}
