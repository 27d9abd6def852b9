namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// A small scene the desktop tests run in the real window instead of the game (the hidden --fixture option):
/// it builds its objects once the window is up, may act after each frame, and may end the run itself.
/// </summary>
internal abstract class Fixture
{
    /// <summary>The fixture names --fixture accepts.</summary>
    public static IReadOnlyList<string> Names { get; } =
        ["render", "sprites500", "button", "preferences", "indicators", "editor", "round", "preview", "guns", "blood", "launchers", "palette", "palette_hb", "skins", "rooms", "achievements", "element_finishers", BlastFinishersFixture.NAME];

    /// <summary>True once the fixture has what it came for; the program then exits.</summary>
    public bool Finished { get; protected set; }

    /// <summary>The fixture called <paramref name="name"/>, or null for an unknown name.</summary>
    public static Fixture? Create(string name, DesktopOptions options) => name switch
    {
        "render" => new RenderFixture(options.RenderTextureOutput),
        "sprites500" => new SpritesFixture(500, Console.Out),
        "button" => new ButtonFixture(Console.Out),
        "preferences" => new PreferencesFixture(Console.Out),
        "progress" => new ProgressFixture(Console.Out),
        "saveloop" => new SaveLoopFixture(Console.Out),
        "indicators" => new IndicatorsFixture(),
        "editor" => new EditorFixture(Console.Out),
        "round" => new RoundFixture(Console.Out),
        "preview" => new PreviewFixture(Console.Out),
        "guns" => new GunsFixture(Console.Out),
        "blood" => new BloodFixture(),
        "aimed" => new AimedFixture(Console.Out),
        "rooms" => new RoomsFixture(Console.Out),
        "achievements" => new AchievementsFixture(Console.Out),
        "launchers" => new LaunchersFixture(Console.Out),
        "mine_finisher" => new FinisherFixture(true, Console.Out),
        "wall_finisher" => new FinisherFixture(false, Console.Out),
        "palette" or "palette_hb" => new PaletteFixture(name == "palette_hb", Console.Out),
        "skins" => new SkinsFixture(),
        _ when name.StartsWith("element_finishers", StringComparison.Ordinal) => new ElementFinishersFixture(name, Console.Out),
        _ when AimedFinisherFixture.WEAPONS.TryGetValue(name, out var finisher) => new AimedFinisherFixture(finisher.Type, finisher.Shots, Console.Out),
        _ => BlastFinishersFixture.For(name, Console.Out),
    };

    /// <summary>Writes the next drawn frame as PNG to the path; set by the host once the renderer is up.</summary>
    public Action<string>? RequestScreenshot { get; set; }

    /// <summary>Builds the scene; the window and the renderer are up.</summary>
    public abstract void Build();

    /// <summary>Runs after each frame (counted from 1).</summary>
    public virtual void AfterFrame(int frame)
    {
    }
}
