/*
 * Builds the main menu's object tree in code and returns its root. Build adds the MainMenuGUI
 * component before the doors, because the option sliders, the column's buttons and the reset
 * question bind their handlers to that instance. The shared door template supplies the doors, the
 * empty button column and the options panel; the private helpers add the progress bars, the
 * authors panel and the question. MainMenuGUI.Start and MenuButtonProgress later find these
 * objects by name or path and skip a missing one without an error, so names and nesting here must
 * match their constants.
 */
using RagdollArena.Engine.UI;
using static RagdollArena.UI.ScreenBuilder;

namespace RagdollArena.UI;

/// <summary>
/// The main menu's screens "MainMenuCanvas": the closed doors with the menu's column (play and sandbox with their
/// progress bars, the sandbox hint, options, authors, the reset of the story and the exit), the options and the
/// authors on the right door under the game's name, the reset question over both doors and the version in the corner.
/// </summary>
public static class MainMenuTemplate
{
    public const string NAME = "MainMenuCanvas";
    public const string TITLE = "RAGDOLL ARENA";

    /// <summary>
    /// Built on first use and then shared by each menu that Build makes.
    /// </summary>
    private static readonly Lazy<AnimatorController> AuthorsController = new(BuildAuthorsController);

    public static SceneObject Build()
    {
        var root = new SceneObject(NAME) { Layer = GameLayers.Of(GameLayers.UI) };
        root.AddComponent<Canvas>().SortingOrder = 20;
        RectTransform.Ensure(root);
        var menu = root.AddComponent<MainMenuGUI>();
        Node(ObjectNames.Canvas.BACK, root).Stretch();

        var doors = MenuDoorsTemplate.Build(root, menu);
        var right = doors.Transform.Find(MenuDoorsTemplate.DOOR_RIGHT)!.SceneObject;
        // The title gets no text key, so its wording is set directly on the next line.
        var title = Caption(right, "title", new Vector2(-20f, 420f), new Vector2(760f, 110f), 80f, null);
        title.Value = TITLE;
        title.Color = Palette.Hazard;
        BuildAuthors(right);

        (string Name, string Key, Action Click, Color Colour)[] buttons =
        [
            (MainMenuGUI.PLAY, TextKeys.PLAY, menu.PlayButtonClickNew, Palette.UiGood),
            (MainMenuGUI.SANDBOX, MainMenuGUI.SANDBOX_KEY, menu.SandboxButtonClick, Palette.AccentBlue),
            (MainMenuGUI.OPTION, MenuDoorsTemplate.OPTIONS_KEY, menu.OptionsShow, Palette.UiPanelLight),
            (MainMenuGUI.AUTHORS, MainMenuGUI.AUTHORS_KEY, menu.AuthorsClick, Palette.UiPanelLight),
            (MainMenuGUI.RESET, MainMenuGUI.RESET_KEY, menu.ShowResetProgressMenu, Palette.UiPanelLight),
            (MainMenuGUI.EXIT, MainMenuGUI.EXIT_KEY, menu.ExitToDesktop, Palette.UiBad),
        ];
        // The array order is the order down the column: button i sits at 330 - i * 122, so play is
        // at 330, sandbox at 208 and exit at -280. The first two entries get a progress bar, so
        // play and sandbox must stay in front.
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = MenuDoorsTemplate.MenuButton(doors, buttons[i].Name, buttons[i].Key, i, buttons[i].Click, buttons[i].Colour);
            if (i < 2)
                AddProgress(button);
        }
        var column = doors.Transform.Find(MenuDoorsTemplate.MENU_BUTTONS)!.SceneObject;
        menu.sandBox_Button = column.Transform.Find(MainMenuGUI.SANDBOX)!.SceneObject.GetComponent<Button>();
        // Repeats MenuButton's formula for index 1 (330 - 122 = 208) to line the hint up with the
        // sandbox button; moving sandbox in the array means changing this too.
        var sandboxY = 330f - MenuDoorsTemplate.BUTTON_STEP;
        // UpdateButtonsProgress switches this question mark off once the sandbox is open.
        Button(column, MainMenuGUI.SANDBOX_HELP, "?", Palette.Hazard, new Vector2(MenuDoorsTemplate.BUTTON_SIZE.X / 2f + 60f, sandboxY),
            new Vector2(72f, 72f), menu.ShowSanboxHelpText, fontSize: 44f).GetComponent<Image>()!.Color = Palette.Hazard;
        // The hint covers the sandbox button while shown; a click on it closes it.
        var help = Panel(column, MainMenuGUI.SANDBOX_HELP_TEXT, new Vector2(0f, sandboxY - 60f),
            new Vector2(MenuDoorsTemplate.BUTTON_SIZE.X + 60f, 260f));
        help.SceneObject.AddComponent<Button>().OnClick.AddListener(menu.HideSandboxHelpText);
        Caption(help.SceneObject, ObjectNames.Canvas.TEXT, Vector2.Zero, new Vector2(MenuDoorsTemplate.BUTTON_SIZE.X + 20f, 230f), 30f,
            MainMenuGUI.SANDBOX_HELP_KEY, false).Wrap = true;

        BuildConfirm(doors.SceneObject, menu);

