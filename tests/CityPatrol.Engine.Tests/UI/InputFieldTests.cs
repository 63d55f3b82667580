/*
 * Tests text entry end to end: focus, typed characters, caret editing, the character limit,
 * content filtering and how an edit ends. A helper builds one field and records its change and
 * end-of-edit events, and two more queue simulated text or a key and step the game so the field
 * processes it. A field must be tapped first, because typing reaches it only while it has focus.
 * Callers dispose the scene they receive.
 */
using System.Globalization;
using System.Numerics;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.UI;

namespace CityPatrol.Engine.Tests.UI;

public class InputFieldTests
{
    private static (UiTestScene Ui, InputField Field, List<string> Changes, List<string> Ends) NameField(
        int characterLimit = 0, InputContentType contentType = InputContentType.Standard)
    {
        var changes = new List<string>();
        var ends = new List<string>();
        InputField field = null!;
        var ui = UiTestScene.Build(scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            field = UiFactory.CreateInputField(canvas.GameObject, "Name", "Enter name");
            field.CharacterLimit = characterLimit;
            field.ContentType = contentType;
            field.OnValueChanged.AddListener(changes.Add);
            field.OnEndEdit.AddListener(ends.Add);
        });
        return (ui, field, changes, ends);
    }

    private static void Type(UiTestScene ui, string text)
    {
        // Input is only queued here; the step that follows lets the field read it, so results can
        // be checked as soon as the helper returns.
        ui.Host.Input.Type(text);
        ui.Game.Step();
    }

    private static void PressKey(UiTestScene ui, Key key)
    {
        ui.Host.Input.TapKey(key);
        ui.Game.Step();
    }

    [Fact]
    public void AClickFocusesTheFieldAndTurkishLettersAreTypedIn()
    {
        var (ui, field, changes, _) = NameField();
        using (ui)
        {
            // Typed before any focus, so it must be dropped rather than held back and inserted
            // later.
            Type(ui, "ignored");
            Assert.Equal("", field.Text);

            ui.Tap(field);
            Type(ui, "şğİıçöü");
            Type(ui, " ŞĞÇÖÜ");

            Assert.True(field.IsFocused);
            Assert.Equal("şğİıçöü ŞĞÇÖÜ", field.Text);
            Assert.Equal("şğİıçöü ŞĞÇÖÜ", field.TextComponent!.Content);
            Assert.False(field.Placeholder!.Enabled);
            // One change is reported per character, not per batch: 7 letters, then a space and 5
            // letters, make 13.
            Assert.Equal(13, changes.Count);
        }
    }

    [Fact]
    public void TheCharacterLimitStopsTypingAndCutsTextSetFromCode()
    {
        var (ui, field, _, _) = NameField(characterLimit: 5);
        using (ui)
        {
            ui.Tap(field);
            Type(ui, "Çağrı Bey");
            Assert.Equal("Çağrı", field.Text);

            // Assigning text from code obeys the same limit by truncation, keeping the first 5
            // characters.
            field.Text = "İstanbul";
            Assert.Equal("İstan", field.Text);
        }
    }

    [Fact]
    public void BackspaceAndTheCaretKeysEditAtTheCaret()
    {
        var (ui, field, _, _) = NameField();
        using (ui)
        {
            // The text goes "Ahmt", then "Ahmet" with the caret after the e, then "Ahme" after End
            // and Backspace, and "hme" after Home and Delete. Delete removes the character after
            // the caret, so the caret stays at 0.
            ui.Tap(field);
            Type(ui, "Ahmt");
            PressKey(ui, Key.Left);
            Type(ui, "e");
            PressKey(ui, Key.End);
            PressKey(ui, Key.Backspace);
            PressKey(ui, Key.Home);
            PressKey(ui, Key.Delete);

            Assert.Equal("hme", field.Text);
            Assert.Equal(0, field.CaretPosition);
        }
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("press elsewhere")]
    [InlineData("escape")]
    public void AnEditEndsOnceWithTheFinalText(string how)
    {
        var (ui, field, _, ends) = NameField();
        using (ui)
        {
            field.SetTextWithoutNotify("Eski");
            ui.Tap(field);
            // The result "EskiYeni" shows that focusing by tap puts the caret after the existing
            // text.
            Type(ui, "Yeni");
            switch (how)
            {
                case "enter":
                    PressKey(ui, Key.Enter);
                    break;
                case "press elsewhere":
                    ui.Tap(new Vector2(10f, 10f));
                    break;
                case "escape":
                    PressKey(ui, Key.Escape);
                    break;
            }

            // Typing after the edit has ended must change nothing and must not raise a second end
            // event.
            Type(ui, "x");

            // Escape restores the text the field had when it gained focus, and still reports the
            // end of the edit with that text.
            string expected = how == "escape" ? "Eski" : "EskiYeni";
            Assert.Equal([expected], ends);
            Assert.Equal(expected, field.Text);
            Assert.False(field.IsFocused);
        }
    }

    /// <summary>
    /// Integer input drops letters and accepts a minus only in front. Name input starts each word
    /// with a capital and lowers the rest, collapses double spaces, drops digits and keeps
    /// apostrophes without starting a new word after them.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "en-US", "-12a-3", "-123")]
    [InlineData(InputContentType.Name, "tr-TR", "ilker  ÖZ'demir1", "İlker Öz'demir")]
    [InlineData(InputContentType.Name, "en-US", "mary o'neil", "Mary O'neil")]
    [InlineData(InputContentType.Standard, "en-US", "a1 !?", "a1 !?")]
    public void TheContentTypeFiltersWhatIsTyped(InputContentType type, string culture, string typed, string expected)
    {
        var (ui, field, _, _) = NameField(contentType: type);
        using (ui)
        {
            // Set before typing because capitalising depends on the device culture: in Turkish, i
            // becomes İ.
            ui.Host.Platform.DeviceCulture = CultureInfo.GetCultureInfo(culture);
            ui.Tap(field);

            Type(ui, typed);

            Assert.Equal(expected, field.Text);
        }
    }
}
