/*
 * Collects the texts of a running game into a dictionary that the language tests compare between
 * two runs.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Tests.Localisation;

/// <summary>Every text widget of a running game's scenes (inactive ones too), by object path.</summary>
internal static class SceneTexts
{
    public static Dictionary<string, string> Of(HeadlessHost game)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Text text in game.Host.FindObjectsOfType<Text>(includeInactive: true))
        {
            string path = PathOf(text.GameObject.Transform);
            string key = path;
            // Siblings may share a name, so repeats become "path#2", "path#3" and so on. Keys
            // match between runs only if the widgets are found in the same order.
            for (int n = 2; texts.ContainsKey(key); n++)
            {
                key = path + "#" + n;
            }

            texts[key] = text.Content;
        }

        return texts;
    }

    private static string PathOf(Transform transform) =>
        transform.Parent == null ? transform.GameObject.Name : PathOf(transform.Parent) + "/" + transform.GameObject.Name;
}
