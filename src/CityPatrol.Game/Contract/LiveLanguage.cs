using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Contract;

/// <summary>
/// Texts that follow the player's language while their scene runs. A feature binds each of its labels to
/// its English and Turkish once, when it builds them, or registers a rewrite for a text it composes; the
/// settings raise <see cref="Apply"/> after the language index changes. Index 0 writes English, 1 Turkish,
/// any other index leaves the texts as they stand (the label sets do the same).
/// </summary>
public static class LiveLanguage
{
    /// <summary>Binds a label to its two texts and writes the one of the stored language now.</summary>
    public static void Bind(Text? text, string english, string turkish)
    {
        if (text == null)
        {
            return;
        }

        Scene scene = text.GameObject.Scene;
        scene.GetOrAddSystem<LiveTextSet>().Add(text, english, turkish);
        Write(text, english, turkish, scene.Host.Store.Get(SaveKeys.Language));
    }

    /// <summary>Binds a label to a pair held English first, Turkish second.</summary>
    public static void Bind(Text? text, IReadOnlyList<string> pair)
    {
        ArgumentNullException.ThrowIfNull(pair);
        Bind(text, pair[0], pair[1]);
    }

    /// <summary>Registers a rewrite that runs with the new index at every language change of the scene.</summary>
    public static void OnChange(Scene scene, Action<int> rewrite)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.GetOrAddSystem<LiveTextSet>().Add(rewrite);
    }

    /// <summary>
    /// Teaches the scene a feature's texts (see <see cref="TextPairs"/> for the shapes read): at a language
    /// change, every text of the scene that reads as one of them in the other language is rewritten, so a
    /// feature that writes its labels in the language of the moment follows a switch without binding each one.
    /// </summary>
    public static void Learn(Scene scene, Type textsType)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(textsType);
        scene.GetOrAddSystem<LiveTextSet>().Learn(TextPairs.Of(textsType));
    }

    /// <summary>Rewrites every bound and known text of the active and the run-long scene in the given language.</summary>
    public static void Apply(GameHost host, int language)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (language != 0 && language != 1)
        {
            return;
        }

        LiveTextSet? active = host.Scenes.ActiveScene.GetSystem<LiveTextSet>();
        LiveTextSet? runLong = host.Scenes.PersistentScene == host.Scenes.ActiveScene
            ? null
            : host.Scenes.PersistentScene.GetSystem<LiveTextSet>();
        foreach (Text text in host.FindObjectsOfType<Text>(includeInactive: true))
        {
            if (!(active?.Translate(text, language) ?? false))
            {
                runLong?.Translate(text, language);
            }
        }

        active?.Apply(language);
        runLong?.Apply(language);
    }

    internal static void Write(Text text, string english, string turkish, int language)
    {
        if (language == 0)
        {
            text.Content = english;
        }
        else if (language == 1)
        {
            text.Content = turkish;
        }
    }
}
