/*
 * Scans the game's source text line by line for class names such as Achievement12 and lists each
 * hit with its path and line number, so a failed run shows where the reference stands. The text is
 * matched as it is, so a mention in a comment counts too.
 */
using System.Text.RegularExpressions;
using RagdollArena.Tests.Framework;

namespace RagdollArena.Tests.UI.Achievements;

/// <summary>The game reaches achievements only through its events: no code outside the achievements names one by number.</summary>
public sealed partial class AchievementReferenceTests
{
    [Fact]
    public void No_game_source_outside_the_achievements_names_an_achievement_by_number()
    {
        var source = Path.Combine(LocalizationTests.RepositoryRoot(), "src", "RagdollArena");
        // The closing separator limits the exclusion to this folder; without it, a sibling whose
        // name merely begins the same way would be skipped as well.
        var achievements = Path.Combine(source, "UI", "Achievements") + Path.DirectorySeparatorChar;
        var offenders =
            from file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            where !file.StartsWith(achievements, StringComparison.Ordinal) && !IsBuildOutput(source, file)
            from line in File.ReadLines(file).Select((text, index) => (text, number: index + 1))
            where NumberedAchievement().IsMatch(line.text)
            select $"{Path.GetRelativePath(source, file)}:{line.number}: {line.text.Trim()}";

        Assert.Empty(offenders);
    }

    private static bool IsBuildOutput(string source, string file)
    {
        // Looks at the first folder below the source root only, so a deeper folder named bin is
        // still scanned.
        var first = Path.GetRelativePath(source, file).Split(Path.DirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    /// <summary>
    /// The word boundaries and the required digits leave names such as BaseAchievement and
    /// GUIAchievement alone.
    /// </summary>
    [GeneratedRegex(@"\bAchievement\d+\b")]
    private static partial Regex NumberedAchievement();
}
