/*
 * Turns a frame's key presses and typed characters into edits of the focused field.
 * OnUpdateSelected calls ProcessKeys while IsFocused is true. Caret keys move the shared caret,
 * while insertions and removals build a new string and hand it to SetText, which clamps the caret,
 * refreshes the label and raises OnValueChanged. Typed characters pass Validate first, whose
 * answer depends on ContentType and on what stands around the caret.
 */
using System;
using System.Globalization;
using CityPatrol.Engine.Input;

namespace CityPatrol.Engine.UI;

/// <summary>Keys and typed characters while the field is focused.</summary>
public sealed partial class InputField
{
    private void ProcessKeys()
    {
        InputState input = Input;
        if (input.GetKeyDown(Key.Escape))
        {
            // Escape gives back the text the edit started with.
            SetText(textAtEditStart, notify: true);
            // Comes after the restore so that OnEndEdit carries the starting text.
            EndEditAndDeselect();
            return;
        }

        if (input.GetKeyDown(Key.Left))
        {
            caret = Math.Max(0, caret - StepBack(caret));
        }

        if (input.GetKeyDown(Key.Right))
        {
            caret = Math.Min(text.Length, caret + StepForward(caret));
        }

        if (input.GetKeyDown(Key.Home))
        {
            caret = 0;
        }

        if (input.GetKeyDown(Key.End))
        {
            caret = text.Length;
        }

        if (input.GetKeyDown(Key.Backspace))
        {
            Backspace();
        }

        if (input.GetKeyDown(Key.Delete))
        {
            DeleteForward();
        }

        // Runs after the caret keys, so a letter typed in the same frame as Home lands at index 0.
        for (int i = 0; i < input.TypedLength; i++)
        {
            char c = input.TypedAt(i);
            // A line break ends the edit at once; the frame's remaining typed characters are
            // dropped.
            if (c is '\r' or '\n')
            {
                EndEditAndDeselect();
                return;
            }

            if (c == '\b')
            {
                Backspace();
                continue;
            }

            // Both halves go in together and i skips the low one; a half arriving alone is dropped
            // by the check below.
            if (char.IsHighSurrogate(c) && i + 1 < input.TypedLength && char.IsLowSurrogate(input.TypedAt(i + 1)))
            {
                Insert(c, input.TypedAt(i + 1));
                i++;
                continue;
            }

            if (!char.IsControl(c) && !char.IsSurrogate(c))
            {
                Insert(c, '\0');
            }
        }

        if (input.GetKeyDown(Key.Enter))
        {
            EndEditAndDeselect();
        }
    }

    /// <summary>
    /// Deactivating first clears IsFocused, so the OnDeselect that SetSelected triggers finds no
    /// edit running and OnEndEdit is not raised twice.
    /// </summary>
    private void EndEditAndDeselect()
    {
        DeactivateInputField();
        PointerSystem? system = PointerSystem.Of(Host);
        // An OnEndEdit listener may already have selected another object; that selection must
        // stay.
        if (system != null && system.SelectedObject == GameObject)
        {
            system.SetSelected(null);
        }
    }

    private void Backspace()
    {
        if (ReadOnly || caret == 0)
        {
            return;
        }

        int width = StepBack(caret);
        // Moves before SetText so that listeners see the final caret: in "abc" with caret 2, it
        // becomes 1 and the text "ac".
        caret -= width;
        SetText(text.Remove(caret, width), notify: true);
    }

    private void DeleteForward()
    {
        if (ReadOnly || caret >= text.Length)
        {
            return;
        }

        SetText(text.Remove(caret, StepForward(caret)), notify: true);
    }

    /// <summary>Inserts one character (or a surrogate pair, <paramref name="low"/> not '\0') at the caret when allowed.</summary>
    private void Insert(char c, char low)
    {
        int width = low == '\0' ? 1 : 2;
        // Counts UTF-16 units: with limit 5 and length 4, a pair would make 6 and is refused
        // whole. Without this check SetText would cut characters off the end instead.
        if (ReadOnly || (characterLimit > 0 && text.Length + width > characterLimit))
        {
            return;
        }

        string piece;
        if (low == '\0')
        {
            char accepted = Validate(c);
            if (accepted == '\0')
            {
                return;
            }

            piece = accepted.ToString();
        }
        else
        {
            if (ContentType != InputContentType.Standard)
            {
                return;
            }

            piece = new string([c, low]);
        }

        string next = text.Insert(caret, piece);
        caret += piece.Length;
        SetText(next, notify: true);
    }

    /// <summary>The character to insert at the caret under the content type, or '\0' to refuse it.</summary>
    private char Validate(char c)
    {
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                if (c is >= '0' and <= '9')
                {
                    // Refuses a digit in front of the minus sign, as with caret 0 in "-5".
                    return caret == 0 && text.Length > 0 && text[0] == '-' ? '\0' : c;
                }

                return c == '-' && caret == 0 && (text.Length == 0 || text[0] != '-') ? c : '\0';
            case InputContentType.Name:
                return ValidateName(c);
            default:
                return c;
        }
    }

    /// <summary>
    /// Judges c by its neighbours at the caret, with '\0' standing for either end of the text.
    /// Typing "aLI" gives "Ali".
    /// </summary>
    private char ValidateName(char c)
    {
        char before = caret > 0 ? text[caret - 1] : '\0';
        char after = caret < text.Length ? text[caret] : '\0';
        if (char.IsLetter(c))
        {
            // Casing follows the device culture: under Turkish, 'i' at a word start becomes 'İ'.
            TextInfo casing = Platform.DeviceCulture.TextInfo;
            bool startsWord = caret == 0 || before == ' ';
            if (startsWord)
            {
                return casing.ToUpper(c);
            }

            // After an apostrophe the typed case is kept, so both "O'B" and "O'b" can be entered.
            return before == '\'' ? c : casing.ToLower(c);
        }

        bool nextToSeparator = before is ' ' or '\'' || after is ' ' or '\'';
        if (c == '\'')
        {
            return !text.Contains('\'') && !nextToSeparator && caret > 0 ? c : '\0';
        }

        if (c == ' ')
        {
            // A trailing space is accepted, since the next word has to follow it; a second one
            // beside it is not.
            return caret > 0 && !nextToSeparator ? c : '\0';
        }

        return '\0';
    }

    /// <summary>
    /// Gives 1 even at index 0, so callers guard that edge: Left clamps and Backspace returns
    /// early.
    /// </summary>
    private int StepBack(int at) =>
        at >= 2 && char.IsLowSurrogate(text[at - 1]) && char.IsHighSurrogate(text[at - 2]) ? 2 : 1;

    private int StepForward(int at) =>
        at + 1 < text.Length && char.IsHighSurrogate(text[at]) && char.IsLowSurrogate(text[at + 1]) ? 2 : 1;
}
