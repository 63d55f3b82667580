using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Settings;

/// <summary>Adds the settings panel to a scene and wires the scene's settings button to open it.</summary>
public static class SettingsFeature
{
    public static SettingsManager AddTo(Scene scene, string openerPath, string listenerPath)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SettingsManager manager = SettingsPanel.Build(scene, scene.Find(listenerPath, includeInactive: true));
        if (scene.Find(openerPath, includeInactive: true)?.GetComponent<Button>() is { } opener)
        {
            opener.OnClick.AddListener(() => SettingsPanel.Open(manager));
        }
        else
        {
            scene.Host.Log.Warning("Ayarlar düğmesi bulunamadı: " + openerPath);
        }

        return manager;
    }
}
