/*
 * Uses reflection to collect English and Turkish string pairs from a type and caches the resulting
 * array by type. Harvest walks the static fields, then the declared static methods, then a
 * matching English and Turkish field pair, appending to one list; AddFromInstances breaks that
 * last pair down into its texts. Both method routes meet in AddFromMethod, which runs a method
 * once per value from LeadingValues and keeps a result only when both languages gave text. The
 * methods found are really executed, side effects included.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace CityPatrol.Game.Contract;

/// <summary>
/// Reads the English and Turkish pairs out of a feature's texts type, whatever shape it keeps them in: static
/// two-element arrays (English, Turkish), static methods that take the language last (an <c>int</c> index or a
/// <c>bool</c> "english") with at most one enum or small-number argument before it, and a pair of static
/// fields <c>English</c> / <c>Turkish</c> of one type whose text members line up. Read once per type.
/// </summary>
internal static class TextPairs
{
    /// <summary>
    /// Number of values tried for a leading int argument, 0 to 31, so one such method adds at most
    /// 32 pairs.
    /// </summary>
    private const int SmallNumbers = 32;

    private static readonly ConcurrentDictionary<Type, (string English, string Turkish)[]> Cache = new();

    /// <summary>
    /// Callers share the cached array, so writing to it would change what later callers read.
    /// Threads racing on a new type may each run Harvest, but one result is kept.
    /// </summary>
    public static (string English, string Turkish)[] Of(Type textsType) => Cache.GetOrAdd(textsType, Harvest);

    private static (string English, string Turkish)[] Harvest(Type type)
    {
        var pairs = new List<(string, string)>();
        const BindingFlags Static = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        foreach (FieldInfo field in type.GetFields(Static))
        {
            object? value = field.GetValue(null);
            // Fields named after a language are skipped because they hold texts of one language
            // only; a two-element English list would otherwise be taken for an English and Turkish
            // pair.
            if (value is string[] { Length: 2 } pair && !field.Name.Contains("English", StringComparison.Ordinal) &&
                !field.Name.Contains("Turkish", StringComparison.Ordinal))
            {
                pairs.Add((pair[0], pair[1]));
            }
            else if (value is string[][] table && !field.Name.Contains("English", StringComparison.Ordinal) &&
                     !field.Name.Contains("Turkish", StringComparison.Ordinal))
            {
                foreach (string[] row in table)
                {
                    if (row.Length == 2)
                    {
                        pairs.Add((row[0], row[1]));
                    }
                }
            }
        }

        foreach (MethodInfo method in type.GetMethods(Static | BindingFlags.DeclaredOnly))
        {
            AddFromMethod(pairs, method, null, null);
        }

        // Both fields must hold the same runtime type, since members found on the English object
        // are then read from the Turkish one.
        if (type.GetField("English", Static)?.GetValue(null) is { } english &&
            type.GetField("Turkish", Static)?.GetValue(null) is { } turkish && english.GetType() == turkish.GetType())
        {
            AddFromInstances(pairs, english, turkish);
        }

        return [.. pairs];
    }

    private static void AddFromInstances(List<(string, string)> pairs, object english, object turkish)
    {
        if (english is string[] englishList && turkish is string[] turkishList)
        {
            // Entries are paired by position up to the shorter list: with 5 English and 4 Turkish
            // texts, the fifth is dropped.
            for (int i = 0; i < Math.Min(englishList.Length, turkishList.Length); i++)
            {
                pairs.Add((englishList[i], turkishList[i]));
            }

            return;
        }

        Type type = english.GetType();
        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // An indexer cannot be read without index arguments, so GetValue would throw on it.
            if (property.GetIndexParameters().Length > 0)
            {
                continue;
            }

            object? en = property.GetValue(english);
            object? tr = property.GetValue(turkish);
            if (en is string enText && tr is string trText)
            {
                pairs.Add((enText, trText));
            }
            else if (en is IReadOnlyList<string> enList && tr is IReadOnlyList<string> trList)
            {
                for (int i = 0; i < Math.Min(enList.Count, trList.Count); i++)
                {
                    pairs.Add((enList[i], trList[i]));
                }
            }
        }

        // DeclaredOnly keeps out inherited methods such as object's own ToString, whose result is
        // not a label.
        foreach (MethodInfo method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            AddFromMethod(pairs, method, english, turkish);
        }
    }

    /// <summary>A method of one argument on an instance pair, or a static method taking the language last.</summary>
    private static void AddFromMethod(List<(string, string)> pairs, MethodInfo method, object? english, object? turkish)
    {
        // IsSpecialName filters out property getters, and an open generic method cannot be invoked
        // without type arguments.
        if (method.ReturnType != typeof(string) || method.IsGenericMethodDefinition || method.IsSpecialName)
        {
            return;
        }

        ParameterInfo[] parameters = method.GetParameters();
        bool onInstances = english != null;
        // Counts the arguments before the language. A static method (int n, bool english) has one;
        // a static method without parameters gives -1 and is rejected below. On instances the
        // language lies in the object, so each parameter counts.
        int leading = onInstances ? parameters.Length : parameters.Length - 1;
        if (leading < 0 || leading > 1)
        {
            return;
        }

        Type? language = onInstances ? null : parameters[^1].ParameterType;
        if (!onInstances && language != typeof(int) && language != typeof(bool))
        {
            return;
        }

        foreach (object? argument in LeadingValues(leading == 1 ? parameters[0].ParameterType : null))
        {
            string? en;
            string? tr;
            if (onInstances)
            {
                en = Call(method, english, argument, null);
                tr = Call(method, turkish, argument, null);
            }
            else
            {
                // Index 0 or true asks for English, index 1 or false for Turkish; the pair order
                // depends on this mapping.
                en = Call(method, null, argument, language == typeof(int) ? 0 : true);
                tr = Call(method, null, argument, language == typeof(int) ? 1 : false);
            }

            if (en != null && tr != null)
            {
                pairs.Add((en, tr));
            }
        }
    }

    private static IEnumerable<object?> LeadingValues(Type? type)
    {
        // A single null stands for "no leading argument" and makes the caller's loop run once. A
        // type that is neither an enum nor int yields nothing, so a method taking one adds no
        // pairs.
        if (type == null)
        {
            yield return null;
        }
        else if (type.IsEnum)
        {
            foreach (object value in Enum.GetValues(type))
            {
                yield return value;
            }
        }
        else if (type == typeof(int))
        {
            for (int n = 0; n < SmallNumbers; n++)
            {
                yield return n;
            }
        }
    }

    private static string? Call(MethodInfo method, object? target, object? leading, object? language)
    {
        // Null means the argument is absent, so the array holds only what the method takes: a
        // leading 3 with language 0 gives [3, 0], and no leading value gives [0].
        object?[] arguments = (leading, language) switch
        {
            (null, null) => [],
            (null, _) => [language],
            (_, null) => [leading],
            _ => [leading, language],
        };
        if (arguments.Length != method.GetParameters().Length)
        {
            return null;
        }

        try
        {
            return method.Invoke(target, arguments) as string;
        }
        catch (TargetInvocationException)
        {
            // The method itself threw, for example on a number outside its range; null makes the
            // caller skip that value and go on with the next.
            return null;
        }
    }
}
