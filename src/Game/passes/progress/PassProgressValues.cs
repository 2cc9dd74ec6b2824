/*
 * Caps goal progress for the save and turns quest arrays into one text and back, null becoming an
 * empty array.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>The saved forms shared by the pass records.</summary>
internal static class PassProgressValues
{
    /// <summary>
    /// A quest name must not contain it: "a;b" would come back as two quests.
    /// </summary>
    public const char QUEST_SEPARATOR = ';';

    public static double Storable(double progress) => progress >= double.MaxValue ? double.MaxValue : progress;

    public static string JoinQuests(string[]? quests) => quests is null || quests.Length == 0 ? "" : string.Join(QUEST_SEPARATOR, quests);

    public static string[] SplitQuests(string? text) => string.IsNullOrEmpty(text) ? [] : text.Split(QUEST_SEPARATOR);
}
