using System.Reflection;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Localisation;

/// <summary>
/// Puts the language objects into the scenes: the first-run detection and the label set of the scene, its
/// fields wired to the texts the features built. Added after every screen of the scene is built.
/// </summary>
public static class LocalisationFeature
{
    /// <summary>
    /// The first-run detection, created (and run) before the features build their screens, so that the first
    /// screens a new player sees are already in the device's language.
    /// </summary>
    public static void DetectFirstRun(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameObject holder = scene.Create("ChangeLanguage");
        holder.Add<ChangeLanguage>();
        ChangeLanguage.Detect(scene.Host);
    }

    /// <summary>The garage's label set, wired to the garage's screens.</summary>
    public static LanguageTovik AddToGarage(Scene scene) => AddLabelSet<LanguageTovik>(scene, "LanguageTovik", LabelPaths.Garage);

    /// <summary>The city's label set, wired to the city's screens.</summary>
    public static LanguageTovik2 AddToCity(Scene scene) => AddLabelSet<LanguageTovik2>(scene, "LanguageTovik2", LabelPaths.City);

    private static T AddLabelSet<T>(Scene scene, string name, (string Field, string Path)[] paths) where T : Behaviour, new()
    {
        ArgumentNullException.ThrowIfNull(scene);
        T labels = scene.Create(name).Add<T>();
        foreach ((string field, string path) in paths)
        {
            Text? text = scene.Find(path, includeInactive: true)?.GetComponent<Text>();
            if (text == null)
            {
                scene.Host.Log.Warning(name + ": no label at \"" + path + "\" for " + field);
                continue;
            }

            typeof(T).GetField(field, BindingFlags.Public | BindingFlags.Instance)!.SetValue(labels, text);
        }

        return labels;
    }
}
