/*
 * Turns any entered or stored name into one fit to display. It walks the input by text element, so
 * a letter with its combining marks is kept or dropped whole. Null and empty input give an empty
 * string.
 */
using System.Globalization;
using System.Text;

namespace CityPatrol.Game.Settings;

/// <summary>
/// The officer's name as the game keeps it: plain text of at most <see cref="MaxLength"/> characters,
/// without control or direction-changing characters, trimmed.
/// </summary>
public static class OfficerName
{
    public const int MaxLength = 24;

    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "";
        }

        var clean = new StringBuilder(Math.Min(name.Length, MaxLength));
        var elements = StringInfo.GetTextElementEnumerator(name);
        int count = 0;
        // Dropped elements do not use up the limit: "A", a tab and "li" give "Ali" with a count of
        // 3.
        while (elements.MoveNext() && count < MaxLength)
        {
            string element = elements.GetTextElement();
            if (IsShown(element))
            {
                clean.Append(element);
                count++;
            }
        }

        // Trimming comes after the cut, so outer spaces count towards the limit and the result may
        // be shorter.
        return clean.ToString().Trim();
    }

    private static bool IsShown(string element)
    {
        foreach (char c in element)
        {
            UnicodeCategory category = char.GetUnicodeCategory(c);
            // A surrogate passes only when the element starts with a valid pair; a lone half is
            // rejected.
            if (char.IsControl(c) || category == UnicodeCategory.Format || category == UnicodeCategory.LineSeparator ||
                category == UnicodeCategory.ParagraphSeparator || char.IsSurrogate(c) && !char.IsSurrogatePair(element, 0))
            {
                return false;
            }
        }

        return true;
    }
}
