/*
 * Checks the game's texts from the sheet to the screen: that each key found in the code has a
 * text, that the font can draw the letters, how the language is chosen and stored, and that the
 * labels refill and fit. CodeKeys gathers its keys by reflection and by scanning the source files,
 * so those cases need the repository around the test output. GameSheet reads the raw table, while
 * the other tests go through Localization, whose current language is shared state that they
 * change. The screen tests boot straight into the story arena and work on the labels under its
 * canvas.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

public sealed partial class LocalizationTests : IDisposable
{
    private readonly TestHost _host = GameHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Every key the game asks for: the names class, every static field named KEY or ending in _KEY or KEYS (a
    /// key or a table of keys) anywhere in the game, and every literal key handed to the text calls.
    /// </summary>
    public static TheoryData<string> CodeKeys()
    {
        // A set, because the same key can turn up both in a field and as a literal, and it should
        // give one test case.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        // Constants count as static fields in reflection, so these flags find them along with the
        // readonly tables, public or not.
        const BindingFlags statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        foreach (var type in typeof(TextKeys).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(statics))
            {
                // In TextKeys the name does not matter: TUTORIAL_MSG is collected there although
                // it has no key suffix.
                if (type != typeof(TextKeys) && !IsKeyField(field.Name))
                    continue;
                switch (field.GetValue(null))
                {
                    case string key:
                        keys.Add(key);
                        break;
                    case string?[] table:
                        // Tables may have gaps: OfType drops the null entries and the length check
                        // drops the empty ones, since neither names a row of the sheet.
                        keys.UnionWith(table.OfType<string>().Where(key => key.Length > 0));
                        break;
                }
            }
        }
        var sources = Path.Combine(RepositoryRoot(), "src", "RagdollArena");
        // Literals inside method bodies are out of reach for reflection, so the source text itself
        // is searched.
        foreach (var file in Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match match in LiteralKey().Matches(File.ReadAllText(file)))
                keys.Add(match.Groups["key"].Value);
        }
        return [.. keys];
    }

    /// <summary>
    /// The underscore is part of the rule: CAPTION_KEY counts, but a name that merely ends in the
    /// letters KEY, such as MONKEY, does not.
    /// </summary>
    private static bool IsKeyField(string name) =>
        name is "KEY" or "KEYS" || name.EndsWith("_KEY", StringComparison.Ordinal) || name.EndsWith("_KEYS", StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(CodeKeys))]
    public void Every_key_the_code_asks_for_has_a_text_in_all_19_languages(string key)
    {
        // This has to be asked of the sheet itself. For a missing key GetText returns a "not
        // found" placeholder, which is not blank and would pass the check below.
        Assert.True(GameSheet().ContainsKey(key), $"the sheet has no row \"{key}\"");
        for (var language = Language.EN; language <= Language.KY; language++)
            Assert.False(string.IsNullOrWhiteSpace(Localization.GetText(key, language)), $"\"{key}\" has no {language} text");
    }

    [Fact]
    public void Every_letter_of_the_sheet_is_drawn_by_the_game_font_or_its_fallback()
    {
        // Goes by runes and not by chars, so a character stored as a surrogate pair is looked up
        // whole.
        var missing = GameSheet().Values.SelectMany(texts => texts).SelectMany(text => text.EnumerateRunes())
            .Where(rune => !Rune.IsWhiteSpace(rune) && !Font.Default.HasCharacter(rune.Value))
            .Select(rune => rune.ToString()).Distinct();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(Language.EN)]
    [InlineData(Language.HB)]
    [InlineData(Language.KY)]
    public void A_key_the_sheet_lacks_reads_as_not_found_in_every_language(Language language) =>
        Assert.Equal("<text: no_such_key not found>", Localization.GetText("no_such_key", language));

    [Theory]
    [InlineData(Language.EN, "Stop")]
    [InlineData(Language.RU, "Стоп")]
    [InlineData(Language.HB, "עצור")]
    [InlineData(Language.KY, "Токтот")]
    public void A_text_comes_from_the_column_of_its_language(Language language, string expected) =>
        Assert.Equal(expected, Localization.GetText(TextKeys.STOP, language));

    /// <summary>
    /// A stored value of -1 means that nothing is stored. Hebrew on the device still gives English,
    /// yet a stored Hebrew is honoured, and a stored 99 names no language, so the device decides.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", -1, Language.RU)]
    [InlineData("pt-BR", -1, Language.PT_BR)]
    [InlineData("pt-PT", -1, Language.PT)]
    [InlineData("zh-CN", -1, Language.CH)]
    [InlineData("sv-SE", -1, Language.SE)]
    [InlineData("he-IL", -1, Language.EN)]
    [InlineData("", -1, Language.EN)]
    [InlineData("ru-RU", (int)Language.EN, Language.EN)]
    [InlineData("en-US", (int)Language.HB, Language.HB)]
    [InlineData("de-DE", 99, Language.DE)]
    public void The_first_language_is_the_stored_choice_else_the_devices_else_English(string culture, int stored,
        Language expected)
    {
        if (stored != -1)
            Preferences.SetInt(Localization.LANGUAGE_SAVE_NAME, stored);
        // The host has already started by now, so these cases rely on the language being worked
        // out when it is first read. The culture is put back in the finally block so that it does
        // not leak into other tests.
        var saved = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(expected, Localization.currentLanguage);
        }
        finally
        {
            CultureInfo.CurrentUICulture = saved;
        }
    }

    [Fact]
    public void A_picked_language_is_stored_and_wins_at_the_next_start_and_the_same_one_changes_nothing()
    {
        var changes = 0;
        Localization.Instance.OnChangeLang += () => changes++;
        // Assigning the language already in force must neither raise the event nor store it, so a
        // language taken from the device does not turn into a stored choice.
        Localization.currentLanguage = Localization.currentLanguage;
        Assert.Equal(0, changes);
        Assert.False(Preferences.HasKey(Localization.LANGUAGE_SAVE_NAME));

        Localization.currentLanguage = Language.JP;
        Assert.Equal(1, changes);
        Assert.Equal((int)Language.JP, Preferences.GetInt(Localization.LANGUAGE_SAVE_NAME, -1));

        // Drops what is held in memory but leaves the preferences, so the Japanese text below
        // comes from the stored choice.
        GameSession.Reset();
        Assert.Equal("ストップ", Localization.GetText(TextKeys.STOP));
    }

    [Fact]
    public void A_language_no_column_has_is_refused_and_logged()
    {
        // KY has index 18, so 19 is the first value past the last column.
        _host.ExpectError("Localization.currentLanguage ERROR no language 19");
        var before = Localization.currentLanguage;
        Localization.currentLanguage = (Language)19;
        Assert.Equal(before, Localization.currentLanguage);
        Assert.False(Preferences.HasKey(Localization.LANGUAGE_SAVE_NAME));
    }

    [Fact]
    public void A_change_of_language_refills_the_arena_screens_shown_and_hidden()
    {
        GameBootstrap.Boot(GameMode.M_LAB_STORY);
        _host.RunSeconds(2f);
        // Sets a known starting language, since the one at start-up depends on the machine that
        // runs the test.
        Localization.currentLanguage = Language.EN;
        var canvas = SceneObject.Find(ObjectNames.CANVAS)!;
        var shown = ShownTutorialText();
        Assert.Equal(Localization.GetText(TextKeys.TUTORIAL_MSG[0], Language.EN), shown.Value);

        Localization.currentLanguage = Language.RU;
        _host.RunFrames(1);
        Assert.Equal(Localization.GetText(TextKeys.TUTORIAL_MSG[0], Language.RU), shown.Value);
        // The start button is hidden at this stage: it catches up when shown.
        var play = SceneLookup.Find<BuildingGUI>(ObjectNames.BUILDING_GUI)!.GetComponentsInChildren<LocalizedText>(true)
            .Single(text => text.m_key == TextKeys.PLAY);
        // Makes sure the button really is hidden, otherwise the check after ShowStartGame would
        // prove nothing about late refilling.
        Assert.False(play.SceneObject.ActiveInHierarchy);
        SceneLookup.Find<BuildingGUI>(ObjectNames.BUILDING_GUI)!.ShowStartGame();
        Assert.Equal("ИГРАТЬ", play.GetComponent<Text>()!.Value);

        Localization.currentLanguage = Language.CH;
        // Switching each filler on makes the hidden ones take up the new language before the texts
        // are read.
        foreach (var text in canvas.GetComponentsInChildren<LocalizedText>(true))
            text.SceneObject.SetActive(true);
        // Looks at all texts under the canvas, with or without a filler, for the tail of the
        // placeholder that a missing key leaves.
        foreach (var text in canvas.GetComponentsInChildren<Text>(true))
            Assert.DoesNotContain("not found>", text.Value);
        Assert.Equal("开始", play.GetComponent<Text>()!.Value);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Every_filled_text_of_the_arena_fits_its_label_in_every_language()
    {
        GameBootstrap.Boot(GameMode.M_LAB_STORY);
        _host.RunSeconds(2f);
        var fillers = SceneObject.Find(ObjectNames.CANVAS)!.GetComponentsInChildren<LocalizedText>(true);
        Assert.NotEmpty(fillers);
        // Misfits are collected and not asserted one by one, so a single run names each language
        // and key that needs a shorter text.
        var tooLong = new List<string>();
        for (var language = Language.EN; language <= Language.KY; language++)
        {
            Localization.currentLanguage = language;
            foreach (var filler in fillers)
            {
                // Called directly, because the list includes hidden labels and this refills them
                // without having to show them.
                filler.UpdateText();
                var text = filler.GetComponent<Text>()!;
                // Lines wrap at the label's width (a word too long for it breaks), so a text that is too long is too tall.
                if (text.PreferredHeight > text.RectTransform.Rect.Height)
                    tooLong.Add($"{language} {filler.m_key}: \"{text.Value}\"");
            }
        }
        Assert.Empty(tooLong);
    }

    [Fact]
    public void Every_weapon_name_fits_the_new_weapon_pop_up_on_one_line_in_every_language()
    {
        var popup = SceneObject.Instantiate(NewWeaponTemplate.Template, null);
        var name = popup.Transform.Find(NewWeapons.NAME)!.SceneObject.GetComponent<Text>()!;
        var caption = popup.Transform.Find(NewWeapons.CAPTION)!.SceneObject.GetComponent<Text>()!;
        var tooLong = new List<string>();
        for (var language = Language.EN; language <= Language.KY; language++)
        {
            // Must come before the texts are fetched, since neither the weapon name nor the
            // caption is asked for with a language of its own.
            Localization.currentLanguage = language;
            for (var id = 0; id < PlacementGrid.TOTAL_WEAPONS; id++)
            {
                var text = BuildingGUI.GetWeaponNameById(id);
                // The name is measured at its minimum font size, so only a text too wide even at
                // that size is reported. The caption below is measured at the size it has.
                if (name.Font.MeasureWidth(text, NewWeaponTemplate.NAME_MIN_FONT_SIZE) > name.RectTransform.Rect.Width)
                    tooLong.Add($"{language} {id}: \"{text}\"");
            }
            var word = Localization.GetUpperText(NewWeapons.CAPTION_KEY);
            if (caption.Font.MeasureWidth(word, caption.FontSize) > caption.RectTransform.Rect.Width)
                tooLong.Add($"{language} caption: \"{word}\"");
        }
        Assert.Empty(tooLong);
    }

    [Fact]
    public void Captions_are_upper_cased_by_the_rules_of_their_language()
    {
        // Turkish has a dotted capital, so its i becomes İ, where English gives a plain I.
        Assert.Equal("SİLAH", LanguageNames.ToUpper("silah", Language.TR));
        Assert.Equal("SILAH", LanguageNames.ToUpper("silah", Language.EN));
    }

    /// <summary>
    /// Needs a booted arena with the first tutorial panel open. It fails if that panel is not
    /// visible, so callers never compare the text of a hidden one.
    /// </summary>
    private static Text ShownTutorialText()
    {
        var tutorial = SceneLookup.GuiManager!.tutorial!;
        var panel = tutorial.Transform.Find(ObjectNames.Tutorial.Panel(1) + "/" + ObjectNames.Canvas.TEXT)!;
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        return panel.SceneObject.GetComponent<Text>()!;
    }

    /// <summary>
    /// Parses the sheet afresh on each call and bypasses Localization, so the result does not
    /// depend on the current language.
    /// </summary>
    private static Dictionary<string, string[]> GameSheet()
    {
        Resources.RegisterAssembly(typeof(Localization).Assembly);
        return LocalizationSheet.Parse(Resources.LoadText(Localization.m_fileName)!);
    }

    /// <summary>
    /// Climbs from the test output folder until a folder holds the solution file, and throws if it
    /// passes the root of the drive without finding one.
    /// </summary>
    internal static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "RagdollArena.slnx")))
            root = root.Parent;
        return root?.FullName ?? throw new DirectoryNotFoundException("no RagdollArena.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Finds a literal that directly follows the opening bracket of GetText or GetUpperText, or the
    /// first comma of LocalizedText.Attach. Attach(label, "stop") gives stop, but a first argument
    /// with brackets or commas of its own does not match. Keys passed by the name of a field are
    /// left to the reflection pass in CodeKeys.
    /// </summary>
    [GeneratedRegex(@"(?:GetText|GetUpperText|LocalizedText\.Attach\([^,()]+,)\s*\(?\s*""(?<key>[^""]+)""")]
    private static partial Regex LiteralKey();
}