        // Anchors and pivot are all zero, so the position is the gap between the label's and the
        // screen's bottom left corners.
        var version = Node(nameof(GameVersion), root);
        version.AnchorMin = Vector2.Zero;
        version.AnchorMax = Vector2.Zero;
        version.Pivot = Vector2.Zero;
        version.SizeDelta = new Vector2(200f, 40f);
        version.AnchoredPosition = new Vector2(16f, 8f);
        var text = version.SceneObject.AddComponent<Text>();
        text.FontSize = 24f;
        text.Color = Palette.UiText;
        text.RaycastTarget = false;
        version.SceneObject.AddComponent<GameVersion>();
        // CreateCartoon puts the intro under this node, or under the menu's own transform if the
        // node is missing.
        Node(CartoonTemplate.HOLDER, root).Stretch();
        return root;
    }

    /// <summary>A thin bar along the button's foot and its count at the button's right end.</summary>
    private static void AddProgress(RectTransform button)
    {
        button.SceneObject.AddComponent<MenuButtonProgress>();
        var bar = Node(MenuButtonProgress.PROGRESS, button.SceneObject);
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(0f, 0f);
        // SetProgress fills the bar through its horizontal scale, so the pivot on the left edge
        // makes it grow rightwards from a fixed start. The full width is 540 - 24 = 516; 30 of 120
        // achievements give scale 0.25, or 129 units.
        bar.Pivot = new Vector2(0f, 0f);
        bar.SizeDelta = new Vector2(MenuDoorsTemplate.BUTTON_SIZE.X - 24f, 10f);
        bar.AnchoredPosition = new Vector2(12f, 8f);
        var image = bar.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        // Centred at 270 - 80 = 190 and 140 wide, the count spans 120 to 260 from the button's
        // centre; the caption's right inset of 150 below ends at the same 120.
        var count = Node(MenuButtonProgress.PROGRESS_TXT, button.SceneObject, new Vector2(MenuDoorsTemplate.BUTTON_SIZE.X / 2f - 80f, 0f),
            new Vector2(140f, 60f));
        var text = count.SceneObject.AddComponent<Text>();
        text.FontSize = 24f;
        text.Alignment = TextAnchor.MiddleRight;
        text.Color = Palette.UiText;
        text.RaycastTarget = false;
        // The caption keeps clear of the count.
        button.Transform.Find(ObjectNames.Canvas.TEXT)!.SceneObject.GetComponent<RectTransform>()!.OffsetMax = new Vector2(-150f, -8f);
        button.Transform.Find(ObjectNames.Canvas.TEXT)!.SceneObject.GetComponent<RectTransform>()!.OffsetMin = new Vector2(20f, 8f);
    }

    private static void BuildAuthors(SceneObject door)
    {
        // This holder and the "Scroll View" in it form the path AUTHORS_VIEW; ShowLoadingText
        // switches the holder off by name when a mode is about to load.
        var holder = Node("authors", door);
        holder.Stretch();
        var view = Panel(holder.SceneObject, "Scroll View", new Vector2(-20f, 0f), new Vector2(720f, 640f));
        // Starts at the scale the "hidden" state holds, so the panel does not show before its
        // animator runs. Depth stays 1 because the clips drive only x and y.
        view.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        view.SceneObject.AddComponent<Animator>().Controller = AuthorsController.Value;
        Caption(view.SceneObject, "title", new Vector2(0f, 260f), new Vector2(640f, 70f), 44f, MainMenuGUI.AUTHORS_KEY).Color = Palette.Hazard;
        var text = Caption(view.SceneObject, "Text", new Vector2(0f, -40f), new Vector2(640f, 480f), 30f, MainMenuGUI.AUTHORS_TEXT_KEY, false);
        text.Wrap = true;
    }

    private static void BuildConfirm(SceneObject doors, MainMenuGUI menu)
    {
        var confirm = Panel(doors, MainMenuGUI.CONFIRM_RESET, Vector2.Zero, new Vector2(900f, 420f));
        var question = Caption(confirm.SceneObject, ObjectNames.Canvas.TEXT, new Vector2(0f, 70f), new Vector2(820f, 220f), 36f,
            MainMenuGUI.GAME_PROGRESS_KEY);
        question.Wrap = true;
        Button(confirm.SceneObject, "yes", "", Palette.UiBad, new Vector2(-200f, -130f), new Vector2(300f, 96f), menu.ResetStoryProgress,
            MainMenuGUI.YES_KEY);
        Button(confirm.SceneObject, "no", "", Palette.UiPanelLight, new Vector2(200f, -130f), new Vector2(300f, 96f),
            menu.HideResetProgressMenu, MainMenuGUI.NO_KEY);
        // Stays off until the reset button shows it; either answer switches it off again, and only
        // "yes" resets the story.
        confirm.SceneObject.SetActive(false);
    }

    private static AnimatorController BuildAuthorsController()
    {
        // The empty curve path targets the object that carries the animator, here the scroll view
        // itself.
        static AnimationClip Scale(string name, float from, float to)
        {
            var builder = ClipBuilder.Create(name, 0.15f);
            builder.Curve("", typeof(Transform), "LocalScale.x", (0f, from), (0.15f, to));
            builder.Curve("", typeof(Transform), "LocalScale.y", (0f, from), (0.15f, to));
            return builder.Build();
        }

        // A bool drives both transitions, so the panel follows the last value AutorsShow set.
        // Opening grows from 0 to 1 in 0.15 seconds; closing goes straight to "hidden", whose clip
        // holds 0, with no shrinking state such as the options panel has.
        return ControllerBuilder.Create().Bool(MainMenuGUI.VISIBLE)
            .State("hidden", Scale("authors_hidden", 0f, 0f))
            .State("shown", Scale("authors_shown", 0f, 1f))
            .Transition("hidden", "shown").When(MainMenuGUI.VISIBLE, true)
            .Transition("shown", "hidden").When(MainMenuGUI.VISIBLE, false)
            .Build();
    }
}
