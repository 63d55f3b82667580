/*
 * Keeps one scene's labels in step with the language through bound pairs, rewrite callbacks and
 * two dictionaries of known wordings. On a language change, LiveLanguage.Apply runs Translate over
 * the texts it finds and then Apply, so bindings and rewrites have the last word.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Contract;

/// <summary>The bound texts and rewrites of one scene; it lives and dies with the scene.</summary>
internal sealed class LiveTextSet : SceneSystem
{
    private readonly List<BoundText> texts = [];
    private readonly List<Action<int>> rewrites = [];
    private readonly Dictionary<string, string> toTurkish = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> toEnglish = new(StringComparer.Ordinal);

    public void Add(Text text, string english, string turkish) => texts.Add(new BoundText(text, english, turkish));

    public void Add(Action<int> rewrite) => rewrites.Add(rewrite);

    public void Learn((string English, string Turkish)[] pairs)
    {
        foreach ((string english, string turkish) in pairs)
        {
            // An empty key would match every blank label.
            if (english.Length > 0 && turkish.Length > 0)
            {
                // The first pair wins: after ("Open", "Açık"), learning ("Open", "Aç") keeps
                // "Open" to "Açık" but still adds "Aç" to "Open".
                toTurkish.TryAdd(english, turkish);
                toEnglish.TryAdd(turkish, english);
            }
        }
    }

    /// <summary>Rewrites a text that reads as a known text of the other language; true when it did.</summary>
    public bool Translate(Text text, int language)
    {
        Dictionary<string, string> map = language == 1 ? toTurkish : toEnglish;
        if (map.TryGetValue(text.Content, out string? other))
        {
            text.Content = other;
            return true;
        }

        // False lets the caller try the run-long scene's set.
        return false;
    }

    public void Apply(int language)
    {
        foreach (BoundText bound in texts)
        {
            // Destroyed labels stay listed until Shutdown, so they are skipped here.
            if (!bound.Text.GameObject.IsDestroyed)
            {
                LiveLanguage.Write(bound.Text, bound.English, bound.Turkish, language);
            }
        }

        foreach (Action<int> rewrite in rewrites)
        {
            // A rewrite must not register another on this scene, as changing the list during the
            // loop throws.
            rewrite(language);
        }
    }

    protected override void Shutdown()
    {
        texts.Clear();
        rewrites.Clear();
        toTurkish.Clear();
        toEnglish.Clear();
    }

    private readonly record struct BoundText(Text Text, string English, string Turkish);
}
